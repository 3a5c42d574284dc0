using Engine.Rendering;

namespace Modules.Utils;

/// <summary>
/// A burst makes its particles and its random generator at its first play. Effects that first play in
/// the middle of a run (a sinner's puff as it joins, a pooled effect) are warmed up where they are made
/// instead, so that frame makes nothing.
/// </summary>
public static class ParticleBurstWarmUp
{
    /// <summary>Plays and stops the burst at once: its particles are made, none is left flying.</summary>
    public static void MakeParticlesNow(this ParticleBurst burst)
    {
        burst.Play();
        burst.Stop();
    }
}
