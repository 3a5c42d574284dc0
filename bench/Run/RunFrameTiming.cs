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
/// <c>dotnet run -c Release --project bench -- run-frames [--crowd 30] [--frames 600]</c>
/// </summary>
static class RunFrameTiming
{
    const float FrameDelta = 1f / 60f;

    public static int Run(string[] args)
    {
        int crowd = int.Parse(Option(args, "--crowd") ?? "30", CultureInfo.InvariantCulture);
        int frames = int.Parse(Option(args, "--frames") ?? "600", CultureInfo.InvariantCulture);
        // The reference of the same run: the same road and the same play with nobody following.
        double empty = Measure(0, frames);
        double full = Measure(crowd, frames);
        Console.WriteLine($"ratio to the empty road: {full / empty:0.00}");
        return 0;
    }

    /// <summary>Plays the road with <paramref name="crowd"/> followers; prints the figures and returns the median frame time in ms.</summary>
    static double Measure(int crowd, int frames)
    {
        using var game = new PlayHarness(FrameDelta);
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

        var times = new List<double>(frames);
        var bytes = new List<long>(frames);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            game.Runtime.Tick(FrameDelta);
            clock.Stop();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        int following = crowdEntity.Get<FollowingCrowd>().CurrentSize;
        int allocating = bytes.Count(b => b > 0);
        Console.WriteLine($"crowd {following} following (asked {crowd}), {frames} frames of play at 1/60 s, drawing left out");
        Console.WriteLine($"frame time: median {Quantile(times, 0.5):0.000} ms, p99 {Quantile(times, 0.99):0.000} ms, max {times.Max():0.000} ms");
        Console.WriteLine($"allocated: median {Quantile(bytes.Select(b => (double)b).ToList(), 0.5):0} B a frame; {allocating} of {frames} frames allocated " +
                          $"(largest {bytes.Max()} B, {bytes.Sum()} B in all: the road's events, a sinner joining or a pickable taken)");
        return Quantile(times, 0.5);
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

    static void Assert(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }

    static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
