namespace Engine.UI;

/// <summary>What a draw item asks the window to draw.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle in the item's corner colours (an image without a sprite).</summary>
    Rect,

    /// <summary>The item's sprite stretched over its rectangle, tinted by the corner colours.</summary>
    Image,

    /// <summary>The item's text inside its rectangle.</summary>
    Text,

    /// <summary>The back of a slider that has no fill image of its own.</summary>
    SliderTrack,

    /// <summary>The filled part of such a slider.</summary>
    SliderFill,
}
