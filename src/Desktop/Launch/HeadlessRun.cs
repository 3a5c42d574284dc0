using System.Globalization;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;

namespace Desktop.Launch;

/// <summary>
/// Runs the game without a window, one fixed 1/60 s step per frame, for scripts and CI. A scene that
/// cannot be built ends the run at once with a failure, so a script sees it.
/// </summary>
static class HeadlessRun
{
    public const int SceneFailedExitCode = 1;

    public static int Run(LaunchOptions options, GameSession session)
    {
        if (options.Frames is not int frames)
            throw new UsageException("--headless needs --frames N: without a window nothing else would end the run.");
        var host = new HeadlessHost(session.Catalog, 1f / 60f);
        session.Attach(host.Runtime);
        host.Runtime.Screen.Width = options.Width;
        host.Runtime.Screen.Height = options.Height;
        SceneManager scenes = host.Runtime.Scenes;
        host.Boot(0);
        while (scenes.BuildFailure is null && host.FramesRun < frames && !host.Runtime.QuitRequested) host.Step();
        if (scenes.BuildFailure is { } failure)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Stopped after {host.FramesRun} frames: scene \"{failure.SceneName}\" could not be built."));
            return SceneFailedExitCode;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {host.FramesRun}, headless at a fixed 1/60 s"));
        return 0;
    }
}
