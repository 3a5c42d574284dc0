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

    public ContentTrial(string shippedContent)
    {
        foreach (string file in Directory.EnumerateFiles(shippedContent, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_root, Path.GetRelativePath(shippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string ContentRoot => _root;

    public TrialResult Run(string file, string text, int frames, TimeSpan timeout)
    {
        string path = Path.Combine(_root, file);
        byte[] original = File.ReadAllBytes(path);
        File.WriteAllText(path, text);
        try
        {
            (TrialOutcome check, string checkDetail) = Bounded(Check, timeout);
            (TrialOutcome play, string playDetail) = Bounded(() => Play(frames), timeout);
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
        int errors = GameContent.Check(output, _root);
        return errors == 0 ? (TrialOutcome.Clean, "") : (TrialOutcome.Reported, FirstLines(output.ToString()));
    }

    (TrialOutcome, string) Play(int frames)
    {
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: _root));
        host.Boot(GameScenes.StartupIndex);
        while (host.Runtime.Scenes.BuildFailure is null && host.FramesRun < frames) host.Step();
        if (host.Runtime.Scenes.BuildFailure is { } failure) return (TrialOutcome.Reported, FirstLines(failure.Message));
        LogEntry? error = log.FirstOrDefault(e => e.Level == LogLevel.Error);
        return error is null ? (TrialOutcome.Clean, "") : (TrialOutcome.Crashed, "logged an error: " + FirstLines(error.Message));
    }

    static (TrialOutcome, string) Bounded(Func<(TrialOutcome, string)> trial, TimeSpan timeout)
    {
        Task<(TrialOutcome, string)> task = Task.Run(() =>
        {
            try
            {
                return trial();
            }
            catch (Exception e)
            {
                return (TrialOutcome.Crashed, FirstLines(e.ToString()));
            }
        });
        return task.Wait(timeout) ? task.Result : (TrialOutcome.Hung, $"still running after {timeout.TotalSeconds:F0} s");
    }

    static string FirstLines(string text) => string.Join('\n', text.Split('\n').Take(4)).Trim();

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
