/*
 * Checks how the runtime calls the hooks of its modules in a frame: sorted by Order, with ties in
 * the order of adding, and one hook finished for the whole set before the next begins. It also
 * covers a module that is added while a hook pass is running.
 */
namespace Engine.Tests.Scenes;

public sealed class ModuleTests
{
    sealed class Spawning(EngineRuntime runtime) : IEngineModule
    {
        public int Frames;

        public void AfterRoutines(EngineRuntime _)
        {
            // A module that brings another along the first time it is needed, as cameras do.
            if (Frames++ == 0) runtime.AddModule(new Counting());
        }
    }

    /// <summary>
    /// Counts its AfterRoutines calls, which shows whether it was reached in the pass that added
    /// it.
    /// </summary>
    sealed class Counting : IEngineModule
    {
        public int Passes;
        public void AfterRoutines(EngineRuntime runtime) => Passes++;
    }

    sealed class Ordered(string name, int order, List<string> journal) : IEngineModule
    {
        public int Order => order;
        public void BeginFrame(EngineRuntime runtime) => journal.Add($"{name}.BeginFrame");
        public void AfterRoutines(EngineRuntime runtime) => journal.Add($"{name}.AfterRoutines");
        public void EndFrame(EngineRuntime runtime) => journal.Add($"{name}.EndFrame");
    }

    [Fact]
    public void HooksRunByModuleOrderThenInTheOrderModulesWereAdded()
    {
        var journal = new List<string>();
        var runtime = new EngineRuntime();
        // Added out of order on purpose, with two modules at 0 to show how a tie is settled.
        runtime.AddModule(new Ordered("late", 50, journal));
        runtime.AddModule(new Ordered("plain", 0, journal));
        runtime.AddModule(new Ordered("early", -50, journal));
        runtime.AddModule(new Ordered("plain too", 0, journal));

        runtime.Tick(1f / 60f);

        string[] order = ["early", "plain", "plain too", "late"];
        Assert.Equal([.. order.Select(n => $"{n}.BeginFrame"), .. order.Select(n => $"{n}.AfterRoutines"), .. order.Select(n => $"{n}.EndFrame")], journal);
    }

    [Fact]
    public void AModuleAddedFromAHookJoinsThatPassWithoutBreakingTheFrame()
    {
        var runtime = new EngineRuntime();
        runtime.AddModule(new Spawning(runtime));

        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        // One pass in the frame that added it and one in the next make 2; joining a frame late
        // would give 1.
        Assert.Equal(2, runtime.GetModule<Counting>().Passes);
    }
}
