using System.Collections.Concurrent;
using CsCheck;
using Engine.Content;
using Modules.Brimvale;

namespace Game.Tests.Fuzz;

[Collection(RunsAlone.Name)]
public sealed class ContentFuzzTests
{
    // A few thousand, every run: each checks again only the documents its mutant can change.
    const int MutantCount = 2000;

    // A trial waits on a thread of its own, so the pool would start ever more of them side by side; more
    // trials than cores only crowd each other (and their time limits).
    static readonly ParallelOptions OneTrialACore = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    // Frames of the run after the press that starts it: 40 s, so that running straight on she wins the two
    // first levels (the second, the first with the staircase, after 32 s) and the won screen shows, and on
    // every later level meets what stops her. Only the mutants the check passes are played (150 of the 2000).
    const int RunFrames = 2400;

    /// <summary>The first of the mutants' seeds: the same mutants every run, so a failure is the change's and not the draw's.</summary>
    const ulong FirstSeed = 20261224;

    [Fact]
    public void MutatedShippedContentEitherChecksCleanAndPlaysOrIsReportedAsContentErrors()
    {
        string shipped = ContentLibrary.FindContentRoot();
        var mutator = ContentMutator.FromFolder(shipped);
        // The shipped folder checked once, document by document; the game's clips join the engine's here, before the threads read them.
        ContentBaseline baseline = GameContent.Baseline(shipped);
        var levels = FirstLevelUsing.FromFolder(shipped, mutator.Documents);
        var unsound = new ConcurrentBag<string>();
        using var trials = new ThreadLocal<ContentTrial>(() => new ContentTrial(shipped, baseline, levels), trackAllValues: true);
        try
        {
            Parallel.For(0, MutantCount, OneTrialACore, i =>
            {
                Mutant mutant = mutator.Mutants.Generate(new PCG(1, FirstSeed + (ulong)i), null!, out _);
                (string file, string text) = mutator.Apply(mutant);
                TrialResult result = trials.Value!.Run(file, text, RunFrames, TimeSpan.FromSeconds(20), playAll: false);
                if (!result.IsSound) unsound.Add($"{file} ({mutant}): check {result.Check}, then play {result.Play}\n{result.Detail}\n{text}");
            });
        }
        finally
        {
            foreach (ContentTrial trial in trials.Values) trial.Dispose();
        }

        // The smallest document first: the quickest to read as a fixture.
        Assert.True(unsound.IsEmpty, $"{unsound.Count} of {MutantCount} mutants were not sound; the smallest:\n{unsound.MinBy(u => u.Length)}");
    }
}
