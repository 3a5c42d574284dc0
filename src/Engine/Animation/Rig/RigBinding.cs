using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A transform that plays a rig part, with the rest placement poses are measured from.</summary>
internal readonly record struct RigBinding(Transform Transform, RigBone Bone, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale)
{
    public void Apply(in BonePose pose)
    {
        Transform.LocalPosition = RestPosition + pose.Offset;
        Transform.LocalRotation = RestRotation * pose.Rotation;
        Transform.LocalScale = RestScale * pose.Scale;
    }

    public void Restore()
    {
        Transform.LocalPosition = RestPosition;
        Transform.LocalRotation = RestRotation;
        Transform.LocalScale = RestScale;
    }
}
