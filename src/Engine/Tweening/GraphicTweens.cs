using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Colour and alpha tweens of an interface graphic (a popup's emoji fading out, a panel's tint).</summary>
public static class GraphicTweens
{
    static readonly ColorTweening<Graphic> Colour = new(static g => g.Color, static (g, c) => g.Color = c);

    public static Tween ColorTo(this Graphic graphic, Color end, float duration) => Colour.ColorTo(graphic, end, duration);

    /// <summary>Tweens the colour's alpha alone.</summary>
    public static Tween Fade(this Graphic graphic, float alpha, float duration) => Colour.Fade(graphic, alpha, duration);
}
