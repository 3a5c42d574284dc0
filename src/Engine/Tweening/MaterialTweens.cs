using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Colour tweens of a material. They belong to the material: <c>Tween.Kill(material)</c> reaches them.</summary>
public static class MaterialTweens
{
    static readonly ColorTweening<Material> MainColour = new(static m => m.Color, static (m, c) => m.Color = c);

    /// <summary>Tweens the main colour.</summary>
    public static Tween ColorTo(this Material material, Color end, float duration) => MainColour.ColorTo(material, end, duration);

    /// <summary>Tweens a named colour property (its id from <see cref="Material.PropertyToId"/>).</summary>
    public static Tween ColorTo(this Material material, int propertyId, Color end, float duration)
    {
        Tween tween = ColorTweening<Material>.Start(material, NamedColor, SetNamedColor, TweenValue.Of(end), duration);
        tween.Node!.PropertyId = propertyId;
        return tween;
    }

    /// <summary>Tweens the main colour's alpha alone.</summary>
    public static Tween Fade(this Material material, float alpha, float duration) => MainColour.Fade(material, alpha, duration);

    static readonly Func<TweenNode, Vector4> NamedColor =
        static n => TweenValue.Of(ColorTweening<Material>.Of(n).GetColor(n.PropertyId));

    static readonly Action<TweenNode, Vector4> SetNamedColor =
        static (n, v) => ColorTweening<Material>.Of(n).SetColor(n.PropertyId, TweenValue.ToColor(v));
}
