/*
 * Runs scene changes on a HeadlessHost with teardown code that interferes: one component destroys
 * another object or spawns a new one from OnDestroy, while Counter tallies its own callbacks. The
 * constructor registers Game as scene 0 and Next as scene 1. Each test boots scene 0, requests
 * scene 1 and steps the host so the unload happens before the results are checked.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>What teardown code does while its scene goes away: destroy other objects, or make new ones.</summary>
public sealed class UnloadTests
{
    sealed class OnItsWayOut : Behaviour
    {
        public SceneObject? Victim;
        public Func<SceneObject>? Spawn;

        protected override void OnDestroy()
        {
            if (Victim is not null) Runtime.Destroy(Victim);
            Spawn?.Invoke();
        }
    }

    sealed class Counter : Behaviour
    {
        public int Destroys, Updates;
        protected override void OnDestroy() => Destroys++;
        protected override void Update() => Updates++;
    }

    readonly SceneCatalog _catalog = new();
    /// <summary>
    /// Filled in when Game is built, so these two are usable only after Boot(0).
    /// </summary>
    OnItsWayOut _loop = null!;
    Counter _sinner = null!;

    public UnloadTests()
    {
        _catalog.Add("Game", scene =>
        {
            // Loop is created ahead of Level, so it is the earlier root, and its OnDestroy can
            // reach Sinner before Level's own teardown does.
            _loop = scene.CreateObject("Loop").AddComponent<OnItsWayOut>();
            SceneObject level = scene.CreateObject("Level");
            SceneObject sinner = scene.CreateObject("Sinner");
            sinner.Transform.SetParent(level.Transform, false);
            _sinner = sinner.AddComponent<Counter>();
        });
        _catalog.Add("Next", scene => scene.CreateObject("Road"));
    }

    [Fact]
    public void AChildDestroyedByAnEarlierRootsTeardownEndsOnce()
    {
        var host = new HeadlessHost(_catalog);
        host.Boot(0);
        // Sinner can now be destroyed along two paths, by Loop and as a child of Level, yet
        // OnDestroy must run once.
        _loop.Victim = _sinner.SceneObject;
        host.Step();

        host.Runtime.Scenes.LoadScene(1);
        host.Step();

        Assert.Equal(1, _sinner.Destroys);
    }

    [Fact]
    public void AnObjectMadeByTeardownGoesWithTheScene()
    {
        var host = new HeadlessHost(_catalog);
        host.Boot(0);
        Counter? late = null;
        _loop.Spawn = () =>
        {
            SceneObject made = host.Runtime.CreateObject("Late");
            late = made.AddComponent<Counter>();
            return made;
        };
        host.Step();

        host.Runtime.Scenes.LoadScene(1);
        // Several steps give the late object the chance to run Update if it had outlived its
        // scene.
        host.Step(4);

        Assert.True(late!.SceneObject.IsDestroyed);
        Assert.Equal(0, late.Updates);
        Assert.Equal(["Road"], host.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void AScenePastOneHundredThousandRootsUnloadsWhole()
    {
        const int Roots = 100_001;
        var catalog = new SceneCatalog();
        catalog.Add("Crowded", scene =>
        {
            for (int i = 0; i < Roots; i++) scene.CreateObject("Root");
        });
        catalog.Add("Next", _ => { });
        var host = new HeadlessHost(catalog);
        Scene crowded = host.Boot(0);
        // Held from before the unload, since the emptied root list can no longer provide it.
        SceneObject last = crowded.RootObjects[^1];

        host.Runtime.Scenes.LoadScene(1);
        host.Step();

        Assert.Equal((0, true), (crowded.RootObjects.Count, last.IsDestroyed));
    }
}
