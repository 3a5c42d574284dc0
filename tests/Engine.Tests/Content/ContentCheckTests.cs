using Engine.Content;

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
}
