/*
 * Reads and writes tweened values through delegates supplied by the caller, giving floats, vectors
 * and colours one Vector4 shape. The node's UserGetter and UserSetter are cast back to a concrete
 * delegate type on each call, so they must match the adapter used, or the cast throws.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Adapters from the node to the caller's own getters and setters; static, so shared by every tween.</summary>
static class UserAccessors
{
    public static readonly Func<TweenNode, Vector4> Float = static n => TweenValue.Of(((Func<float>)n.UserGetter!)());
    /// <summary>
    /// Only X holds the number, so (0.5, 0, 0, 0) calls the setter with 0.5.
    /// </summary>
    public static readonly Action<TweenNode, Vector4> SetFloat = static (n, v) => ((Action<float>)n.UserSetter!)(v.X);
    public static readonly Func<TweenNode, Vector4> Vector = static n => TweenValue.Of(((Func<Vector3>)n.UserGetter!)());
    public static readonly Action<TweenNode, Vector4> SetVector = static (n, v) => ((Action<Vector3>)n.UserSetter!)(TweenValue.ToVector3(v));
    public static readonly Func<TweenNode, Vector4> Color = static n => TweenValue.Of(((Func<Color>)n.UserGetter!)());
    /// <summary>
    /// W becomes the alpha, so it changes along with the other channels.
    /// </summary>
    public static readonly Action<TweenNode, Vector4> SetColor = static (n, v) => ((Action<Color>)n.UserSetter!)(TweenValue.ToColor(v));

    /// <summary>
    /// From here on the delegates also take the node's Subject, passed at call time, so a caller's
    /// delegate need not capture its target.
    /// </summary>
    public static readonly Func<TweenNode, Vector4> TargetFloat = static n => TweenValue.Of(((Func<object, float>)n.UserGetter!)(n.Subject!));
    public static readonly Action<TweenNode, Vector4> SetTargetFloat = static (n, v) => ((Action<object, float>)n.UserSetter!)(n.Subject!, v.X);
    public static readonly Func<TweenNode, Vector4> TargetVector = static n => TweenValue.Of(((Func<object, Vector3>)n.UserGetter!)(n.Subject!));
    /// <summary>
    /// W is dropped, as a vector fills only XYZ.
    /// </summary>
    public static readonly Action<TweenNode, Vector4> SetTargetVector = static (n, v) => ((Action<object, Vector3>)n.UserSetter!)(n.Subject!, TweenValue.ToVector3(v));
    public static readonly Func<TweenNode, Vector4> TargetColor = static n => TweenValue.Of(((Func<object, Color>)n.UserGetter!)(n.Subject!));
    public static readonly Action<TweenNode, Vector4> SetTargetColor = static (n, v) => ((Action<object, Color>)n.UserSetter!)(n.Subject!, TweenValue.ToColor(v));
}
