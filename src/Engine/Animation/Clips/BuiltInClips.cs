using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The motions every figure of the game shares, written for the humanoid rig (see <see cref="HumanoidRig"/>).
/// Looping: Idle, IdleGood, Walk, WalkShuffle, WalkTired, WalkConfident, WalkStrut, Run, Dance, WinDance,
/// Happy, Cheer, Wave, Fall, ThrowMoney, WashDishes, Pulse, Spin.
/// Played once and held: Lose, LoseFall, Jump, LieDown, LieOnSpikes, Bridge, BadPickableReaction, Appear, Vanish.
/// Static poses: Rest, Stand, ArmsUp, Block, Sit, Hidden, Shown.
/// </summary>
public static class BuiltInClips
{
    public static ClipLibrary AddTo(ClipLibrary library)
    {
        library.Register(new FunctionClip("Rest", 1f, true, static (_, _) => { }));
        library.Register(new FunctionClip("Idle", 2.5f, true, Idle));
        library.Register(new FunctionClip("IdleGood", 3f, true, IdleGood));
        library.Register(new WalkClip("Walk", WalkStyle.Normal));
        library.Register(new WalkClip("WalkShuffle", WalkStyle.Shuffle));
        library.Register(new WalkClip("WalkTired", WalkStyle.Tired));
        library.Register(new WalkClip("WalkConfident", WalkStyle.Confident));
        library.Register(new WalkClip("WalkStrut", WalkStyle.Strut));
        library.Register(new WalkClip("Run", WalkStyle.Run));
        library.Register(new FunctionClip("Dance", 1f, true, Dance));
        library.Register(new FunctionClip("WinDance", 1.6f, true, WinDance));
        library.Register(new FunctionClip("Happy", 0.7f, true, Happy));
        library.Register(new FunctionClip("Cheer", 1f, true, Cheer));
        library.Register(new FunctionClip("Wave", 1f, true, Wave));
        library.Register(new FunctionClip("Fall", 0.6f, true, Fall));
        library.Register(new FunctionClip("ThrowMoney", 0.5f, true, ThrowMoney));
        library.Register(new FunctionClip("WashDishes", 0.8f, true, WashDishes));
        library.Register(new FunctionClip("Lose", 1.2f, false, Lose));
        library.Register(new FunctionClip("LoseFall", 1f, false, LoseFall));
        library.Register(new FunctionClip("Jump", 0.6f, false, Jump));
        library.Register(new FunctionClip("LieDown", 0.8f, false, static (t, p) => Lie(Smooth(t), p, faceDown: false, armsForward: false)));
        library.Register(new FunctionClip("LieOnSpikes", 0.8f, false, static (t, p) => Lie(Smooth(t), p, faceDown: true, armsForward: false)));
        library.Register(new FunctionClip("Bridge", 0.8f, false, static (t, p) => Lie(Smooth(t), p, faceDown: true, armsForward: true)));
        library.Register(new FunctionClip("BadPickableReaction", 0.8f, false, BadPickableReaction));
        library.Register(new FunctionClip("Stand", 1f, true, static (_, p) => ArmsOut(p, 6f)));
        library.Register(new FunctionClip("ArmsUp", 1f, true, static (_, p) => ArmsOut(p, 160f)));
        library.Register(new FunctionClip("Block", 1f, true, static (_, p) => ArmsOut(p, 85f)));
        library.Register(new FunctionClip("Sit", 1f, true, Sit));
        library.Register(new FunctionClip("Appear", 0.35f, false, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(BackOut(t)))));
        library.Register(new FunctionClip("Vanish", 0.3f, false, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(MathF.Max(0f, 1f - BackIn(t))))));
        library.Register(new FunctionClip("Hidden", 1f, true, static (_, p) => p.ScaleBy(RigBone.Root, Vector3.Zero)));
        library.Register(new FunctionClip("Shown", 1f, true, static (_, p) => p.ScaleBy(RigBone.Root, Vector3.One)));
        library.Register(new FunctionClip("Pulse", 1f, true, static (t, p) => p.ScaleBy(RigBone.Root, new Vector3(1f + 0.06f * Sin(t)))));
        library.Register(new FunctionClip("Spin", 1f, true, static (t, p) => p.Rotate(RigBone.Root, 0f, 360f * t)));
        return library;
    }

    static float Sin(float cycle, float times = 1f, float shift = 0f) => MathF.Sin((cycle * times + shift) * MathF.Tau);

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float BackOut(float t)
    {
        const float c = 1.70158f;
        float u = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    static float BackIn(float t)
    {
        const float c = 1.70158f;
        t = Math.Clamp(t, 0f, 1f);
        return (c + 1f) * t * t * t - c * t * t;
    }

    static void ArmsOut(Pose p, float degrees)
    {
        p.Rotate(RigBone.ArmL, 0f, 0f, -degrees);
        p.Rotate(RigBone.ArmR, 0f, 0f, degrees);
    }

    static void Idle(float t, Pose p)
    {
        float breath = Sin(t);
        p.Move(RigBone.Hips, 0f, 0.004f * breath, 0f);
        p.Rotate(RigBone.Body, 1.5f * breath);
        p.Rotate(RigBone.Head, -1f * breath, 4f * Sin(t, 1f, 0.25f));
        ArmsOut(p, 5f + 2f * breath);
    }

    static void IdleGood(float t, Pose p)
    {
        float sway = Sin(t);
        p.Rotate(RigBone.Hips, 0f, 0f, 4f * sway);
        p.Rotate(RigBone.Body, -3f, 0f, -3f * sway);
        p.Rotate(RigBone.Head, -6f, 6f * Sin(t, 1f, 0.25f), 3f * sway);
        // Hands on the hips.
        p.Rotate(RigBone.ArmL, -15f, 0f, -35f);
        p.Rotate(RigBone.ArmR, -15f, 0f, 35f);
        p.Rotate(RigBone.LegL, 0f, 0f, -4f);
    }

    static void Dance(float t, Pose p)
    {
        float beat = Sin(t);
        p.Move(RigBone.Hips, 0f, 0.04f * MathF.Abs(Sin(t, 2f)), 0f);
        p.Rotate(RigBone.Hips, 0f, 8f * beat, 10f * beat);
        p.Rotate(RigBone.Body, 0f, 0f, -8f * beat);
        p.Rotate(RigBone.Head, 0f, 0f, 10f * beat);
        p.Rotate(RigBone.ArmL, 0f, 0f, -(140f + 20f * Sin(t, 2f)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 140f + 20f * Sin(t, 2f, 0.5f));
        p.Rotate(RigBone.LegL, -12f * beat);
        p.Rotate(RigBone.LegR, 12f * beat);
    }

    static void WinDance(float t, Pose p)
    {
        // A twirl on the spot with the arms waving overhead.
        p.Rotate(RigBone.Hips, 0f, 360f * t, 6f * Sin(t, 2f));
        p.Move(RigBone.Hips, 0f, 0.05f * MathF.Abs(Sin(t, 2f)), 0f);
        p.Rotate(RigBone.ArmL, 0f, 0f, -(150f + 15f * Sin(t, 4f)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 150f + 15f * Sin(t, 4f, 0.5f));
        p.Rotate(RigBone.Head, -10f, 0f, 8f * Sin(t, 2f));
        p.Rotate(RigBone.LegL, -15f * Sin(t, 2f));
    }

    static void Happy(float t, Pose p)
    {
        float hop = MathF.Sin(t * MathF.PI);
        p.Move(RigBone.Hips, 0f, 0.12f * hop, 0f);
        p.Rotate(RigBone.ArmL, 0f, 0f, -(120f + 30f * hop));
        p.Rotate(RigBone.ArmR, 0f, 0f, 120f + 30f * hop);
        p.Rotate(RigBone.LegL, 20f * hop);
        p.Rotate(RigBone.LegR, 20f * hop);
        p.Rotate(RigBone.Head, -10f * hop);
    }

    static void Cheer(float t, Pose p)
    {
        p.Rotate(RigBone.ArmL, 0f, 0f, -(130f + 30f * Sin(t)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 130f + 30f * Sin(t, 1f, 0.5f));
        p.Move(RigBone.Hips, 0f, 0.02f * MathF.Abs(Sin(t)), 0f);
        p.Rotate(RigBone.Head, -8f, 0f, 6f * Sin(t));
    }

    static void Wave(float t, Pose p)
    {
        p.Rotate(RigBone.ArmR, 0f, 0f, 150f + 20f * Sin(t, 2f));
        p.Rotate(RigBone.ArmL, 0f, 0f, -6f);
        p.Rotate(RigBone.Head, 0f, 0f, 5f * Sin(t));
    }

    static void Flail(float t, Pose p, float amount)
    {
        p.Rotate(RigBone.ArmL, 20f * Sin(t, 1f) * amount, 0f, -(150f + 25f * Sin(t, 2f)) * amount);
        p.Rotate(RigBone.ArmR, -20f * Sin(t, 1f) * amount, 0f, (150f + 25f * Sin(t, 2f, 0.5f)) * amount);
        p.Rotate(RigBone.LegL, -30f * Sin(t, 2f) * amount);
        p.Rotate(RigBone.LegR, 30f * Sin(t, 2f) * amount);
        p.Rotate(RigBone.Body, -12f * amount);
        p.Rotate(RigBone.Head, -20f * amount);
    }

    static void Fall(float t, Pose p) => Flail(t, p, 1f);

    static void LoseFall(float t, Pose p)
    {
        // Flailing that curls up into a ball by the end.
        float curl = Smooth((t - 0.5f) * 2f);
        Flail(t * 2f, p, 1f - curl);
        p.Rotate(RigBone.Body, 35f * curl);
        p.Rotate(RigBone.Head, 30f * curl);
        p.Rotate(RigBone.LegL, -70f * curl);
        p.Rotate(RigBone.LegR, -70f * curl);
        p.Rotate(RigBone.ArmL, -60f * curl);
        p.Rotate(RigBone.ArmR, -60f * curl);
    }

    static void Lose(float t, Pose p)
    {
        float slump = Smooth(t * 1.5f);
        float sob = t > 0.6f ? Sin(t, 4f) : 0f;
        p.Move(RigBone.Hips, 0f, -0.06f * slump, 0f);
        p.Rotate(RigBone.Body, 30f * slump + 3f * sob);
        p.Rotate(RigBone.Head, 30f * slump, 0f, 4f * sob);
        // Hands to the face.
        p.Rotate(RigBone.ArmL, -110f * slump, 0f, 20f * slump);
        p.Rotate(RigBone.ArmR, -110f * slump, 0f, -20f * slump);
        p.Rotate(RigBone.LegL, -25f * slump);
        p.Rotate(RigBone.LegR, -25f * slump);
    }

    static void Jump(float t, Pose p)
    {
        float crouch = t < 0.25f ? MathF.Sin(t / 0.25f * MathF.PI) : 0f;
        float air = t > 0.2f ? MathF.Sin((t - 0.2f) / 0.8f * MathF.PI) : 0f;
        p.Move(RigBone.Hips, 0f, 0.3f * air - 0.06f * crouch, 0f);
        p.Rotate(RigBone.Body, 15f * crouch - 8f * air);
        p.Rotate(RigBone.ArmL, 30f * crouch, 0f, -140f * air);
        p.Rotate(RigBone.ArmR, 30f * crouch, 0f, 140f * air);
        p.Rotate(RigBone.LegL, -35f * (crouch + air));
        p.Rotate(RigBone.LegR, -35f * (crouch + air));
    }

    static void Lie(float t, Pose p, bool faceDown, bool armsForward)
    {
        // The hips pivot sits a quarter of the figure above the ground; lying, it rests near it.
        p.Move(RigBone.Hips, 0f, -0.18f * t, 0f);
        p.Rotate(RigBone.Hips, (faceDown ? 90f : -90f) * t);
        if (armsForward)
        {
            p.Rotate(RigBone.ArmL, -170f * t);
            p.Rotate(RigBone.ArmR, -170f * t);
        }
        else
        {
            p.Rotate(RigBone.ArmL, 0f, 0f, -70f * t);
            p.Rotate(RigBone.ArmR, 0f, 0f, 70f * t);
        }
        p.Rotate(RigBone.Head, (faceDown ? -30f : 10f) * t);
    }

    static void Sit(float _, Pose p)
    {
        p.Move(RigBone.Hips, 0f, -0.13f, 0f);
        p.Rotate(RigBone.LegL, -85f);
        p.Rotate(RigBone.LegR, -85f);
        p.Rotate(RigBone.Body, 5f);
        p.Rotate(RigBone.ArmL, -45f, 0f, -5f);
        p.Rotate(RigBone.ArmR, -45f, 0f, 5f);
    }

    static void ThrowMoney(float t, Pose p)
    {
        // The right arm flings forward and up; the body turns into the throw.
        float fling = 0.5f + 0.5f * Sin(t, 1f, -0.25f);
        p.Rotate(RigBone.ArmR, -40f - 110f * fling, 0f, 15f);
        p.Rotate(RigBone.ArmL, -20f, 0f, -10f);
        p.Rotate(RigBone.Body, 5f, -15f * fling);
        p.Rotate(RigBone.Head, -5f * fling);
    }

    static void WashDishes(float t, Pose p)
    {
        // Bent over a sink, both hands scrubbing in small circles.
        p.Rotate(RigBone.Body, 18f);
        p.Rotate(RigBone.Head, 20f);
        p.Rotate(RigBone.ArmL, -60f + 8f * Sin(t, 1f, 0.25f), 0f, -10f + 8f * Sin(t));
        p.Rotate(RigBone.ArmR, -60f + 8f * Sin(t, 1f, 0.75f), 0f, 10f - 8f * Sin(t, 1f, 0.5f));
    }

    static void BadPickableReaction(float t, Pose p)
    {
        float recoil = MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        p.Rotate(RigBone.Body, -15f * recoil);
        p.Rotate(RigBone.Head, -10f * recoil, 25f * Sin(t, 3f) * (1f - t));
        p.Rotate(RigBone.ArmL, -70f * recoil, 0f, -20f * recoil);
        p.Rotate(RigBone.ArmR, -70f * recoil, 0f, 20f * recoil);
    }
}
