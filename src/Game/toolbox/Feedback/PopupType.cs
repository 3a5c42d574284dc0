namespace Modules.ToolBox.Feedback;

/// <summary>Whether a popup shows a word or an emoji.</summary>
public enum PopupType
{
    Textual = 0,
    Emoji = 1,
}
