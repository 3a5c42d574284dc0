using System.Numerics;

namespace Engine.Animation;

/// <summary>How far one part stands from its rest placement: moved, turned and scaled relative to it.</summary>
public struct BonePose
{
    public Vector3 Offset;
    public Quaternion Rotation;
    public Vector3 Scale;

    public static BonePose Rest => new() { Offset = Vector3.Zero, Rotation = Quaternion.Identity, Scale = Vector3.One };

    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new()
    {
        Offset = Vector3.Lerp(a.Offset, b.Offset, t),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Scale = Vector3.Lerp(a.Scale, b.Scale, t),
    };
}
