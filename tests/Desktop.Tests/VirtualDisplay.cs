using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// One Xvfb server shared by every window test of the run, started on first use and stopped when the
/// test process exits. One server instead of an xvfb-run per game: xvfb-run instances started side by side
/// race for display numbers and temporary folders and now and then fail on their own.
/// </summary>
static class VirtualDisplay
{
    const string ScreenSize = "1280x2048x24";
    static readonly Lazy<string?> s_display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    static Process? s_server;

    public static string? XvfbPath => FindOnPath("Xvfb");

    /// <summary>The display name (":N") of the shared server, or null when Xvfb is missing or would not start.</summary>
    public static string? Display => s_display.Value;

    static string? Start()
    {
        if (XvfbPath is not { } xvfb) return null;
        for (int number = 90 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in (string[])[$":{number}", "-screen", "0", ScreenSize, "-nolisten", "tcp", "-noreset"]) start.ArgumentList.Add(a);
            Process server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // Ready once its socket exists; a server that lost the number to another one exits.
            for (int wait = 0; wait < 100 && !server.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    s_server = server;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                    return $":{number}";
                }
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        return null;
    }

    // A terminated server removes its lock and socket; a killed one would leave them behind.
    static void Stop()
    {
        if (s_server is { HasExited: false } server) _ = kill(server.Id, SigTerm);
    }

    const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
