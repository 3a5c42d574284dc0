using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Every tweened value travels as four floats: a number in X, a vector in XYZ, a colour or a rotation in all four.</summary>
static class TweenValue
{
    public static Vector4 Of(float value) => new(value, 0f, 0f, 0f);
    public static Vector4 Of(Vector3 value) => new(value, 0f);
    public static Vector4 Of(Quaternion value) => new(value.X, value.Y, value.Z, value.W);
    public static Vector4 Of(Color value) => new(value.R, value.G, value.B, value.A);

    public static Vector3 ToVector3(Vector4 value) => new(value.X, value.Y, value.Z);
    public static Quaternion ToQuaternion(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
    public static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
