/*
 * Checks the timers that end entities and scene objects. Two systems run over a bare world, with a
 * TimeService whose step the tests set by hand, so one Run is one frame of 0.1 s. An entity whose
 * time is up is destroyed, unless it has a destructor tag and is marked for that destructor
 * instead. The last test covers the scene component, which counts the engine's own clock.
 */
using Engine;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Scenes;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Lifetime;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Toolbox;

public sealed class LifetimeTests
{
    readonly EcsWorld _world = new();
    /// <summary>
    /// Injected as this very object, so a new DeltaTime set by a test counts from the next Run.
    /// </summary>
    readonly TimeService _time = new() { DeltaTime = 0.1f };
    readonly SystemGroup _frame;

    public LifetimeTests()
    {
        _frame = new SystemGroup(_world).Add(new TimedDestruction()).Add(new TimedDestructorSystem()).Inject(_time);
        _frame.Init();
    }

    /// <summary>
    /// Gives a test entity something to carry besides its timer tag.
    /// </summary>
    struct Body { }

    [Fact]
    public void AnEntityWithItsOwnDestructorIsHandedOverInsteadOfDestroyed()
    {
        Entity sinner = _world.NewEntity();
        sinner.Add<WithDestructorTag>();
        sinner.Add(new TimedDestructionTag { DestroyTime = 0.45f });
        Entity plain = _world.NewEntity();
        plain.Add<Body>();
        plain.Add(new TimedDestructionTag { DestroyTime = 0.45f });

        // Four runs take 0.4 from 0.45 and leave about 0.05; the fifth passes zero. Ending between
        // two frames keeps float rounding from shifting the result by a run.
        for (int i = 0; i < 4; i++) _frame.Run();
        Assert.True(sinner.Has<TimedDestructionTag>() && plain.IsAlive);

        _frame.Run();
        Assert.True(sinner.IsAlive);
        Assert.False(sinner.Has<TimedDestructionTag>());
        Assert.True(sinner.Has<ToDestroyTag>());
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void ADestroyTagOfZeroGoesInTheNextRun()
    {
        Entity touch = _world.NewEntity();
        touch.Add<Body>();
        touch.Add(new DestroyTag { DestroyTime = 0f });
        // With no time passing, the rest stays at exactly 0, so a timer must end at zero and not
        // only below it.
        _time.DeltaTime = 0f; // even a paused frame takes it
        _frame.Run();
        Assert.False(touch.IsAlive);
    }

    [Fact]
    public void ADestroyTagWithADelayCountsItDown()
    {
        Entity spark = _world.NewEntity();
        spark.Add<Body>();
        spark.Add(new DestroyTag { DestroyTime = 0.25f });

        // The rest goes 0.25, 0.15, 0.05 and, in the third run, -0.05.
        _frame.Run();
        _frame.Run();
        Assert.True(spark.IsAlive);
        _frame.Run();
        Assert.False(spark.IsAlive);
    }

    [Theory]
    [InlineData(1f, 0.95f, false)]
    [InlineData(1f, 1.05f, true)]
    [InlineData(0f, 3f, false)] // paused: game time stands still
    public void DestroyInTimeCountsGameTime(float timeScale, float seconds, bool destroyed)
    {
        var host = new HeadlessHost(new SceneCatalog());
        host.Runtime.Clock.TimeScale = timeScale;
        SceneObject obj = host.Runtime.CreateObject("Burst");
        // No time is set, so the component's default counts; the first two rows hold it between
        // 0.95 and 1.05 s.
        obj.AddComponent<DestroyInTime>();
        host.StepSeconds(seconds);
        Assert.Equal(destroyed, obj.IsDestroyed);
    }
}
