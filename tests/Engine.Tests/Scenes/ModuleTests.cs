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

    sealed class Counting : IEngineModule
    {
        public int Passes;
        public void AfterRoutines(EngineRuntime runtime) => Passes++;
    }

    [Fact]
    public void AModuleAddedFromAHookJoinsThatPassWithoutBreakingTheFrame()
    {
        var runtime = new EngineRuntime();
        runtime.AddModule(new Spawning(runtime));

        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        Assert.Equal(2, runtime.GetModule<Counting>().Passes);
    }
}
