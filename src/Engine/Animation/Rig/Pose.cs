using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// One sampled pose of the rig: an offset from rest for every part, and which parts a clip drove.
/// Parts a clip leaves alone stand at rest (every operation keeps it so, which lets a clear reset only
/// the parts that were driven). Angles are degrees: x pitches (a hanging limb swings back, the body and
/// head lean forward), y turns to the right, z rolls (a hanging limb swings to +x).
/// </summary>
public sealed class Pose
{
    public const int BoneCount = 8;

    static readonly BonePose RestPose = BonePose.Rest;

    readonly BonePose[] _bones = new BonePose[BoneCount];
    int _driven;

    public Pose()
    {
        for (int i = 0; i < BoneCount; i++) _bones[i] = RestPose;
    }

    /// <summary>True when a clip moved <paramref name="bone"/>.</summary>
    public bool Drives(RigBone bone) => (_driven & (1 << (int)bone)) != 0;

    public bool DrivesAny => _driven != 0;

    public BonePose this[RigBone bone] => _bones[(int)bone];

    /// <summary>The pose of one part, without a copy.</summary>
    internal ref readonly BonePose Bone(RigBone bone) => ref _bones[(int)bone];

    /// <summary>Every part back to rest, none driven.</summary>
    public void Clear()
    {
        for (int driven = _driven; driven != 0; driven &= driven - 1) _bones[BitOperations.TrailingZeroCount(driven)] = RestPose;
        _driven = 0;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._bones, _bones, BoneCount);
        _driven = other._driven;
    }

    public void Set(RigBone bone, in BonePose pose)
    {
        _bones[(int)bone] = pose;
        _driven |= 1 << (int)bone;
    }

    /// <summary>Turns <paramref name="bone"/> by Euler degrees (on top of what it already has).</summary>
    public void Rotate(RigBone bone, float x, float y = 0f, float z = 0f)
    {
        ref BonePose p = ref _bones[(int)bone];
        Quaternion turn = MathX.Euler(x, y, z);
        // Most parts take one turn a sample; from rest, the product with the identity is the turn itself.
        p.Rotation = Quaternion.Normalize(p.Rotation.IsIdentity ? turn : p.Rotation * turn);
        _driven |= 1 << (int)bone;
    }

    public void Move(RigBone bone, float x, float y, float z)
    {
        ref BonePose p = ref _bones[(int)bone];
        p.Offset += new Vector3(x, y, z);
        _driven |= 1 << (int)bone;
    }

    public void ScaleBy(RigBone bone, Vector3 factor)
    {
        ref BonePose p = ref _bones[(int)bone];
        p.Scale *= factor;
        _driven |= 1 << (int)bone;
    }

    /// <summary>result = a blended towards b by t; a part driven on either side is driven in the result.</summary>
    public static void Blend(Pose a, Pose b, float t, Pose result)
    {
        int driven = a._driven | b._driven;
        for (int i = 0; i < BoneCount; i++)
            result._bones[i] = (driven & (1 << i)) != 0 ? BonePose.Lerp(a._bones[i], b._bones[i], t) : RestPose;
        result._driven = driven;
    }

    /// <summary>Lays <paramref name="top"/> over this pose with <paramref name="weight"/>, on the parts top drives.</summary>
    public void Overlay(Pose top, float weight)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            if ((top._driven & (1 << i)) == 0) continue;
            _bones[i] = BonePose.Lerp(_bones[i], top._bones[i], weight);
            _driven |= 1 << i;
        }
    }

    /// <summary>Adds <paramref name="top"/> on top of this pose with <paramref name="weight"/>: turns and moves stack, scales multiply.</summary>
    public void Add(Pose top, float weight)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            if ((top._driven & (1 << i)) == 0) continue;
            ref BonePose p = ref _bones[i];
            BonePose t = top._bones[i];
            p.Offset += t.Offset * weight;
            p.Rotation = Quaternion.Normalize(p.Rotation * Quaternion.Slerp(Quaternion.Identity, t.Rotation, weight));
            p.Scale *= Vector3.Lerp(Vector3.One, t.Scale, weight);
            _driven |= 1 << i;
        }
    }
}
