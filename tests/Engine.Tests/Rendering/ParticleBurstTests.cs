/*
 * Follows a ParticleBurst from Play through ageing to its end, driven by runtime ticks. NewBurst
 * sets up ten particles that live 0.5 seconds, and the tests read LiveParticles, SizeOf and
 * ColorOf to see what time has done to them. Nothing is emitted until Play is called or
 * PlayOnEnable triggers it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleBurstTests
{
    static ParticleBurst NewBurst(EngineRuntime runtime, Vector3 at)
    {
        var obj = runtime.CreateObject("Puff");
        obj.Transform.Position = at;
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.Lifetime = 0.5f;
        burst.Speed = 4f;
        burst.Size = 0.2f;
        return burst;
    }

    [Fact]
    public void PlayEmitsTheCountFromTheObjectAndTheyFlyOutUpwardsShrinkAndFade()
    {
        var runtime = new EngineRuntime();
        var burst = NewBurst(runtime, new Vector3(1f, 2f, 3f));
        Assert.False(burst.IsPlaying);

        burst.Play();
        Assert.Equal(10, burst.LiveParticles.Length);
        foreach (Particle p in burst.LiveParticles)
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), p.Position);
            // The small allowance over the speed of 4 absorbs rounding in the vector length.
            Assert.True(p.Velocity.Y > 0f && p.Velocity.Length() <= 4f + 1e-4f);
            Assert.Equal(0.2f, burst.SizeOf(p));
        }

        // Without gravity the upward velocity cannot be reversed, so the height check below
        // depends on the launch direction alone.
        burst.Gravity = 0f;
        runtime.Tick(0.3f);
        Particle later = burst.LiveParticles[0];
        Assert.True(later.Position.Y > 2f);
        Assert.True(burst.SizeOf(later) < 0.2f);
        Assert.True(burst.ColorOf(later).A < 1f);
    }

    [Fact]
    public void ParticlesRetireAfterTheirLifetimeAndPlayRestartsARunningBurst()
    {
        var runtime = new EngineRuntime();
        var burst = NewBurst(runtime, Vector3.Zero);
        burst.Play();
        runtime.Tick(0.3f);
        // The restart puts ages back to 0. Had the first run gone on, the next tick would bring it
        // to 0.6, past the 0.5 lifetime, and IsPlaying would be false.
        burst.Play();
        Assert.All(burst.LiveParticles.ToArray(), p => Assert.Equal(0f, p.Age));

        runtime.Tick(0.3f);
        Assert.True(burst.IsPlaying);
        runtime.Tick(0.3f);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void ABurstRunsOnGameTimeSoAPausedGameFreezesIt()
    {
        var runtime = new EngineRuntime();
        var burst = NewBurst(runtime, Vector3.Zero);
        burst.Play();
        runtime.Clock.TimeScale = 0f;
        // With the time scale at 0 even a one-second tick adds no age, so no particle retires.
        runtime.Tick(1f);
        Assert.Equal(10, burst.LiveParticles.Length);
        Assert.Equal(0f, burst.LiveParticles[0].Age);
    }

    [Fact]
    public void PlayOnEnableStartsTheBurstWhenTheObjectIsSwitchedOn()
    {
        var runtime = new EngineRuntime();
        var burst = NewBurst(runtime, Vector3.Zero);
        burst.PlayOnEnable = true;
        // The object was already active when PlayOnEnable was set, so it has to go off and on
        // again to be enabled anew.
        burst.SceneObject.SetActive(false);
        burst.SceneObject.SetActive(true);
        Assert.True(burst.IsPlaying);
        Assert.Equal(Color.White, burst.ColorOf(burst.LiveParticles[0]));
    }
}
