using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window: boots a scene of the list and ticks frames with a fixed delta.
/// Tests and scripts drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneCatalog catalog, float frameDelta = 1f / 60f)
    {
        if (frameDelta <= 0) throw new ArgumentOutOfRangeException(nameof(frameDelta), "A frame must last longer than zero seconds.");
        FrameDelta = frameDelta;
        Runtime = new EngineRuntime(catalog);
    }

    public EngineRuntime Runtime { get; }
    public float FrameDelta { get; set; }
    public long FramesRun { get; private set; }

    /// <summary>Builds the scene at <paramref name="buildIndex"/> at once, as the process start would.</summary>
    public Scene Boot(int buildIndex = 0)
    {
        Runtime.MakeCurrent();
        return Runtime.Scenes.LoadSceneNow(buildIndex);
    }

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Tick(FrameDelta);
            FramesRun++;
            while (Runtime.ScreenCaptures.TryTake(out string path))
                Services.Log.Warning($"No screen to capture in a headless run; screenshot {path} not saved");
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps for at least <paramref name="seconds"/> of frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));
}
