using System.Collections.Concurrent;
using System.Diagnostics;
using CsCheck;
using Game.Tests.Fuzz;

// Tries many mutants of the shipped content, each with the content check and a headless run (in this
// process: the first level waited for, the run started with a press and played for N frames), and counts
// how each ended. Usage:
//   dotnet run --project tests/ContentFuzz -- [--count N] [--seed S] [--run-frames N] [--game PATH/Brimvale.dll] [--out DIR]
// With --game, both are run as the real game's own processes (--check-content, --headless --frames 120,
// which nobody presses to start); without it, in this process. --out keeps every mutant that was not sound.
int count = 1000, runFrames = 600;
ulong seed = 1;
string? game = null, keep = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--count": count = int.Parse(args[++i]); break;
        case "--seed": seed = ulong.Parse(args[++i]); break;
        case "--run-frames": runFrames = int.Parse(args[++i]); break;
        case "--game": game = Path.GetFullPath(args[++i]); break;
        case "--out": keep = Path.GetFullPath(args[++i]); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

string shipped = Engine.Content.ContentLibrary.FindContentRoot();
var mutator = ContentMutator.FromFolder(shipped);
// The shipped folder checked once, so each trial checks again only what its mutant can change; the game's
// clips join the engine's here, before any thread reads them.
var baseline = Modules.Brimvale.GameContent.Baseline(shipped);
var levels = FirstLevelUsing.FromFolder(shipped, mutator.Documents);
var timeout = TimeSpan.FromSeconds(20);
var results = new ConcurrentBag<(Mutant Mutant, string File, string Text, TrialResult Result)>();
var clock = Stopwatch.StartNew();
Mutant[] mutants = Enumerable.Range(0, count).Select(i => mutator.Mutants.Generate(new PCG(1, seed + (ulong)i), null!, out _)).ToArray();

Parallel.ForEach(Partitioner.Create(0, count, 16), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, range =>
{
    using var trial = new ContentTrial(shipped, baseline, levels);
    for (int i = range.Item1; i < range.Item2; i++)
    {
        (string file, string text) = mutator.Apply(mutants[i]);
        TrialResult result = game is null ? trial.Run(file, text, runFrames, timeout) : GameProcessTrial.Run(game, trial.ContentRoot, file, text, timeout);
        results.Add((mutants[i], file, text, result));
    }
});

Console.WriteLine($"{count} mutants of {mutator.Documents.Count} documents, seed {seed}, {(game is null ? "in process" : "as game processes")}, {clock.Elapsed.TotalSeconds:F0} s");
foreach (string phase in (string[])["check", "headless run"])
{
    var counts = Enum.GetValues<TrialOutcome>().ToDictionary(o => o, o => results.Count(r => (phase == "check" ? r.Result.Check : r.Result.Play) == o));
    Console.WriteLine($"  {phase,-24} " + string.Join(", ", counts.Select(c => $"{c.Key.ToString().ToLowerInvariant()} {c.Value}")));
}
Console.WriteLine($"  of the clean runs, {results.Count(r => r.Result.Play == TrialOutcome.Clean && r.Result.Detail.Contains("the press did not start the run"))} never started their run");
int loggedPlayedOn = results.Count(r => r.Result.Play == TrialOutcome.Clean && (r.Result.Detail.Contains("Error:") || r.Result.Detail.Contains("played on past")));
Console.WriteLine($"  of the clean runs, {loggedPlayedOn} logged an error the game played on past");
var unsound = results.Where(r => !r.Result.IsSound).OrderBy(r => r.Mutant.ToString(), StringComparer.Ordinal).ToList();
Console.WriteLine($"  check clean but the run not clean: {results.Count(r => r.Result.CheckPassedWhatFails)}; not sound in all: {unsound.Count}");
foreach (var (mutant, file, _, result) in unsound.Take(40))
    Console.WriteLine($"--- {file} {mutant}: check {result.Check}, run {result.Play}\n{result.Detail}");
if (keep is not null)
{
    Directory.CreateDirectory(keep);
    foreach (var (mutant, file, text, result) in unsound)
        File.WriteAllText(Path.Combine(keep, $"{file.Replace('/', '_')}.{string.Join('_', mutant.Mutations)}.json"), text);
}
return unsound.Count == 0 ? 0 : 1;
