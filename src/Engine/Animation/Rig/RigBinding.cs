using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A transform that plays a rig part, with the rest placement poses are measured from.</summary>
internal readonly record struct RigBinding(Transform Transform, RigBone Bone, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale)
{
    public void Apply(in BonePose pose)
    {
        // Each write marks the whole subtree as moved, so leave alone what did not change (most clips never scale).
        Vector3 position = RestPosition + pose.Offset;
        if (position != Transform.LocalPosition) Transform.LocalPosition = position;
        Transform.LocalRotation = RestRotation * pose.Rotation;
        Vector3 scale = RestScale * pose.Scale;
        if (scale != Transform.LocalScale) Transform.LocalScale = scale;
    }

    public void Restore()
    {
        Transform.LocalPosition = RestPosition;
        Transform.LocalRotation = RestRotation;
        Transform.LocalScale = RestScale;
    }
}
