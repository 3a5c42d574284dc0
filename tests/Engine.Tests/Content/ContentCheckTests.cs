using Engine.Content;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class ContentCheckTests : IDisposable
{
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheCheckPrintsEveryErrorOfEveryDocumentOnce()
    {
        _content.Write("config/Good.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""")
            .Write("config/Bad.json", "{ \"asset\": { \"type\": \"SampleConfig\",\n \"level\": false } }")
            .Write("templates/T.json", "{ \"objects\": [ { \"name\": \"T\", \"components\": [\n { \"type\": \"Links\", \"config\": \"@config/Bad\" } ] } ] }")
            .Write("scenes/S.json", "{ \"objects\": [\n { \"name\": \"A\", \"components\": [ { \"type\": \"Nope\" } ] } ] }");
        var output = new StringWriter();

        int count = ContentCheck.Run(_content.Root, output, _content.Types);

        string text = output.ToString();
        Assert.Equal(3, count);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, @"config/Bad\.json:2: \$\.asset\.level: expected a whole number"));
        Assert.Contains("scenes/S.json:2: $.objects[0].components[0].type: unknown component type 'Nope'", text);
        Assert.Contains("templates/T.json:2: $.objects[0].components[0].config: '@config/Bad' has 1 error(s) of its own", text);
        Assert.Contains("4 documents, 3 error(s)", text);
    }

    [Fact]
    public void ACleanFolderChecksWithoutErrors()
    {
        _content.Write("config/Good.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""");
        var output = new StringWriter();

        Assert.Equal(0, ContentCheck.Run(_content.Root, output, _content.Types));
        Assert.Contains("1 documents, no errors", output.ToString());
    }

    [Fact]
    public void DocumentsOutsideScenesAreCheckedAsTemplatesWithOneRoot()
    {
        _content.Write("levels/Two.json", "{ \"objects\": [\n { \"name\": \"A\" }, { \"name\": \"B\" } ] }")
            .Write("scenes/Two.json", "{ \"objects\": [ { \"name\": \"A\" }, { \"name\": \"B\" } ] }");
        var output = new StringWriter();

        Assert.Equal(1, ContentCheck.Run(_content.Root, output, _content.Types));
        Assert.Contains("levels/Two.json:1: $.objects: a template holds exactly one root object, not 2", output.ToString());
    }

    [Fact]
    public void LoadAllGivesTheDocumentsOfAFolderThatHoldTheType()
    {
        _content.Write("config/A.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""")
            .Write("config/deep/B.json", """{ "asset": { "type": "SampleConfig", "level": 2 } }""")
            .Write("config/T.json", """{ "objects": [ { "name": "T" } ] }""");

        Assert.Equal(["config/A", "config/T", "config/deep/B"], _content.Library.List("config"));
        Assert.Equal([1, 2], _content.Library.LoadAll<SampleConfig>("Config").Select(c => c.level));
    }
}
