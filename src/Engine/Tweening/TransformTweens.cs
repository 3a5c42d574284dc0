using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Every one belongs to the transform: <see cref="KillTweens"/> and
/// <see cref="CompleteTweens"/> reach them, and they end silently once its object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world point.</summary>
    public static Tween Move(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenMotion.Lerp, Position, SetPosition, TweenValue.Of(end), duration);

    /// <summary>Moves the world x to a value; the other axes are left alone.</summary>
    public static Tween MoveX(this Transform transform, float end, float duration) =>
        Start(transform, TweenMotion.Lerp, PositionX, SetPositionX, TweenValue.Of(end), duration);

    public static Tween MoveY(this Transform transform, float end, float duration) =>
        Start(transform, TweenMotion.Lerp, PositionY, SetPositionY, TweenValue.Of(end), duration);

    public static Tween MoveZ(this Transform transform, float end, float duration) =>
        Start(transform, TweenMotion.Lerp, PositionZ, SetPositionZ, TweenValue.Of(end), duration);

    /// <summary>Moves to a point in the parent's space.</summary>
    public static Tween LocalMove(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenMotion.Lerp, LocalPosition, SetLocalPosition, TweenValue.Of(end), duration);

    /// <summary>Moves by <paramref name="by"/> in world axes, adding up with other such moves running on the transform.</summary>
    public static Tween BlendableMoveBy(this Transform transform, Vector3 by, float duration) =>
        Start(transform, TweenMotion.Additive, Position, SetPosition, TweenValue.Of(by), duration);

    /// <summary>Turns to a world rotation, the shortest way.</summary>
    public static Tween Rotate(this Transform transform, Quaternion end, float duration) =>
        Start(transform, TweenMotion.Slerp, Rotation, SetRotation, TweenValue.Of(end), duration);

    /// <summary>Turns to world Euler angles (<see cref="RotateMode.Fast"/>) or by them, as the mode says.</summary>
    public static Tween Rotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Start(transform, TweenMotion.Lerp, EulerAngles, SetEulerAngles, TweenValue.Of(endEuler), duration)
            : StartRotation(transform, Rotation, SetRotation, endEuler, duration, mode);

    /// <summary>Turns to a local rotation, the shortest way.</summary>
    public static Tween LocalRotate(this Transform transform, Quaternion end, float duration) =>
        Start(transform, TweenMotion.Slerp, LocalRotation, SetLocalRotation, TweenValue.Of(end), duration);

    /// <summary>
    /// Turns to local Euler angles, or with <see cref="RotateMode.LocalAxisAdd"/> by them about the
    /// object's own axes, added to the rotation it has when the tween starts.
    /// </summary>
    public static Tween LocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Start(transform, TweenMotion.Lerp, LocalEulerAngles, SetLocalEulerAngles, TweenValue.Of(endEuler), duration)
            : StartRotation(transform, LocalRotation, SetLocalRotation, endEuler, duration, mode);

    /// <summary>Turns the local rotation by Euler degrees about the own axes, adding up with other such turns running on it.</summary>
    public static Tween BlendableLocalRotateBy(this Transform transform, Vector3 byEuler, float duration) =>
        Start(transform, TweenMotion.AdditiveRotation, LocalRotation, SetLocalRotation, TweenValue.Of(byEuler), duration);

    /// <summary>
    /// Turns to face a world point, read when the turn starts: freely with <paramref name="up"/> as up
    /// (world up by default), or with <see cref="AxisConstraint.Y"/> about the vertical only.
    /// </summary>
    public static Tween Look(this Transform transform, Vector3 point, float duration, AxisConstraint axis = AxisConstraint.None, Vector3? up = null)
    {
        Tween tween = Start(transform, TweenMotion.Slerp, Rotation, SetRotation, TweenValue.Of(point), duration);
        TweenNode node = tween.Node!;
        node.Goal = RotationGoal.LookPoint;
        node.Axis = axis;
        node.Up = up ?? Vector3.UnitY;
        return tween;
    }

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween Scale(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenMotion.Lerp, LocalScale, SetLocalScale, TweenValue.Of(end), duration);

    public static Tween Scale(this Transform transform, float end, float duration) => transform.Scale(new Vector3(end), duration);

    /// <summary>Punches the local scale out by <paramref name="punch"/> and back to where it was.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Start(transform, TweenMotion.Punch, LocalScale, SetLocalScale, TweenValue.Of(punch), duration).Punching(vibrato, elasticity);

    /// <summary>Ends every running tween of this transform (at its end, with <paramref name="complete"/>).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => TweenModule.For(transform).Kill(transform, complete);

    /// <summary>Jumps every running tween of this transform to its end; their completion callbacks fire.</summary>
    public static int CompleteTweens(this Transform transform) => TweenModule.For(transform).Complete(transform);

    static Tween StartRotation(Transform transform, Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, Vector3 euler, float duration, RotateMode mode)
    {
        bool fast = mode == RotateMode.Fast;
        Tween tween = Start(transform, fast ? TweenMotion.Slerp : TweenMotion.AxisAdd, get, set, TweenValue.Of(euler), duration);
        TweenNode node = tween.Node!;
        node.Goal = RotationGoal.Euler;
        node.WorldAxes = mode == RotateMode.WorldAxisAdd;
        return tween;
    }

    static Tween Start(Transform transform, TweenMotion motion, Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(TweenModule.For(transform).Rent(motion, transform, get, set, end, duration));
    }

    static Transform Of(TweenNode node) => (Transform)node.Subject!;

    static readonly Func<TweenNode, Vector4> Position = static n => TweenValue.Of(Of(n).Position);
    static readonly Action<TweenNode, Vector4> SetPosition = static (n, v) => Of(n).Position = TweenValue.ToVector3(v);
    static readonly Func<TweenNode, Vector4> PositionX = static n => TweenValue.Of(Of(n).Position.X);
    static readonly Action<TweenNode, Vector4> SetPositionX = static (n, v) => Of(n).Position = Of(n).Position with { X = v.X };
    static readonly Func<TweenNode, Vector4> PositionY = static n => TweenValue.Of(Of(n).Position.Y);
    static readonly Action<TweenNode, Vector4> SetPositionY = static (n, v) => Of(n).Position = Of(n).Position with { Y = v.X };
    static readonly Func<TweenNode, Vector4> PositionZ = static n => TweenValue.Of(Of(n).Position.Z);
    static readonly Action<TweenNode, Vector4> SetPositionZ = static (n, v) => Of(n).Position = Of(n).Position with { Z = v.X };
    static readonly Func<TweenNode, Vector4> LocalPosition = static n => TweenValue.Of(Of(n).LocalPosition);
    static readonly Action<TweenNode, Vector4> SetLocalPosition = static (n, v) => Of(n).LocalPosition = TweenValue.ToVector3(v);
    static readonly Func<TweenNode, Vector4> Rotation = static n => TweenValue.Of(Of(n).Rotation);
    static readonly Action<TweenNode, Vector4> SetRotation = static (n, v) => Of(n).Rotation = TweenValue.ToQuaternion(v);
    static readonly Func<TweenNode, Vector4> LocalRotation = static n => TweenValue.Of(Of(n).LocalRotation);
    static readonly Action<TweenNode, Vector4> SetLocalRotation = static (n, v) => Of(n).LocalRotation = TweenValue.ToQuaternion(v);
    static readonly Func<TweenNode, Vector4> EulerAngles = static n => TweenValue.Of(Of(n).EulerAngles);
    static readonly Action<TweenNode, Vector4> SetEulerAngles = static (n, v) => Of(n).EulerAngles = TweenValue.ToVector3(v);
    static readonly Func<TweenNode, Vector4> LocalEulerAngles = static n => TweenValue.Of(Of(n).LocalEulerAngles);
    static readonly Action<TweenNode, Vector4> SetLocalEulerAngles = static (n, v) => Of(n).LocalEulerAngles = TweenValue.ToVector3(v);
    static readonly Func<TweenNode, Vector4> LocalScale = static n => TweenValue.Of(Of(n).LocalScale);
    static readonly Action<TweenNode, Vector4> SetLocalScale = static (n, v) => Of(n).LocalScale = TweenValue.ToVector3(v);
}
