using Engine;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Popups;

/// <summary>The word of a popup: a text and a colour per mood, never the same text twice in a row for one mood.</summary>
public sealed class PopupTextual : Behaviour
{
    [Required] public Text popupTextReference = null!;
    public Color positivePopupColor = new(0f, 1f, 0f, 1f);
    public Color unpleasantPopupColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color negativePopupColor = new(1f, 0f, 0f, 1f);
    public float regularFontSize = 90f;
    public List<string> positivePopupTexts = new();
    public List<string> unpleasantPopupTexts = new();
    public List<string> negativePopupTexts = new();
    int _prevPositiveTextID;
    int _prevUnpleasantTextID;
    int _prevNegativeTextID;

    /// <summary>Picks this mood's colour and a text; a mood without a list (the finish) keeps what was shown last.</summary>
    public void SetPopupParameters(PopupMood mood, Random random)
    {
        switch (mood)
        {
            case PopupMood.Cauldron: Show(positivePopupColor, positivePopupTexts, ref _prevPositiveTextID, random); break;
            case PopupMood.BlockSinner: Show(unpleasantPopupColor, unpleasantPopupTexts, ref _prevUnpleasantTextID, random); break;
            case PopupMood.BlockClear: Show(negativePopupColor, negativePopupTexts, ref _prevNegativeTextID, random); break;
        }
    }

    void Show(Color color, List<string> texts, ref int previous, Random random)
    {
        popupTextReference.Color = color;
        int id = RandomHelpers.GetRandomID(texts.Count, ref previous, random);
        if (id >= 0) popupTextReference.Value = texts[id];
        popupTextReference.FontSize = regularFontSize;
    }
}
