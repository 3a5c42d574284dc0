using Engine.Content;

namespace Game.Tests.Fuzz;

/// <summary>A trial plays as a player starts the game: it waits for the first level, presses, and runs; a level that never comes is no pass.</summary>
public sealed class ContentTrialTests
{
    /// <summary>A shipped document with one text replaced, and how its play ends.</summary>
    public static TheoryData<string, string, string, TrialOutcome, string> Cases => new()
    {
        { "config/GameConfig.json", "", "", TrialOutcome.Clean, "" },
        { "screens/TapToStartTutorial.json", "\"#TTSTutorial/Content/TapArea\",", "", TrialOutcome.Clean, "the press did not start the run" },
        { "levels/Tutorial.json", "\"@templates/Road\"", "\"@templates/Nope\"", TrialOutcome.Reported, "for level index 0 to spawn; it never held. The game logged:" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePlayOfAMutantEndsAsItsLevelAndPressAllow(string file, string text, string replacement, TrialOutcome play, string detail)
    {
        string shipped = ContentLibrary.FindContentRoot();
        using var trial = new ContentTrial(shipped);
        string document = File.ReadAllText(Path.Combine(shipped, file));
        Assert.True(text == "" || document.Contains(text, StringComparison.Ordinal), $"{file} no longer holds {text}");

        TrialResult result = trial.Run(file, text == "" ? document : document.Replace(text, replacement, StringComparison.Ordinal), 60, TimeSpan.FromSeconds(60));

        Assert.Equal(play, result.Play);
        string played = result.Detail[(result.Detail.IndexOf("\nplay: ", StringComparison.Ordinal) + 7)..];
        if (detail == "") Assert.Equal("", played);
        else Assert.Contains(detail, played);
    }
}
