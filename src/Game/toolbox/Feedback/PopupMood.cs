namespace Modules.ToolBox.Feedback;

/// <summary>The feeling a popup conveys; it picks the list of texts or emoji and the colour.</summary>
public enum PopupMood
{
    Cauldron = 0,
    BlockSinner = 10,
    BlockClear = 20,
    Finish = 30,
}
