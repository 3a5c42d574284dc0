using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Ecs;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Factory;

namespace Bench.Run;

/// <summary>
/// A headless timing run of the game in play on the test road: the engine's whole frame (input, physics,
/// every system, tweens, animators, the camera) without drawing, with a following crowd of the given
/// size seated behind the heroine. Frames are ticked back to back at 1/60 s of game time; each is timed
/// and its allocations on the main thread counted. The crowd's seat columns are made long enough for it.
/// <para>
/// Ticked back to back, a whole run lasts well under a second of wall time, less than the runtime takes
/// to compile the frame's code in its final, optimised form (it promotes a method only after a pause
/// in new compilations and a count of calls, on a background thread): timed at once, most of the
/// frame ran unoptimised first-tier code. So the same plays are first repeated, untimed, until a whole
/// measured stretch compiles nothing new; each timed play then reports the methods compiled during it
/// (none, when the figures are those of the steady game).
/// </para>
/// <para>
/// Times on this shared machine swing with its load; <c>--callgrind</c> makes the run countable instead:
/// under <c>valgrind --tool=callgrind --separate-threads=yes</c> it asks for a dump just before and just
/// after the timed frames of the crowd's play, so the second dump of the main thread holds the
/// instructions of those frames alone (see bench/README.md).
/// </para>
/// <c>dotnet run -c Release --project bench -- run-frames [--crowd 30] [--frames 600] [--level levels/TestLevel] [--no-reference] [--census] [--callgrind]</c>
/// </summary>
static class RunFrameTiming
{
    const float FrameDelta = 1f / 60f;

    /// <summary>Untimed plays at most, before the figures are taken anyway (with the compilations they saw).</summary>
    const int MostWarmUps = 12;

    static bool s_callgrind;

    public static int Run(string[] args)
    {
        int crowd = int.Parse(Option(args, "--crowd") ?? "30", CultureInfo.InvariantCulture);
        int frames = int.Parse(Option(args, "--frames") ?? "600", CultureInfo.InvariantCulture);
        string level = Option(args, "--level") ?? "levels/TestLevel";
        bool reference = !args.Contains("--no-reference");
        bool census = args.Contains("--census");
        s_callgrind = args.Contains("--callgrind");

        for (int i = 0; i < MostWarmUps; i++)
        {
            long compiled = (reference ? Play(level, 0, frames).Compiled : 0) + Play(level, crowd, frames).Compiled;
            Console.WriteLine($"warm-up {i + 1}: {compiled} methods compiled during the measured frames");
            if (compiled == 0) break;
            Thread.Sleep(200); // the runtime promotes methods after a pause in new compilations
        }

        // The reference of the same run: the same road and the same play with nobody following
        // (left out with --no-reference, for a profiler's run of the crowd alone).
        Result empty = reference ? Play(level, 0, frames) : default;
        Result full = Play(level, crowd, frames, census, countInstructions: s_callgrind);
        if (reference) Report(empty);
        Report(full);
        if (reference) Console.WriteLine($"ratio to the empty road: {full.Median / empty.Median:0.00}");
        Console.WriteLine($"load average: {LoadAverage()}");
        return 0;
    }

    readonly record struct Result(string Level, int Asked, int Following, int Frames, double Median, double P99, double Max,
        long MedianBytes, int AllocatingFrames, long LargestBytes, long AllBytes, long Compiled);

    /// <summary>Plays the road with <paramref name="crowd"/> followers and times <paramref name="frames"/> frames of it.</summary>
    static Result Play(string level, int crowd, int frames, bool census = false, bool countInstructions = false)
    {
        using var game = new PlayHarness(FrameDelta);
        game.WriteContent("config/LevelsCollection.json", $$"""{ "asset": { "type": "LevelsCollection", "Levels": [ "{{level}}" ] } }""");
        game.WriteContent("templates/FollowingCrowd.json", CrowdTemplate(crowd / 2 + 20));
        game.Boot();
        game.StepUntil(() => game.Count<PlayerView>() == 1, 600, "the first level");
        game.StepSeconds(1f);
        game.Tap(new Vector2(270, 480));
        game.StepUntil(() => game.Count<GamePlayState>() == 1, 10, "the run to start");

        // The crowd joins at once behind her, then the joining effects are left to end.
        Entity heroine = game.World.Filter<Inc<PlayerView>>().First();
        Assert(game.Loop.Systems!.TryGetInjected(out IGameFactory? factory) && factory is not null, "the game has no factory");
        Vector3 behind = heroine.Get<ObjectView>().Transform.Position - new Vector3(0f, 0f, 3f);
        for (int i = 0; i < crowd; i++)
        {
            var link = factory!.CreateSinner(null, behind).GetComponent<EntityRef>()!;
            link.Entity.Add<PickedByPlayerSignal>();
        }
        game.Step();
        Entity crowdEntity = game.World.Filter<Inc<FollowingCrowd>>().First();
        game.StepSeconds(4f); // the effects end, and the physics' pair lists reach the size this crowd needs

        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        if (countInstructions) CallgrindDump();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            game.Runtime.Tick(FrameDelta);
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - compiledBefore;
        if (countInstructions) CallgrindDump();

        if (census) Census.Print(game);
        double[] sortedTimes = times.Order().ToArray();
        long[] sortedBytes = bytes.Order().ToArray();
        return new Result(level, crowd, crowdEntity.Get<FollowingCrowd>().CurrentSize, frames,
            Quantile(sortedTimes, 0.5), Quantile(sortedTimes, 0.99), sortedTimes[^1],
            Quantile(sortedBytes, 0.5), bytes.Count(b => b > 0), sortedBytes[^1], bytes.Sum(), compiled);
    }

    static void Report(in Result r)
    {
        Console.WriteLine($"{r.Level}: crowd {r.Following} following (asked {r.Asked}), {r.Frames} frames of play at 1/60 s, drawing left out");
        Console.WriteLine($"frame time: median {r.Median:0.000} ms, p99 {r.P99:0.000} ms, max {r.Max:0.000} ms ({r.Compiled} methods compiled meanwhile)");
        Console.WriteLine($"allocated: median {r.MedianBytes} B a frame; {r.AllocatingFrames} of {r.Frames} frames allocated " +
                          $"(largest {r.LargestBytes} B, {r.AllBytes} B in all)");
    }

    /// <summary>The following-crowd template with <paramref name="perColumn"/> seats in each column.</summary>
    static string CrowdTemplate(int perColumn)
    {
        static string Seats(float x, int count) =>
            string.Join(", ", Enumerable.Range(0, count).Select(i => FormattableString.Invariant($"[{x}, 0, {-0.85f * i:0.##}]")));
        var text = new StringBuilder();
        text.Append("{ \"objects\": [ { \"name\": \"FollowingCrowd\", \"components\": [ { \"type\": \"FollowingCrowdTemplate\", \"config\": \"@config/GameConfig\", ");
        text.Append("\"_leftRoadPosArray\": [").Append(Seats(-0.55f, perColumn)).Append("], ");
        text.Append("\"_rightRoadPosArray\": [").Append(Seats(0.55f, perColumn)).Append("] } ] } ] }");
        return text.ToString();
    }

    /// <summary>Asks the callgrind this process runs under for a dump of the counts so far, and waits for it.</summary>
    static void CallgrindDump()
    {
        using var dump = Process.Start(new ProcessStartInfo("callgrind_control", $"-d {Environment.ProcessId}") { RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("callgrind_control could not be started");
        dump.StandardOutput.ReadToEnd();
        dump.WaitForExit();
    }

    static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    static void Assert(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }

    static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static double Quantile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    static long Quantile(long[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
