using System.Numerics;
using Engine.Content;
using Engine.Ecs;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.LevelSpawner;
using Modules.Progression;

namespace Game.Tests.Fuzz;

/// <summary>
/// Tries mutants in this process on a private copy of the content folder: the content check, then the
/// game from the start-up scene, as a player starts it: it waits for the first level (the level the
/// mutated document first comes into play on), presses to start the run and plays a number of fixed
/// 1/60 s frames of it. Each mutated document is put back after its trial.
/// </summary>
public sealed class ContentTrial : IDisposable
{
    /// <summary>
    /// How many frames the first level may take to come once the game scene runs. Its load waits for its
    /// documents, so it comes in the same few dozen frames on any machine; a mutant that needs more never brings it.
    /// </summary>
    public const int LevelFrameLimit = 300;

    /// <summary>Long enough for the loading view to fade and the start screen to take presses.</summary>
    const float StartScreenSettles = 1f;

    readonly string _root = Directory.CreateTempSubdirectory("brimvale-fuzz-").FullName;
    readonly ContentBaseline? _baseline;
    readonly FirstLevelUsing? _levels;

    /// <param name="baseline">The shipped folder as checked once, shared by every trial: the check then redoes only what a mutant can change.</param>
    /// <param name="levels">Where each document first comes into play; without it every mutant is played on the first level.</param>
    public ContentTrial(string shippedContent, ContentBaseline? baseline = null, FirstLevelUsing? levels = null)
    {
        _baseline = baseline;
        _levels = levels;
        foreach (string file in Directory.EnumerateFiles(shippedContent, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_root, Path.GetRelativePath(shippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string ContentRoot => _root;

    /// <param name="runFrames">Frames played after the press that starts the run.</param>
    /// <param name="playAll">Plays mutants the check refused too (to count how play ends); otherwise only those it passed.</param>
    public TrialResult Run(string file, string text, int runFrames, TimeSpan timeout, bool playAll = true)
    {
        string path = Path.Combine(_root, file);
        byte[] original = File.ReadAllBytes(path);
        File.WriteAllText(path, text);
        try
        {
            (TrialOutcome check, string checkDetail) = Bounded(Check, timeout);
            int level = _levels?.Of(file) ?? 0;
            (TrialOutcome play, string playDetail) = playAll || check == TrialOutcome.Clean
                ? Bounded(() => Play(level, runFrames), timeout)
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

    (TrialOutcome, string) Play(int level, int runFrames)
    {
        using var game = new PlayHarness(_root);
        game.Settings.SetInt(ProgressionInfo.CURRENT_LEVEL_SAVE_KEY, level);
        bool started = false;
        string? capped = null;
        try
        {
            game.Boot();
            game.StepUntil(() => InAnyWorld<LevelSpawnedSignal>(game) || game.Runtime.Scenes.BuildFailure is not null, LevelFrameLimit, $"level index {level} to spawn");
            if (game.Runtime.Scenes.BuildFailure is null)
            {
                game.StepSeconds(StartScreenSettles);
                game.Tap(new Vector2(game.Runtime.Screen.Width / 2f, game.Runtime.Screen.Height / 2f));
                started = InAnyWorld<GamePlayState>(game);
                game.Step(runFrames);
            }
        }
        catch (ContentException e)
        {
            // The game loaded a broken document while starting or playing: the run stops on it, as the hosts do.
            return (TrialOutcome.Reported, "stopped on content errors: " + FirstLines(e.Message));
        }
        catch (TimeoutException e)
        {
            capped = e.Message;
        }
        if (game.Runtime.Scenes.BuildFailure is { } failure) return (TrialOutcome.Reported, FirstLines(failure.Message));
        LogEntry? error = game.Log.FirstOrDefault(e => e.Level == LogLevel.Error);
        if (capped is not null)
        {
            // Never as far as the run: not a pass. A load the game reported (its loading view offers a retry) is a content error.
            return error is null ? (TrialOutcome.Hung, capped) : (TrialOutcome.Reported, $"{capped} The game logged: {FirstLines(error.Message)}");
        }
        var notes = new List<string>();
        if (!started) notes.Add("the press did not start the run");
        // An error the game logs and plays on past (a fitter without its rectangle) is the game's own handling, not an escape.
        if (error is not null) notes.Add("played on past a logged error: " + FirstLines(error.Message));
        return (TrialOutcome.Clean, string.Join("; ", notes));
    }

    /// <summary>Whether a record of type T is in the world of any frame loop of the scenes (a mutant may have none, or two).</summary>
    static bool InAnyWorld<T>(PlayHarness game) where T : struct =>
        game.FindAll<EcsStartup>().Any(loop => loop.World is { } world && world.Filter<Inc<T>>().Count > 0);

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
