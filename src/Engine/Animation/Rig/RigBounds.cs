using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// A sphere around everything drawn below an animator's object, in that object's own space, measured
/// in the rest pose when the rig is bound and widened so that a limb swung or a body laid down by a
/// clip stays inside it.
/// </summary>
internal struct RigBounds
{
    /// <summary>How much wider than the rest pose's box the sphere is, for what clips do to it.</summary>
    const float MotionAllowance = 1.5f;

    Vector3 _min, _max;
    bool _any;

    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    /// <summary>Takes in the shape drawn by <paramref name="part"/>, measured against the animator's object.</summary>
    public void Include(Transform part, PrimitiveShape shape, in Matrix4x4 worldToRoot)
    {
        WorldBox box = WorldBox.Of(shape, part.LocalToWorldMatrix * worldToRoot);
        Vector3 min = box.Centre - box.HalfExtents, max = box.Centre + box.HalfExtents;
        _min = _any ? Vector3.Min(_min, min) : min;
        _max = _any ? Vector3.Max(_max, max) : max;
        _any = true;
    }

    /// <summary>Fixes the sphere once every part is in; a rig that draws nothing gets a point at its origin.</summary>
    public void Close()
    {
        Centre = _any ? (_min + _max) * 0.5f : Vector3.Zero;
        Radius = _any ? (_max - _min).Length() * 0.5f * MotionAllowance : 0f;
    }

    /// <summary>Makes the sphere cover everything, for a rig that cannot be measured.</summary>
    public void AlwaysSeen()
    {
        Centre = Vector3.Zero;
        Radius = float.PositiveInfinity;
    }

    /// <summary>The box around the sphere where the animator's object stands now.</summary>
    public readonly WorldBox InWorld(in Matrix4x4 rootToWorld)
    {
        Vector3 centre = Vector3.Transform(Centre, rootToWorld);
        float scale = MathF.Max(
            new Vector3(rootToWorld.M11, rootToWorld.M12, rootToWorld.M13).Length(),
            MathF.Max(new Vector3(rootToWorld.M21, rootToWorld.M22, rootToWorld.M23).Length(),
                new Vector3(rootToWorld.M31, rootToWorld.M32, rootToWorld.M33).Length()));
        return new WorldBox(centre, new Vector3(Radius * scale));
    }
}
