using System.Globalization;
using Engine.Hosting;
using Engine.Services;

namespace Desktop.Launch;

/// <summary>Runs the game without a window, one fixed 1/60 s step per frame, for scripts and CI.</summary>
static class HeadlessRun
{
    public static int Run(LaunchOptions options, GameSession session)
    {
        if (options.Frames is not int frames)
            throw new UsageException("--headless needs --frames N: without a window nothing else would end the run.");
        var host = new HeadlessHost(session.Catalog, 1f / 60f);
        session.Attach(host.Runtime);
        host.Runtime.Screen.Width = options.Width;
        host.Runtime.Screen.Height = options.Height;
        host.Boot(0);
        host.Step(frames);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {host.FramesRun}, headless at a fixed 1/60 s"));
        return 0;
    }
}
