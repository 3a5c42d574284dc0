using Engine;
using Engine.Content;
using Engine.Scenes;
using Engine.Services;

namespace Desktop.Launch;

/// <summary>
/// Content errors that stop a frame (a template or asset the game loads as it starts or plays) end the
/// run the way a scene that cannot be built does: said once with their files and lines, and shown.
/// </summary>
static class PlayFailure
{
    public static SceneBuildFailure Of(EngineRuntime runtime, ContentException error)
    {
        Scene scene = runtime.Scenes.ActiveScene;
        Log.Error($"Scene \"{scene.Name}\" ({scene.BuildIndex}) stopped on content errors: {error.Message}");
        return new SceneBuildFailure(scene.Name, scene.BuildIndex, error);
    }
}
