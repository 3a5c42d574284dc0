using CsCheck;
using Engine.Content;
using Modules.Brimvale;

namespace Game.Tests.Fuzz;

public sealed class ContentFuzzTests
{
    // A few thousand: about ten seconds across the cores, every run.
    const int MutantCount = 2000;

    /// <summary>Fixed, so a run in CI tries the same mutants as the one before it; change it to explore further.</summary>
    static readonly string Seed = new PCG(1, 20261224).ToString();

    [Fact]
    public void MutatedShippedContentEitherChecksCleanAndPlaysOrIsReportedAsContentErrors()
    {
        string shipped = ContentLibrary.FindContentRoot();
        var mutator = ContentMutator.FromFolder(shipped);
        GameContent.CreateTypes(); // the game's clips join the engine's once, before the threads read them
        using var trials = new ThreadLocal<ContentTrial>(() => new ContentTrial(shipped), trackAllValues: true);
        try
        {
            mutator.Mutants.Sample(mutant =>
            {
                (string file, string text) = mutator.Apply(mutant);
                TrialResult result = trials.Value!.Run(file, text, 120, TimeSpan.FromSeconds(20), playAll: false);
                Assert.True(result.IsSound, $"{file} ({mutant}): check {result.Check}, then play {result.Play}\n{result.Detail}\n{text}");
            }, iter: MutantCount, seed: Seed);
        }
        finally
        {
            foreach (ContentTrial trial in trials.Values) trial.Dispose();
        }
    }
}
