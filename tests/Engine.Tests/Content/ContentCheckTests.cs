/*
 * Tests the check of a whole content folder: ContentCheck.Run goes through the documents, writes
 * the errors and a summary to a writer, and returns the number of errors. A test writes documents
 * into a temporary folder through the fixture, runs the check and compares both the count and the
 * printed lines, which have the form file:line: path: message. Line breaks inside the JSON texts
 * are deliberate, because the expected line numbers depend on them. Two tests also build the
 * scene, to show that building refuses what the check reports.
 */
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
        // One error each for Bad, the template that refers to it and the scene. Bad is met twice,
        // as a document and through the template, but its own error counts once.
        Assert.Equal(3, count);
        // Contains would pass on a repeated line too, so the matches are counted; the dots and
        // dollar signs are escaped to be taken literally.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, @"config/Bad\.json:2: \$\.asset\.level: expected a whole number"));
        Assert.Contains("scenes/S.json:2: $.objects[0].components[0].type: unknown component type 'Nope'", text);
        // The document that refers to a broken one gets a single error giving the number of faults
        // there, instead of a repeat of them.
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
    public void AnEmptyFolderOrAMissingDocumentTheGameStartsFromIsAnError()
    {
        // Asserts exactly one error at each call, so the second call also shows that the complaint
        // about an empty folder is gone once a document exists.
        string Check(params string[] required)
        {
            var output = new StringWriter();
            Assert.Equal(1, ContentCheck.Run(_content.Root, output, _content.Types, required));
            return output.ToString();
        }

        Assert.Contains(".:0: $: the content folder holds no documents", Check());
        _content.Write("config/Good.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""");
        Assert.Contains("config/List.json:0: $: the game starts from 'config/List', but no document 'config/List.json' exists under content/", Check("config/List"));
    }

    [Fact]
    public void FaultsAComponentTellsOfItselfAreErrorsAtItsEntryOrAtTheEntryThatPlacedIt()
    {
        // Gauge is clean by itself: its limits run from 1 to 2 and nothing mirrors it. Only the
        // scene's placement with scale -1 makes the needle's LossyScale.X negative, so the fault
        // belongs to the placing entry and not to the template.
        _content.Write("templates/Gauge.json", "{ \"objects\": [ { \"name\": \"Gauge\", \"children\": [ { \"name\": \"Needle\",\n" +
                                                  "  \"components\": [ { \"type\": \"Bounded\", \"limits\": { \"low\": 1, \"high\": 2 } } ] } ] } ] }")
            .Write("scenes/S.json", "{ \"objects\": [\n" +
                                    "  { \"name\": \"A\", \"components\": [ { \"type\": \"Bounded\", \"limits\": {\n  \"low\": 5, \"high\": 2 } } ] },\n" +
                                    "  { \"template\": \"@templates/Gauge\", \"scale\": [-1, 1, 1] } ] }");
        var output = new StringWriter();

        Assert.Equal(2, ContentCheck.Run(_content.Root, output, _content.Types));
        string text = output.ToString();
        Assert.Contains("scenes/S.json:3: $.objects[0].components[0].limits.low: 5 is above 2", text);
        // The placing entry has no path to the needle inside the template, so the message names
        // the object and the component instead.
        Assert.Contains("scenes/S.json:4: $.objects[1]: 'Needle' Bounded: a mirrored object cannot hold it", text);
        Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S")); // play refuses what the check refuses
    }

    [Fact]
    public void AnAnimatorControllerThatWouldMisbehaveWhilePlayingIsAnErrorAtItsPlace()
    {
        // Three faults on three lines: the default state Sleep (3), the clip Wlak (5) and the
        // target state Run (6). The clip Idle and the trigger go are valid and must add nothing.
        _content.Write("animators/Walker.json", """
            { "asset": { "type": "AnimatorController",
              "parameters": [ { "name": "go", "kind": "Trigger" } ],
              "layers": [ { "name": "Base", "defaultState": "Sleep",
                "states": [ { "name": "Idle", "clip": "Idle" },
                            { "name": "Walk", "clip": "Wlak" } ],
                "transitions": [ { "from": "Idle", "to": "Run", "conditions": [ { "parameter": "go", "mode": "Trigger" } ] } ] } ] } }
            """)
            .Write("scenes/S.json", """{ "objects": [ { "name": "Figure", "components": [ { "type": "Animator", "controller": "@animators/Walker" } ] } ] }""");
        var output = new StringWriter();

        // Three errors in the controller and one in the scene that refers to it.
        Assert.Equal(4, ContentCheck.Run(_content.Root, output, _content.Types));
        string text = output.ToString();
        Assert.Contains("animators/Walker.json:3: $.asset.layers[0].defaultState: layers[0] 'Base': the default state 'Sleep' does not exist", text);
        Assert.Contains("animators/Walker.json:5: $.asset.layers[0].states[1].clip: layer 'Base', state 'Walk' plays the unknown clip 'Wlak'", text);
        Assert.Contains("animators/Walker.json:6: $.asset.layers[0].transitions[0].to: layers[0] 'Base': transitions[0] goes to the unknown state 'Run'", text);
        Assert.Contains("scenes/S.json:1: $.objects[0].components[0].controller: '@animators/Walker' has 3 error(s) of its own", text);
        Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));
    }

    [Fact]
    public void DocumentsOutsideScenesAreCheckedAsTemplatesWithOneRoot()
    {
        // Both documents hold two roots. The count of one shows that the rule of a single root
        // holds under levels/ but not under scenes/.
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

        // The listing goes into subfolders and is in ordinal order, where capitals come before
        // small letters: config/T stands before config/deep/B.
        Assert.Equal(["config/A", "config/T", "config/deep/B"], _content.Library.List("config"));
        // The folder is asked for as Config but found as config, so case does not matter here.
        // config/T holds objects and no SampleConfig, and is passed over without an error.
        Assert.Equal([1, 2], _content.Library.LoadAll<SampleConfig>("Config").Select(c => c.level));
    }
}
