/*
 * Fills a clip library with motions written as functions of the cycle t, which runs from 0 to 1.
 * AddTo registers the short ones as lambdas, the longer ones through the private methods below it,
 * and the two walks as WalkClip with a WalkStyle. The functions write only to the pose they are
 * handed and keep nothing between calls, because one clip serves many animators.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The engine's own motions for the humanoid rig (see <see cref="HumanoidRig"/>), the ones any figure can
/// use. Looping: Idle, Walk, Run, Wave, Pulse, Spin. Played once and held: Jump, Appear, Vanish.
/// Static poses: Rest, Stand, Hidden, Shown. A game registers its own clips next to these.
/// </summary>
public static class BuiltInClips
{
    /// <summary>
    /// Hands back the library it was given, so ClipLibrary.Default can be filled in its own
    /// initialiser; a clip already there under one of these names is replaced.
    /// </summary>
    public static ClipLibrary AddTo(ClipLibrary library)
    {
        library.Register(new FunctionClip("Rest", 1f, true, static (_, _) => { }));
        library.Register(new FunctionClip("Idle", 2.5f, true, Idle));
        library.Register(new WalkClip("Walk", WalkStyle.Normal));
        library.Register(new WalkClip("Run", WalkStyle.Run));
        library.Register(new FunctionClip("Wave", 1f, true, Wave));
        library.Register(new FunctionClip("Jump", 0.6f, false, Jump));
        library.Register(new FunctionClip("Stand", 1f, true, static (_, p) => ClipMath.ArmsOut(p, 6f)));
        library.Register(new FunctionClip("Appear", 0.35f, false, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(ClipMath.BackOut(t)))));
        // BackIn first dips below 0, so the figure swells a little before it shrinks; Max stops
        // rounding near t = 1 from giving a negative scale.
        library.Register(new FunctionClip("Vanish", 0.3f, false, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(MathF.Max(0f, 1f - ClipMath.BackIn(t))))));
        library.Register(new FunctionClip("Hidden", 1f, true, static (_, p) => p.ScaleBy(RigBone.Root, Vector3.Zero)));
        library.Register(new FunctionClip("Shown", 1f, true, static (_, p) => p.ScaleBy(RigBone.Root, Vector3.One)));
        library.Register(new FunctionClip("Pulse", 1f, true, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(1f + 0.06f * ClipMath.Sin(t)))));
        library.Register(new FunctionClip("Spin", 1f, true, static (t, p) => p.Rotate(RigBone.Root, 0f, 360f * t)));
        return library;
    }

    static void Idle(float t, Pose p)
    {
        float breath = ClipMath.Sin(t);
        p.Move(RigBone.Hips, 0f, 0.004f * breath, 0f);
        p.Rotate(RigBone.Body, 1.5f * breath);
        // Shifted a quarter wave from the breath: at t = 0 the breath is 0 while the head is
        // already turned 4 degrees. Whole waves per cycle let the loop close without a jump.
        p.Rotate(RigBone.Head, -1f * breath, 4f * ClipMath.Sin(t, 1f, 0.25f));
        ClipMath.ArmsOut(p, 5f + 2f * breath);
    }

    static void Wave(float t, Pose p)
    {
        // Two waves per cycle swing the arm between 130 and 170 degrees; t = 0.125 gives 170.
        p.Rotate(RigBone.ArmR, 0f, 0f, 150f + 20f * ClipMath.Sin(t, 2f));
        p.Rotate(RigBone.ArmL, 0f, 0f, -6f);
        p.Rotate(RigBone.Head, 0f, 0f, 5f * ClipMath.Sin(t));
    }

    static void Jump(float t, Pose p)
    {
        float crouch = t < 0.25f ? MathF.Sin(t / 0.25f * MathF.PI) : 0f;
        // Overlaps the crouch between 0.2 and 0.25 so that one runs into the other, peaks at t =
        // 0.6 and is back to about 0 at t = 1, so the held last pose is a landed one.
        float air = t > 0.2f ? MathF.Sin((t - 0.2f) / 0.8f * MathF.PI) : 0f;
        p.Move(RigBone.Hips, 0f, 0.3f * air - 0.06f * crouch, 0f);
        p.Rotate(RigBone.Body, 15f * crouch - 8f * air);
        p.Rotate(RigBone.ArmL, 30f * crouch, 0f, -140f * air);
        p.Rotate(RigBone.ArmR, 30f * crouch, 0f, 140f * air);
        p.Rotate(RigBone.LegL, -35f * (crouch + air));
        p.Rotate(RigBone.LegR, -35f * (crouch + air));
    }
}
