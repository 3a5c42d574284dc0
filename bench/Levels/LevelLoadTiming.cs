using System.Diagnostics;
using Engine.Assets;
using Engine.Ecs;
using Game.Testing;
using Modules.Core.Views;
using Modules.LevelSpawner;

namespace Bench.Levels;

/// <summary>
/// A headless timing run of the level spawner, frames paced at 60 a second as the window runs them:
/// from the request of a level to the end of its first playable frame (the frame that instantiated
/// it and removed the previous one). Two copies of the level take turns, so each load reads and builds
/// its document afresh. The reference of the same run is the floor every load waits for, and the
/// steady frame with the level in.
/// <c>dotnet run -c Release --project bench -- level-load [--level levels/TestLevel] [--from FILE] [--runs 10]</c>
/// (<c>--from</c> plays a level document from outside the content folder under that address).
/// </summary>
static class LevelLoadTiming
{
    const double FramePeriod = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        string level = Option(args, "--level") ?? "levels/TestLevel";
        int runs = int.Parse(Option(args, "--runs") ?? "10");
        using var game = new PlayHarness();
        if (Option(args, "--from") is { } file) game.WriteContent(level + ".json", File.ReadAllText(file));
        string document = Path.Combine(game.ContentRoot, level + ".json");
        if (!File.Exists(document))
        {
            Console.Error.WriteLine($"No level document '{level}' in {game.ContentRoot}.");
            return 1;
        }
        game.WriteContent(level + "Twin.json", File.ReadAllText(document));
        game.WriteContent("config/LevelsCollection.json",
            $$"""{ "asset": { "type": "LevelsCollection", "Levels": [ "{{level}}", "{{level}}Twin" ] } }""");
        game.Boot();

        var total = new List<double>();
        var loaded = new List<double>();
        var spawnFrame = new List<double>();
        var steady = new List<double>();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;

        // One paced frame; returns how long its tick took. The frame's start is when its systems see what was asked before it.
        double frameStart = 0;
        double Frame()
        {
            double start = clock.Elapsed.TotalSeconds;
            while (start - last < FramePeriod) { Thread.Sleep(0); start = clock.Elapsed.TotalSeconds; }
            frameStart = start;
            game.Runtime.Tick((float)(start - last));
            last = start;
            return clock.Elapsed.TotalSeconds - start;
        }

        for (int run = 0; run < runs + 1; run++)
        {
            // Asked between frames and timed from the frame that takes the request, as a request raised by a
            // system earlier in the same frame (the round's next-level handler) is.
            game.World.NewEntity().Add(new SpawnLevelSignal { LevelID = run % 2 });
            double requested = double.NaN;
            double? done = null;
            while (true)
            {
                double tick = Frame();
                if (double.IsNaN(requested)) requested = frameStart;
                if (done is null && LoadDone(game)) done = clock.Elapsed.TotalSeconds - requested;
                if (game.Count<LevelSpawnedSignal>() == 0) continue;
                if (run > 0) // the first load also warms the code paths up
                {
                    total.Add(clock.Elapsed.TotalSeconds - requested);
                    loaded.Add(done ?? double.NaN);
                    spawnFrame.Add(tick);
                }
                break;
            }
            for (int i = 0; i < 60; i++)
            {
                double tick = Frame();
                if (run > 0 && i >= 30) steady.Add(tick);
            }
        }

        Console.WriteLine($"level '{level}' ({LevelObjectCount(game)} objects), {runs} loads, frames paced at 60 Hz");
        Console.WriteLine($"request → first playable frame: median {Ms(total)} ms (min {Ms(total, 0)}, max {Ms(total, 1)}), floor {AddressableLevelSpawner.MinimumLoadSeconds * 1000:0} ms, ratio {Median(total) / AddressableLevelSpawner.MinimumLoadSeconds:0.000}");
        Console.WriteLine($"request → load done (read, parsed, built): median {Ms(loaded)} ms");
        Console.WriteLine($"first playable frame (instantiate + clean-up): median {Ms(spawnFrame)} ms, beside a steady frame of {Ms(steady)} ms");
        return 0;
    }

    /// <summary>The load in progress has its template (it waits for the floor from here on).</summary>
    static bool LoadDone(PlayHarness game)
    {
        foreach (Entity entity in game.World.Filter<Inc<AddressableLevelAsset>, Exc<AssetSpawnedTag>>())
            if (entity.Get<AddressableLevelAsset>().Handle is { IsDone: true, Status: AssetStatus.Succeeded }) return true;
        return false;
    }

    static int LevelObjectCount(PlayHarness game)
    {
        // The level's root is the largest tree among the level's entities that stand at the top.
        int most = 0;
        foreach (Entity entity in game.World.Filter<Inc<ObjectView, LevelEntityTag>>())
            if (entity.Get<ObjectView>().Transform is { Parent: null } root) most = Math.Max(most, Count(root));
        return most;

        static int Count(Engine.Scenes.Transform t)
        {
            int count = 1;
            foreach (Engine.Scenes.Transform child in t.Children) count += Count(child);
            return count;
        }
    }

    static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static double Median(List<double> values) => Quantile(values, 0.5);

    static double Quantile(List<double> values, double q)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[(int)Math.Round(q * (sorted.Length - 1))];
    }

    static string Ms(List<double> values, double q = 0.5) => (Quantile(values, q) * 1000).ToString("0.0");
}
