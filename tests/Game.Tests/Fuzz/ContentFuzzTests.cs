using System.Collections.Concurrent;
using CsCheck;
using Engine.Content;
using Modules.Brimvale;

namespace Game.Tests.Fuzz;

[Collection(RunsAlone.Name)]
public sealed class ContentFuzzTests
{
    // A few thousand: about ten seconds across the cores, every run.
    const int MutantCount = 2000;

    /// <summary>The first of the mutants' seeds: the same mutants every run, so a failure is the change's and not the draw's.</summary>
    const ulong FirstSeed = 20261224;

    [Fact]
    public void MutatedShippedContentEitherChecksCleanAndPlaysOrIsReportedAsContentErrors()
    {
        string shipped = ContentLibrary.FindContentRoot();
        var mutator = ContentMutator.FromFolder(shipped);
        GameContent.CreateTypes(); // the game's clips join the engine's once, before the threads read them
        var unsound = new ConcurrentBag<string>();
        using var trials = new ThreadLocal<ContentTrial>(() => new ContentTrial(shipped), trackAllValues: true);
        try
        {
            Parallel.For(0, MutantCount, i =>
            {
                Mutant mutant = mutator.Mutants.Generate(new PCG(1, FirstSeed + (ulong)i), null!, out _);
                (string file, string text) = mutator.Apply(mutant);
                TrialResult result = trials.Value!.Run(file, text, 120, TimeSpan.FromSeconds(20), playAll: false);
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
