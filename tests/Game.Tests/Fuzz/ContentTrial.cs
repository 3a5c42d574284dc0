using Engine.Content;
using Engine.Hosting;
using Engine.Services;
using Modules.Brimvale;

namespace Game.Tests.Fuzz;

/// <summary>
/// Tries mutants in this process on a private copy of the content folder: the content check, then the
/// game from the start-up scene for a number of fixed 1/60 s frames. Each mutated document is put back
/// after its trial.
/// </summary>
public sealed class ContentTrial : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("brimvale-fuzz-").FullName;
    readonly ContentBaseline? _baseline;

    /// <param name="baseline">The shipped folder as checked once, shared by every trial: the check then redoes only what a mutant can change.</param>
    public ContentTrial(string shippedContent, ContentBaseline? baseline = null)
    {
        _baseline = baseline;
        foreach (string file in Directory.EnumerateFiles(shippedContent, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_root, Path.GetRelativePath(shippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string ContentRoot => _root;

    /// <param name="playAll">Plays mutants the check refused too (to count how play ends); otherwise only those it passed.</param>
    public TrialResult Run(string file, string text, int frames, TimeSpan timeout, bool playAll = true)
    {
        string path = Path.Combine(_root, file);
        byte[] original = File.ReadAllBytes(path);
        File.WriteAllText(path, text);
        try
        {
            (TrialOutcome check, string checkDetail) = Bounded(Check, timeout);
            (TrialOutcome play, string playDetail) = playAll || check == TrialOutcome.Clean
                ? Bounded(() => Play(frames), timeout)
                : (TrialOutcome.Reported, "not played: the check refused it");
            return new TrialResult(check, play, $"check: {checkDetail}\nplay: {playDetail}");
        }
        finally
        {
            File.WriteAllBytes(path, original);
        }
    }

    (TrialOutcome, string) Check()
    {
        var output = new StringWriter();
        int errors = GameContent.Check(output, _root, _baseline);
        return errors == 0 ? (TrialOutcome.Clean, "") : (TrialOutcome.Reported, FirstLines(output.ToString()));
    }

    (TrialOutcome, string) Play(int frames)
    {
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: _root));
        try
        {
            host.Boot(GameScenes.StartupIndex);
            while (host.Runtime.Scenes.BuildFailure is null && host.FramesRun < frames) host.Step();
        }
        catch (ContentException e)
        {
            // The game loaded a broken document while starting or playing: the run stops on it, as the hosts do.
            return (TrialOutcome.Reported, "stopped on content errors: " + FirstLines(e.Message));
        }
        if (host.Runtime.Scenes.BuildFailure is { } failure) return (TrialOutcome.Reported, FirstLines(failure.Message));
        LogEntry? error = log.FirstOrDefault(e => e.Level == LogLevel.Error);
        // An error the game logs and plays on past (a fitter without its rectangle) is the game's own handling, not an escape.
        return (TrialOutcome.Clean, error is null ? "" : "played on past a logged error: " + FirstLines(error.Message));
    }

    // A thread of its own, not the pool's: many trials side by side, each blocked on its own check, would starve the pool.
    static (TrialOutcome, string) Bounded(Func<(TrialOutcome, string)> trial, TimeSpan timeout)
    {
        (TrialOutcome, string) result = (TrialOutcome.Hung, $"still running after {timeout.TotalSeconds:F0} s");
        var thread = new Thread(() =>
        {
            try
            {
                result = trial();
            }
            catch (Exception e)
            {
                result = (TrialOutcome.Crashed, FirstLines(e.ToString()));
            }
        }) { IsBackground = true, Name = "content trial" };
        thread.Start();
        return thread.Join(timeout) ? result : (TrialOutcome.Hung, $"still running after {timeout.TotalSeconds:F0} s");
    }

    static string FirstLines(string text) => string.Join('\n', text.Split('\n').Take(4)).Trim();

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
