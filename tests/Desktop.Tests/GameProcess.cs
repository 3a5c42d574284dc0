/*
 * Starts the game with dotnet, waits for it to exit and returns its exit code and both output
 * streams. Both public ways in lead to the private Run, where they differ in the display variables
 * the child process gets. A test that wants a window should first see that WhyNoWindow is null,
 * since Run throws with that text when no display can be had.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built game as its own process, under the shared virtual display when there is no real one.</summary>
static class GameProcess
{
    static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Brimvale.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WhyNoWindow =>
        HasDisplay ? null
        : VirtualDisplay.XvfbPath is null ? "No display and no Xvfb: install xvfb (.ci/run does) to run the window tests."
        : VirtualDisplay.Display is null ? "No display, and Xvfb would not start a virtual one."
        : null;

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    public static Result Run(bool window, params string[] args) => Run(window, withoutDisplay: false, args);

    /// <summary>Runs the game as on a machine with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Run(window: false, withoutDisplay: true, args);

    static Result Run(bool window, bool withoutDisplay, string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (withoutDisplay)
        {
            // Both variables go, because either one could lead the game to a display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (window && !HasDisplay)
            start.Environment["DISPLAY"] = VirtualDisplay.Display ?? throw new InvalidOperationException(WhyNoWindow);
        start.FileName = "dotnet";
        start.ArgumentList.Add(GameDll);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Keeps colour codes out of the text that tests search.
        start.Environment["NO_COLOR"] = "1";

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both streams are read from before the wait: a full pipe would block the game, and it
        // would never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The whole tree is killed so that no child process outlives the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within 90 s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
