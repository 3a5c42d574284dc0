/*
 * Overwrites one content file with the mutant text, runs the game twice against that content
 * folder, and sorts each run by exit code and output. The file is changed in place and put back
 * afterwards, so trials sharing a content root must not overlap. Both runs use one temporary data
 * directory, and the timeout applies to each run separately.
 */
using System.Diagnostics;
using Game.Tests.Fuzz;

/// <summary>Tries a mutant with the real game: its content check, then a headless run of 120 frames, each its own process.</summary>
static class GameProcessTrial
{
    public static TrialResult Run(string gameDll, string contentRoot, string file, string text, TimeSpan timeout)
    {
        string path = Path.Combine(contentRoot, file);
        // Kept as bytes, so the restore brings back the exact encoding and line endings.
        byte[] original = File.ReadAllBytes(path);
        File.WriteAllText(path, text);
        string data = Directory.CreateTempSubdirectory("brimvale-fuzz-data-").FullName;
        try
        {
            var (checkCode, checkOut) = Start(gameDll, timeout, "--check-content", "--content", contentRoot, "--data-dir", data);
            var (playCode, playOut) = Start(gameDll, timeout, "--headless", "--frames", "120", "--content", contentRoot, "--data-dir", data);
            // The exit code alone does not decide: a 1 whose output mentions "Exception" counts as
            // a crash, as does a 0 without "no errors".
            TrialOutcome check = checkCode switch
            {
                null => TrialOutcome.Hung,
                0 when checkOut.Contains("no errors") => TrialOutcome.Clean,
                1 when checkOut.Contains("error(s).") && !checkOut.Contains("Exception") => TrialOutcome.Reported,
                _ => TrialOutcome.Crashed,
            };
            TrialOutcome play = playCode switch
            {
                null => TrialOutcome.Hung,
                // Errors the game logged and played on past are its own handling; the frames all ran.
                0 => TrialOutcome.Clean,
                1 when playOut.Contains("could not be built or started") && !playOut.Contains("unexpected error") => TrialOutcome.Reported,
                _ => TrialOutcome.Crashed,
            };
            return new TrialResult(check, play, $"check (exit {checkCode}): {Tail(checkOut)}\nrun (exit {playCode}): {Tail(playOut)}");
        }
        finally
        {
            File.WriteAllBytes(path, original);
            Directory.Delete(data, recursive: true);
        }
    }

    static (int? Code, string Output) Start(string gameDll, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(gameDll);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["NO_COLOR"] = "1";
        using Process process = Process.Start(start)!;
        // Both pipes are drained while the process runs; a full one would block the game and make
        // it look hung.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Child processes go too; the null code is what Run reads as hung.
            process.Kill(entireProcessTree: true);
            return (null, "");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Keeps the first four non-empty lines, leaving out those with "Frames:".
    /// </summary>
    static string Tail(string text) => string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("Frames:")).Take(4));
}
