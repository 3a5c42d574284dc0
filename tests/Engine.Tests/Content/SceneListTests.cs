/*
 * Checks that a scene list document turns into an ordered list of scene addresses, and that a bad
 * list fails at the exact entry. The constructor writes scenes and near misses that the tests'
 * lists point to; each test then writes config/Scenes.json and loads it. Faulty lists also go
 * through the folder check, which must report the same error text.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class SceneListTests : IDisposable
{
    readonly ContentFixture _content = new();

    public SceneListTests()
    {
        // Start and Level 1 are usable scenes. Tuning is an asset lying under scenes/, more/Start
        // repeats the name Start, and the template lies outside scenes/, so each of these three
        // feeds one faulty case.
        _content.Write("scenes/Start.json", """{ "objects": [ { "name": "A" } ] }""")
            .Write("scenes/Level 1.json", """{ "objects": [ { "name": "B" }, { "name": "C" } ] }""")
            .Write("scenes/Tuning.json", """{ "asset": { "type": "SampleConfig" } }""")
            .Write("scenes/more/Start.json", """{ "objects": [] }""")
            .Write("templates/Thing.json", """{ "objects": [ { "name": "Thing" } ] }""");
    }

    public void Dispose() => _content.Dispose();

    static string ListOf(string entries) => "{ \"asset\": { \"type\": \"SceneList\",\n  \"scenes\": " + entries + " } }";

    [Fact]
    public void AListGivesItsSceneDocumentsInBuildOrder()
    {
        // The entries differ in form: one has "@", the other has an extension and a lower-case l.
        // Both come back without either mark, spelled as the file is on disk.
        _content.Write("config/Scenes.json", ListOf("""["@scenes/Start", "scenes/level 1.json"]"""));

        Assert.Equal(["scenes/Start", "scenes/Level 1"], _content.Library.LoadSceneList("config/Scenes"));
    }

    /// <summary>
    /// A fault of the list as a whole is reported at the list, as with the empty one; a fault of
    /// one entry carries its index from 0. Two scenes clash by the last part of their address, so
    /// scenes/Start and scenes/more/Start are both 'Start', and the later entry gets the error.
    /// </summary>
    [Theory]
    [InlineData("[]", "$.asset.scenes", "a scene list names at least one scene document")]
    [InlineData("""["scenes/Start", "scenes/Gone"]""", "$.asset.scenes[1]", "no document 'scenes/Gone.json' exists under content/")]
    [InlineData("""["templates/Thing"]""", "$.asset.scenes[0]", "'templates/Thing' is not under scenes/")]
    [InlineData("""["scenes/Tuning"]""", "$.asset.scenes[0]", "'scenes/Tuning' holds an asset, not a scene")]
    [InlineData("""["scenes/Start", "scenes/more/Start"]""", "$.asset.scenes[1]", "'scenes/more/Start' and entry 1 ('scenes/Start') are both scenes named 'Start'")]
    [InlineData("""["scenes/Start", ""]""", "$.asset.scenes[1]", "a scene list entry is the address of a scene document")]
    public void AFaultyEntryIsAContentErrorAtTheEntryForTheGameAndTheCheckAlike(string entries, string path, string message)
    {
        _content.Write("config/Scenes.json", ListOf(entries));

        var e = Assert.Throws<ContentException>(() => _content.Library.LoadSceneList("config/Scenes"));
        var checkOutput = new StringWriter();
        ContentCheck.Run(_content.Root, checkOutput, _content.Types);

        ContentError error = Assert.Single(e.Errors);
        Assert.Equal(("config/Scenes.json", path, 2), (error.File, error.Path, error.Line));
        Assert.Contains(message, error.Message);
        Assert.Contains(error.ToString(), checkOutput.ToString());
    }

    [Fact]
    public void AGameThatGoesOnByBuildIndexNeedsThatManyScenesInItsList()
    {
        _content.Write("config/Scenes.json", ListOf("""["scenes/Start"]"""));
        // Build index 1 is the second scene, so the list needs at least 2 entries and the single
        // one written above falls short.
        var needs = new SceneListNeeds(2, "the start goes on to build index 1");

        var e = Assert.Throws<ContentException>(() => _content.Library.LoadSceneList("config/Scenes", needs));

        Assert.Equal("config/Scenes.json:2: $.asset.scenes: the game needs at least 2 scenes in its list (the start goes on to build index 1), not 1",
            Assert.Single(e.Errors).ToString());
        // Without the needs the same list loads, so the shortfall belongs to that call and is not
        // remembered.
        Assert.Equal(["scenes/Start"], _content.Library.LoadSceneList("config/Scenes"));
    }
}
