using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Colour tweens of a material. They belong to the material: <c>Tween.Kill(material)</c> reaches them.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the main colour.</summary>
    public static Tween ColorTo(this Material material, Color end, float duration) =>
        Start(material, MainColor, SetMainColor, TweenValue.Of(end), duration);

    /// <summary>Tweens a named colour property (its id from <see cref="Material.PropertyToId"/>).</summary>
    public static Tween ColorTo(this Material material, int propertyId, Color end, float duration)
    {
        Tween tween = Start(material, NamedColor, SetNamedColor, TweenValue.Of(end), duration);
        tween.Node!.PropertyId = propertyId;
        return tween;
    }

    /// <summary>Tweens the main colour's alpha alone.</summary>
    public static Tween Fade(this Material material, float alpha, float duration) =>
        Start(material, Alpha, SetAlpha, TweenValue.Of(alpha), duration);

    static Tween Start(Material material, Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return new Tween(TweenModule.For(material).Rent(TweenMotion.Lerp, material, get, set, end, duration));
    }

    static Material Of(TweenNode node) => (Material)node.Subject!;

    static readonly Func<TweenNode, Vector4> MainColor = static n => TweenValue.Of(Of(n).Color);
    static readonly Action<TweenNode, Vector4> SetMainColor = static (n, v) => Of(n).Color = TweenValue.ToColor(v);
    static readonly Func<TweenNode, Vector4> NamedColor = static n => TweenValue.Of(Of(n).GetColor(n.PropertyId));
    static readonly Action<TweenNode, Vector4> SetNamedColor = static (n, v) => Of(n).SetColor(n.PropertyId, TweenValue.ToColor(v));
    static readonly Func<TweenNode, Vector4> Alpha = static n => TweenValue.Of(Of(n).Color.A);
    static readonly Action<TweenNode, Vector4> SetAlpha = static (n, v) => Of(n).Color = Of(n).Color.WithAlpha(v.X);
}
