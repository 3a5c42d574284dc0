using Engine.Animation;

namespace Modules.Brimvale.Animation;

/// <summary>
/// The motions of the game's own figures (the heroine, the sinners, the road-block figures), written for
/// the engine's humanoid rig. Looping: IdleGood, WalkShuffle, WalkTired, WalkConfident, WalkStrut, Dance,
/// WinDance, Happy, Cheer, Fall, ThrowMoney, WashDishes, Beckon. Played once and held: Lose, LoseFall, LieDown,
/// LieOnSpikes, Bridge, BadPickableReaction. Static poses: ArmsUp, Block, Sit.
/// </summary>
public static class GameClips
{
    static readonly Lazy<ClipLibrary> s_registered = new(() => AddTo(ClipLibrary.Default), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Adds the game's clips to the engine's default library, once per process, so that games started
    /// side by side never write the library while another reads it.
    /// </summary>
    public static void RegisterWithEngine() => _ = s_registered.Value;

    /// <summary>Adds the game's clips to <paramref name="library"/>; adding them again changes nothing.</summary>
    public static ClipLibrary AddTo(ClipLibrary library)
    {
        library.Register(new FunctionClip("IdleGood", 3f, true, IdleGood));
        library.Register(new WalkClip("WalkShuffle", GaitStyles.Shuffle));
        library.Register(new WalkClip("WalkTired", GaitStyles.Tired));
        library.Register(new WalkClip("WalkConfident", GaitStyles.Confident));
        library.Register(new WalkClip("WalkStrut", GaitStyles.Strut));
        library.Register(new FunctionClip("Dance", 1f, true, Dance));
        library.Register(new FunctionClip("WinDance", 1.6f, true, WinDance));
        library.Register(new FunctionClip("Happy", 0.7f, true, Happy));
        library.Register(new FunctionClip("Cheer", 1f, true, Cheer));
        library.Register(new FunctionClip("Fall", 0.6f, true, Fall));
        library.Register(new FunctionClip("ThrowMoney", 0.5f, true, ThrowMoney));
        library.Register(new FunctionClip("WashDishes", 0.8f, true, WashDishes));
        library.Register(new FunctionClip("Beckon", 1.6f, true, Beckon));
        library.Register(new FunctionClip("Lose", 1.2f, false, Lose));
        library.Register(new FunctionClip("LoseFall", 1f, false, LoseFall));
        library.Register(new FunctionClip("LieDown", 0.8f, false, static (t, p) => Lie(ClipMath.Smooth(t), p, faceDown: false, armsForward: false)));
        library.Register(new FunctionClip("LieOnSpikes", 0.8f, false, static (t, p) => Lie(ClipMath.Smooth(t), p, faceDown: true, armsForward: false)));
        library.Register(new FunctionClip("Bridge", 0.8f, false, static (t, p) => Lie(ClipMath.Smooth(t), p, faceDown: true, armsForward: true)));
        library.Register(new FunctionClip("BadPickableReaction", 0.8f, false, BadPickableReaction));
        library.Register(new FunctionClip("ArmsUp", 1f, true, static (_, p) => ClipMath.ArmsOut(p, 160f)));
        library.Register(new FunctionClip("Block", 1f, true, static (_, p) => ClipMath.ArmsOut(p, 85f)));
        library.Register(new FunctionClip("Sit", 1f, true, Sit));
        return library;
    }

    static void IdleGood(float t, Pose p)
    {
        float sway = ClipMath.Sin(t);
        p.Rotate(RigBone.Hips, 0f, 0f, 4f * sway);
        p.Rotate(RigBone.Body, -3f, 0f, -3f * sway);
        p.Rotate(RigBone.Head, -6f, 6f * ClipMath.Sin(t, 1f, 0.25f), 3f * sway);
        // Hands on the hips.
        p.Rotate(RigBone.ArmL, -15f, 0f, -35f);
        p.Rotate(RigBone.ArmR, -15f, 0f, 35f);
        p.Rotate(RigBone.LegL, 0f, 0f, -4f);
    }

    static void Dance(float t, Pose p)
    {
        float beat = ClipMath.Sin(t);
        p.Move(RigBone.Hips, 0f, 0.04f * MathF.Abs(ClipMath.Sin(t, 2f)), 0f);
        p.Rotate(RigBone.Hips, 0f, 8f * beat, 10f * beat);
        p.Rotate(RigBone.Body, 0f, 0f, -8f * beat);
        p.Rotate(RigBone.Head, 0f, 0f, 10f * beat);
        p.Rotate(RigBone.ArmL, 0f, 0f, -(140f + 20f * ClipMath.Sin(t, 2f)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 140f + 20f * ClipMath.Sin(t, 2f, 0.5f));
        p.Rotate(RigBone.LegL, -12f * beat);
        p.Rotate(RigBone.LegR, 12f * beat);
    }

    static void WinDance(float t, Pose p)
    {
        // A twirl on the spot with the arms waving overhead.
        p.Rotate(RigBone.Hips, 0f, 360f * t, 6f * ClipMath.Sin(t, 2f));
        p.Move(RigBone.Hips, 0f, 0.05f * MathF.Abs(ClipMath.Sin(t, 2f)), 0f);
        p.Rotate(RigBone.ArmL, 0f, 0f, -(150f + 15f * ClipMath.Sin(t, 4f)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 150f + 15f * ClipMath.Sin(t, 4f, 0.5f));
        p.Rotate(RigBone.Head, -10f, 0f, 8f * ClipMath.Sin(t, 2f));
        p.Rotate(RigBone.LegL, -15f * ClipMath.Sin(t, 2f));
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
        p.Rotate(RigBone.ArmL, 0f, 0f, -(130f + 30f * ClipMath.Sin(t)));
        p.Rotate(RigBone.ArmR, 0f, 0f, 130f + 30f * ClipMath.Sin(t, 1f, 0.5f));
        p.Move(RigBone.Hips, 0f, 0.02f * MathF.Abs(ClipMath.Sin(t)), 0f);
        p.Rotate(RigBone.Head, -8f, 0f, 6f * ClipMath.Sin(t));
    }

    static void Flail(float t, Pose p, float amount)
    {
        p.Rotate(RigBone.ArmL, 20f * ClipMath.Sin(t, 1f) * amount, 0f, -(150f + 25f * ClipMath.Sin(t, 2f)) * amount);
        p.Rotate(RigBone.ArmR, -20f * ClipMath.Sin(t, 1f) * amount, 0f, (150f + 25f * ClipMath.Sin(t, 2f, 0.5f)) * amount);
        p.Rotate(RigBone.LegL, -30f * ClipMath.Sin(t, 2f) * amount);
        p.Rotate(RigBone.LegR, 30f * ClipMath.Sin(t, 2f) * amount);
        p.Rotate(RigBone.Body, -12f * amount);
        p.Rotate(RigBone.Head, -20f * amount);
    }

    static void Fall(float t, Pose p) => Flail(t, p, 1f);

    static void LoseFall(float t, Pose p)
    {
        // Flailing that curls up into a ball by the end.
        float curl = ClipMath.Smooth((t - 0.5f) * 2f);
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
        float slump = ClipMath.Smooth(t * 1.5f);
        float sob = t > 0.6f ? ClipMath.Sin(t, 4f) : 0f;
        p.Move(RigBone.Hips, 0f, -0.06f * slump, 0f);
        p.Rotate(RigBone.Body, 30f * slump + 3f * sob);
        p.Rotate(RigBone.Head, 30f * slump, 0f, 4f * sob);
        // Hands to the face.
        p.Rotate(RigBone.ArmL, -110f * slump, 0f, 20f * slump);
        p.Rotate(RigBone.ArmR, -110f * slump, 0f, -20f * slump);
        p.Rotate(RigBone.LegL, -25f * slump);
        p.Rotate(RigBone.LegR, -25f * slump);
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
        float fling = 0.5f + 0.5f * ClipMath.Sin(t, 1f, -0.25f);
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
        p.Rotate(RigBone.ArmL, -60f + 8f * ClipMath.Sin(t, 1f, 0.25f), 0f, -10f + 8f * ClipMath.Sin(t));
        p.Rotate(RigBone.ArmR, -60f + 8f * ClipMath.Sin(t, 1f, 0.75f), 0f, 10f - 8f * ClipMath.Sin(t, 1f, 0.5f));
    }

    static void Beckon(float t, Pose p)
    {
        // A road-block figure waiting for sinners: a hand on the hip, the other waving them over, a sway.
        float sway = ClipMath.Sin(t);
        float wave = MathF.Abs(ClipMath.Sin(t, 2f));
        p.Rotate(RigBone.Hips, 0f, 0f, 6f * sway);
        p.Rotate(RigBone.Body, 0f, 0f, -4f * sway);
        p.Rotate(RigBone.Head, -4f, 0f, 10f * sway);
        p.Rotate(RigBone.ArmL, -15f, 0f, -35f);
        p.Rotate(RigBone.ArmR, -95f - 30f * wave, 0f, 12f);
    }

    static void BadPickableReaction(float t, Pose p)
    {
        float recoil = MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        p.Rotate(RigBone.Body, -15f * recoil);
        p.Rotate(RigBone.Head, -10f * recoil, 25f * ClipMath.Sin(t, 3f) * (1f - t));
        p.Rotate(RigBone.ArmL, -70f * recoil, 0f, -20f * recoil);
        p.Rotate(RigBone.ArmR, -70f * recoil, 0f, 20f * recoil);
    }
}
