/*
 * Tests that checking a content folder against an earlier baseline gives the same error count and
 * printed text as checking it whole, while redoing fewer documents. The constructor writes five
 * small documents that refer to one another; a test then takes a baseline, rewrites a file and
 * compares. Check runs the content check with or without the baseline, and Rechecked asks the
 * baseline which documents it would redo. The baseline must be taken before the rewrite, because
 * it stands for the folder as it was.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class ContentBaselineTests : IDisposable
{
    // The scene places the template, whose component refers to Speed, which refers to Deep; nothing refers to Alone.
    const string Deep = """{ "asset": { "type": "SampleConfig", "level": 2 } }""";
    const string Speed = """{ "asset": { "type": "SampleConfig", "level": 1, "other": "@config/Deep" } }""";
    const string Alone = """{ "asset": { "type": "SampleConfig", "level": 3 } }""";
    const string Template = """{ "objects": [ { "name": "T", "components": [ { "type": "Links", "config": "@config/Speed" } ] } ] }""";
    const string Scene = """{ "objects": [ { "template": "@templates/T" }, { "name": "B" } ] }""";

    readonly ContentFixture _content = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of Changes starts from these five
    /// documents again.
    /// </summary>
    public ContentBaselineTests() =>
        _content.Write("config/Deep.json", Deep).Write("config/Speed.json", Speed).Write("config/Alone.json", Alone)
            .Write("templates/T.json", Template).Write("scenes/S.json", Scene);

    public void Dispose() => _content.Dispose();

    /// <summary>A document rewritten, and the documents checked again for it: itself and whatever reads it, directly or on the way.</summary>
    public static TheoryData<string, string, string[]> Changes => new()
    {
        { "config/Deep.json", "{ \"asset\": { \"type\": \"SampleConfig\",\n \"level\": false } }", ["config/Deep", "config/Speed", "scenes/S", "templates/T"] },
        { "config/Speed.json", Speed.Replace("@config/Deep", "@config/Nope"), ["config/Speed", "scenes/S", "templates/T"] },
        { "templates/T.json", Template.Replace("\"T\"", "\"T\", \"position\": [0, 1e39, 0]"), ["scenes/S", "templates/T"] },
        { "scenes/S.json", Scene.Replace("\"B\"", "\"B\", \"components\": [ { \"type\": \"Nope\" } ]"), ["scenes/S"] },
        { "config/Alone.json", Alone[..20], ["config/Alone"] },
        { "config/Alone.json", Alone.Replace("\"level\": 3", "\"other\": \"@config/Speed\""), ["config/Alone"] },
        { "templates/T.json", Template, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFolderChangedInOneDocumentChecksAsWhenCheckedWholeRedoingOnlyWhatReadsIt(string file, string text, string[] rechecked)
    {
        // Taken before the write: a baseline taken afterwards would already hold the change and
        // find nothing to redo.
        ContentBaseline baseline = ContentBaseline.Take(_content.Root, _content.Types);
        _content.Write(file, text);

        Assert.Equal(Check(null), Check(baseline));
        // The order of the returned set is not relied on, so it is sorted ordinally to match the
        // rows. The last row writes the same text again and expects an empty set, so a rewrite
        // alone does not count as a change.
        Assert.Equal(rechecked, Rechecked(baseline)!.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ErrorsTheBaselineFoundStayTillTheirDocumentIsMendedAndAFolderOfOtherDocumentsIsCheckedWhole()
    {
        const string broken = """{ "asset": { "type": "SampleConfig", "level": "high" } }""";
        _content.Write("config/Alone.json", broken);
        ContentBaseline baseline = ContentBaseline.Take(_content.Root, _content.Types);

        // Alone is untouched here, so its error can only come from what the baseline remembers,
        // not from checking it again.
        _content.Write("config/Speed.json", Speed.Replace("\"level\": 1", "\"level\": 4"));
        Assert.Equal(1, Check(baseline).Errors);
        Assert.Equal(Check(null), Check(baseline));

        _content.Write("config/Alone.json", Alone);
        Assert.Equal((0, Check(null).Output), Check(baseline));

        _content.Write("config/New.json", broken);
        // Null, unlike an empty set, means the baseline cannot serve: config/New is not among the
        // documents it was taken from, so the next check covers the whole folder.
        Assert.Null(Rechecked(baseline));
        Assert.Equal((1, Check(null).Output), Check(baseline));
    }

    [Fact]
    public void TakingABaselineAndCheckingLeaveTheCallersRuntimeCurrent()
    {
        var mine = new EngineRuntime();
        // Both the baseline and the checks run after the test made its own runtime, which must
        // still be the current one when they are done.
        ContentBaseline baseline = ContentBaseline.Take(_content.Root, _content.Types);
        Check(baseline);
        Check(null);

        Assert.Same(mine, EngineRuntime.Current);
    }

    (int Errors, string Output) Check(ContentBaseline? baseline)
    {
        var output = new StringWriter();
        int errors = ContentCheck.Run(_content.Root, output, _content.Types, baseline: baseline);
        return (errors, output.ToString());
    }

    /// <summary>
    /// A new DocumentCache on each call makes the answer come from the files as they stand now.
    /// </summary>
    IReadOnlySet<string>? Rechecked(ContentBaseline baseline) => baseline.Recheck(new DocumentCache(_content.Root), _content.Library.List(""));
}
