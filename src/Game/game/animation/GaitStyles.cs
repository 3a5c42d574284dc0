using Engine.Animation;

namespace Modules.Brimvale.Animation;

/// <summary>The heroine's walks from plainest to most dazzling; the engine's <see cref="WalkStyle.Normal"/> sits in the middle.</summary>
public static class GaitStyles
{
    /// <summary>Hunched, small steps, arms hanging: the plainest heroine.</summary>
    public static readonly WalkStyle Shuffle = new(1.1f, 12f, 5f, 0.006f, 18f, 12f, 2f, 2f, 3f);
    public static readonly WalkStyle Tired = new(1.0f, 20f, 10f, 0.012f, 9f, 8f, 3f, 3f, 4f);
    /// <summary>Chest out, chin up, a little hip.</summary>
    public static readonly WalkStyle Confident = new(0.85f, 32f, 30f, 0.024f, -3f, -5f, 7f, 6f, 8f);
    /// <summary>The runway: long steps, big hip roll, arms close.</summary>
    public static readonly WalkStyle Strut = new(0.8f, 36f, 16f, 0.018f, -6f, -8f, 13f, 9f, 4f);
}
