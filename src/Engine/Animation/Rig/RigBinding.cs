using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// A transform that plays a rig part, with the rest placement poses are measured from. The root is the
/// animator's own object, which the game moves: clips turn and scale it but never place it.
/// </summary>
internal readonly record struct RigBinding(Transform Transform, RigBone Bone, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale)
{
    public void Apply(in BonePose pose)
    {
        // Each write marks the whole subtree as moved, so leave alone what did not change (most clips never scale).
        Vector3 position = RestPosition + pose.Offset;
        if (Bone != RigBone.Root && position != Transform.LocalPosition) Transform.LocalPosition = position;
        Transform.LocalRotation = RestRotation * pose.Rotation;
        Vector3 scale = RestScale * pose.Scale;
        if (scale != Transform.LocalScale) Transform.LocalScale = scale;
    }

    public void Restore()
    {
        if (Bone != RigBone.Root) Transform.LocalPosition = RestPosition;
        Transform.LocalRotation = RestRotation;
        Transform.LocalScale = RestScale;
    }
}
