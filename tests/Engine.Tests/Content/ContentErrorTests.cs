/*
 * Checks that faulty content is refused with errors that say where the fault lies. A test writes a
 * broken document through the fixture, builds or loads it, catches the ContentException and
 * compares its list of errors by file, JSON path, line and part of the message. Line numbers are
 * part of what is tested, so the line breaks inside the JSON strings matter. The last tests cover
 * how errors from several places are gathered, and what happens to links on disk that lead out of
 * the content folder.
 */
using Engine.Content;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// Each theory case gets a fixture of its own, so the scene a case builds into starts out
    /// empty.
    /// </summary>
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The path of the one component that SceneWith places. Cases give only the tail after it, and
    /// an empty tail means the fault belongs to the component entry as a whole.
    /// </summary>
    const string Component = "$.objects[0].components[0]";

    /// <summary>The component entry stands alone on line 3 of the document.</summary>
    static string SceneWith(string component) => "{ \"objects\": [\n  { \"name\": \"A\", \"children\": [ { \"name\": \"Child\" } ], \"components\": [\n" +
                                                 component + "\n  ] } ] }";

    /// <summary>
    /// The numbers sit just outside or far beyond a type's range: 3000000000 is above the int limit
    /// of 2147483647, 1e39 and 3.5e38 are above the float limit of about 3.4e38, and 1e400 is more
    /// than a double can hold. The "#Child" cases rely on the child that SceneWith adds, an object
    /// that exists but has no components. The farClip case is measured against the near plane of
    /// 0.3, which the entry does not set.
    /// </summary>
    [Theory]
    [InlineData("""{ "speed": 1 }""", "", "a component entry is an object with a \"type\"")]
    [InlineData("""{ "type": 3 }""", "", "a component entry is an object with a \"type\"")]
    [InlineData("""{ "type": "Nope" }""", ".type", "unknown component type 'Nope'")]
    [InlineData("""{ "type": "Twin" }""", ".type", "ambiguous: Engine.Tests.Content.ContentTestTypes.First.Twin and Engine.Tests.Content.ContentTestTypes.Second.Twin")]
    [InlineData("""{ "type": "Transform" }""", ".type", "the transform is set with")]
    [InlineData("""{ "type": "Sample", "cuont": 1 }""", ".cuont", "Sample has no field 'cuont'")]
    [InlineData("""{ "type": "Sample", "_hidden": 1 }""", "._hidden", "Sample has no field '_hidden'")]
    [InlineData("""{ "type": "Sample", "count": "3" }""", ".count", "expected a whole number, not \"3\"")]
    [InlineData("""{ "type": "Sample", "count": 1.5 }""", ".count", "1.5 is not a whole number")]
    [InlineData("""{ "type": "Sample", "count": 3000000000 }""", ".count", "out of range")]
    [InlineData("""{ "type": "Sample", "speed": -1e39 }""", ".speed", "-1e39 is too large for a float")]
    [InlineData("""{ "type": "Sample", "ratio": 1e400 }""", ".ratio", "1e400 is too large for a number")]
    [InlineData("""{ "type": "Sample", "flag": 1 }""", ".flag", "expected true or false, not 1")]
    [InlineData("""{ "type": "Sample", "mood": "Happy" }""", ".mood", "'Happy' is not a Mood; one of: Calm, Angry")]
    [InlineData("""{ "type": "Sample", "v3": [1, 2] }""", ".v3", "expected 3 numbers for Vector3")]
    [InlineData("""{ "type": "Sample", "v3": [0, 1e39, 0] }""", ".v3[1]", "1e39 is too large for a part of Vector3")]
    [InlineData("""{ "type": "Sample", "v2": [-1e999, 0] }""", ".v2[0]", "-1e999 is too large for a part of Vector2")]
    [InlineData("""{ "type": "Sample", "turn": [0, 0, 3.5e38] }""", ".turn[2]", "3.5e38 is too large for a part of Quaternion")]
    [InlineData("""{ "type": "Links", "samples": [null] }""", ".samples[0]", "a list of Sample holds no null entries")]
    [InlineData("""{ "type": "Follower" }""", "", "Follower cannot work without 'target': name its SceneObject")]
    [InlineData("""{ "type": "Follower", "target": null }""", ".target", "Follower cannot work without 'target'")]
    [InlineData("""{ "type": "Follower", "target": "#Missing" }""", ".target", "'#Missing' names no object in this document")]
    [InlineData("""{ "type": "Camera", "fieldOfView": 6e31 }""", ".fieldOfView", "a field of view is more than 0 and at most 179 degrees, not 6E+31")]
    [InlineData("""{ "type": "Camera", "nearClip": 0 }""", ".nearClip", "the near clip plane lies in front of the lens")]
    [InlineData("""{ "type": "Camera", "farClip": 0.1 }""", ".farClip", "the far clip plane lies beyond the near one (0.3)")]
    [InlineData("""{ "type": "VirtualCamera", "fieldOfView": 0 }""", ".fieldOfView", "a field of view is more than 0")]
    [InlineData("""{ "type": "Sample", "tint": "red" }""", ".tint", "expected a colour as \"#RRGGBBAA\"")]
    [InlineData("""{ "type": "Sample", "tuning": 3 }""", ".tuning", "expected a Tuning record")]
    [InlineData("""{ "type": "Sample", "tuning": { "sped": 3 } }""", ".tuning.sped", "Tuning has no field 'sped'")]
    [InlineData("""{ "type": "Sample", "weights": [1, "x"] }""", ".weights[1]", "expected a number, not \"x\"")]
    [InlineData("""{ "type": "Sample", "v2": null }""", ".v2", "null is not a value for Vector2")]
    [InlineData("""{ "type": "Links", "obj": "Child" }""", ".obj", "expected a reference to SceneObject")]
    [InlineData("""{ "type": "Links", "obj": "#Missing" }""", ".obj", "'#Missing' names no object in this document")]
    [InlineData("""{ "type": "Links", "sample": "#Child" }""", ".sample", "'#Child' has no Sample component")]
    [InlineData("""{ "type": "Links", "config": "#Child" }""", ".config", "refer to it as \"@folder/Name\"")]
    [InlineData("""{ "type": "Links", "config": "@config/None" }""", ".config", "no document 'config/None.json' exists under content/")]
    [InlineData("""{ "type": "Links", "config": "@../outside" }""", ".config", "not a path inside content/")]
    [InlineData("""{ "type": "Links", "config": "@/etc/passwd" }""", ".config", "not a path inside content/")]
    [InlineData("""{ "type": "Links", "config": "@config\\x" }""", ".config", "not a path inside content/")]
    public void EachFaultNamesFilePathAndLine(string component, string pathTail, string message)
    {
        _content.Write("scenes/S.json", SceneWith(component));

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        // A single error is required, so one mistake must not set off further complaints, such as
        // a missing required field on top of a bad reference to it.
        ContentError error = Assert.Single(e.Errors);
        // The line is 3 in every case because SceneWith puts two line breaks before the component
        // entry, and the entries themselves contain none.
        Assert.Equal(("scenes/S.json", Component + pathTail, 3), (error.File, error.Path, error.Line));
        Assert.Contains(message, error.Message);
        // The exception's own text must carry file, line and path as well, so a log that prints
        // only the message still leads to the fault.
        Assert.Contains($"scenes/S.json:3: {Component}{pathTail}: ", e.Message);
        // A refused document leaves nothing behind: not even object A, whose own entry is sound,
        // may appear in the scene.
        Assert.Empty(_content.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" }\n  { \"name\": \"B\" } ] }", 3, "not valid JSON")]
    [InlineData("", 1, "the document is empty")]
    [InlineData("[1, 2]", 1, "a document is an object")]
    [InlineData("{ \"objects\": [],\n \"things\": 1 }", 2, "unknown document entry 'things'")]
    [InlineData("{ \"objects\": [\n { \"name\": \"A\",\n \"name\": \"B\" } ] }", 3, "'name' is given twice")]
    [InlineData("{ \"objects\": [\n { \"nmae\": \"A\" } ] }", 2, "unknown object entry 'nmae'")]
    [InlineData("{ \"objects\": [\n { \"position\": [0, 0] } ] }", 2, "expected 3 numbers")]
    public void MalformedDocumentsAreErrorsWithLines(string json, int line, string message)
    {
        _content.Write("scenes/S.json", json);

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        ContentError error = Assert.Single(e.Errors);
        Assert.Equal(("scenes/S.json", line), (error.File, error.Line));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void EveryErrorOfADocumentAndOfWhatItRefersToIsReportedTogether()
    {
        _content.Write("config/Broken.json", """
            { "asset": { "type": "SampleConfig",
              "level": "high" } }
            """);
        _content.Write("scenes/S.json", """
            { "objects": [
              { "name": "A", "components": [
                { "type": "Sample", "count": true,
                  "speed": "fast" },
                { "type": "Links", "config": "@config/Broken" },
                { "type": "Ghost" } ] } ] }
            """);

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        Assert.Equal(
            [
                ("scenes/S.json", 6, "$.objects[0].components[2].type"),
                ("scenes/S.json", 3, "$.objects[0].components[0].count"),
                ("scenes/S.json", 4, "$.objects[0].components[0].speed"),
                ("config/Broken.json", 2, "$.asset.level"),
                ("scenes/S.json", 5, "$.objects[0].components[1].config"),
            ],
            e.Errors.Select(x => (x.File, x.Line, x.Path)));
    }

    /// <summary>
    /// An author who mistypes a template's name should see the other faults in one go. There is no
    /// template to apply the overrides to, yet the component and child entries written beside it
    /// are still examined.
    /// </summary>
    [Fact]
    public void AnEntryWhoseTemplateIsMissingStillHasItsOverridesAndChildrenChecked()
    {
        _content.Write("scenes/S.json", """
            { "objects": [
              { "template": "@templates/Missing", "components": [ { "type": "Nope" } ],
                "children": [ { "name": "C", "components": [ { "type": "AlsoNope" } ] } ] } ] }
            """);

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        // The expected order is the template reference first, then the entry's own components,
        // then its children.
        Assert.Equal(["$.objects[0].template", "$.objects[0].components[0].type", "$.objects[0].children[0].components[0].type"],
            e.Errors.Select(x => x.Path));
    }

    [Fact]
    public void ALinkLeadingOutOfTheContentFolderIsRefused()
    {
        // Outside is the folder that holds the content folder, so Secret.json is a real, readable
        // asset lying one level above the root.
        File.WriteAllText(Path.Combine(_content.Outside, "Secret.json"), """{ "asset": { "type": "SampleConfig" } }""");
        // The link is created before the first Write call, which would otherwise have made the
        // config folder.
        Directory.CreateDirectory(Path.Combine(_content.Root, "config"));
        File.CreateSymbolicLink(Path.Combine(_content.Root, "config", "Secret.json"), Path.Combine(_content.Outside, "Secret.json"));
        _content.Write("config/Inside.json", """{ "asset": { "type": "SampleConfig", "level": 4 } }""");
        // The second link points to a file within the content folder. It shows that links are
        // judged by where they lead and not refused merely for being links.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "config", "Alias.json"), Path.Combine(_content.Root, "config", "Inside.json"));

        // The address "config/Secret" looks harmless as text, so only following the link on disk
        // reveals that it leaves the folder.
        var e = Assert.Throws<ContentException>(() => _content.Library.Load<SampleConfig>("config/Secret"));

        Assert.Contains("leads through a link outside content/", Assert.Single(e.Errors).Message);
        Assert.Equal(4, _content.Library.Load<SampleConfig>("config/Alias").level);
        // Listing follows the same rule as loading, so a caller that loads what List returns does
        // not come across the refused file.
        Assert.DoesNotContain("config/Secret", _content.Library.List("config"));
    }
}
