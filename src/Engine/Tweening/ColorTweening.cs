using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Colour and alpha tweens of anything with one colour to read and write (a material's main colour, a
/// graphic's). Made once per kind of target, so starting a tween allocates nothing.
/// </summary>
internal sealed class ColorTweening<T> where T : class
{
    readonly Func<TweenNode, Vector4> _getColor, _getAlpha;
    readonly Action<TweenNode, Vector4> _setColor, _setAlpha;

    public ColorTweening(Func<T, Color> read, Action<T, Color> write)
    {
        _getColor = n => TweenValue.Of(read(Of(n)));
        _setColor = (n, v) => write(Of(n), TweenValue.ToColor(v));
        _getAlpha = n => TweenValue.Of(read(Of(n)).A);
        _setAlpha = (n, v) => write(Of(n), read(Of(n)).WithAlpha(v.X));
    }

    public Tween ColorTo(T target, Color end, float duration) => Start(target, _getColor, _setColor, TweenValue.Of(end), duration);

    public Tween Fade(T target, float alpha, float duration) => Start(target, _getAlpha, _setAlpha, TweenValue.Of(alpha), duration);

    public static Tween Start(T target, Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(TweenModule.For(target).Rent(TweenMotion.Lerp, target, get, set, end, duration));
    }

    public static T Of(TweenNode node) => (T)node.Subject!;
}
