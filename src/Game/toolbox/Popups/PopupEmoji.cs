/*
 * Sets the sprite of popupImage from the list that belongs to the requested mood. Each list has
 * its own last index, which RandomHelpers.GetRandomID reads and updates, so a pick for one mood
 * does not affect the next pick for another.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Popups;

/// <summary>The emoji of a popup: a picture per mood, never the same one twice in a row for one mood.</summary>
public sealed class PopupEmoji : Behaviour
{
    [Required] public Image popupImage = null!;
    public List<Sprite> cauldronPopupEmojis = new();
    public List<Sprite> blockSinnerPopupEmojis = new();
    public List<Sprite> blockClearPlayerPopupEmojis = new();
    public List<Sprite> finishPlayerPopupEmojis = new();
    /// <summary>
    /// These start at 0, so the first pick from a list of three is 1 or 2.
    /// </summary>
    int _prevCauldronEmojiID;
    int _prevBlockSinnerEmojiID;
    int _prevBlockClearEmojiID;
    int _prevFinishEmojiID;

    public void SetPopupParameters(PopupMood mood, Random random)
    {
        switch (mood)
        {
            case PopupMood.Cauldron: Show(cauldronPopupEmojis, ref _prevCauldronEmojiID, random); break;
            case PopupMood.BlockSinner: Show(blockSinnerPopupEmojis, ref _prevBlockSinnerEmojiID, random); break;
            case PopupMood.BlockClear: Show(blockClearPlayerPopupEmojis, ref _prevBlockClearEmojiID, random); break;
            case PopupMood.Finish: Show(finishPlayerPopupEmojis, ref _prevFinishEmojiID, random); break;
        }
    }

    void Show(List<Sprite> sprites, ref int previous, Random random)
    {
        // An empty list gives −1 and the image keeps its sprite; a single sprite gives 0 each
        // time.
        int id = RandomHelpers.GetRandomID(sprites.Count, ref previous, random);
        if (id >= 0) popupImage.Sprite = sprites[id];
    }
}
