using System.Globalization;
using Engine.Content;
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
        if (options.Stress > 0) StressCrowd.Attach(host.Runtime, options.Stress, options.ContentFolder);
        host.Runtime.Screen.Width = options.Width;
        host.Runtime.Screen.Height = options.Height;
        SceneBuildFailure? failure = null;
        try
        {
            host.Boot(0);
            while ((failure = host.Runtime.Scenes.BuildFailure) is null && host.FramesRun < frames && !host.Runtime.QuitRequested) host.Step();
        }
        catch (ContentException e)
        {
            failure = PlayFailure.Of(host.Runtime, e);
        }
        if (failure is not null)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Stopped after {host.FramesRun} frames: scene \"{failure.SceneName}\" could not be built or started."));
            return SceneFailedExitCode;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {host.FramesRun}, headless at a fixed 1/60 s"));
        return 0;
    }
}
