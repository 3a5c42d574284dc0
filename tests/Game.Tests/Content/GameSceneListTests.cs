/*
 * Checks how the scene list document becomes the game's scene catalog: the shipped list, a list
 * with an authored level, and one that names a missing document. The last two are written to
 * temporary content roots, handed to CreateCatalog and booted on a headless host to show the
 * outcome.
 */
using Engine.Hosting;
using Engine.Scenes;
using Modules.Brimvale;

namespace Game.Tests.Content;

public sealed class GameSceneListTests
{
    [Fact]
    public void TheShippedListStartsWithTheStartUpSceneAndGoesOnToTheGame()
    {
        SceneCatalog catalog = GameScenes.CreateCatalog();

        Assert.Equal([(GameScenes.StartupName, GameScenes.StartupIndex), (GameScenes.GameName, GameScenes.GameIndex)],
            catalog.Scenes.Select(s => (s.Name, s.BuildIndex)));
    }

    [Fact]
    public void AnAuthoredLevelSceneJoinsTheListAndLoadsByName()
    {
        using var content = new TemporaryContent()
            .Write("scenes/Startup.json", """{ "objects": [ { "name": "Boot" } ] }""")
            .Write("scenes/Level 2.json", """{ "objects": [ { "name": "Gate" }, { "name": "Ramp" } ] }""")
            .Write("config/SceneList.json", """{ "asset": { "type": "SceneList", "scenes": ["scenes/Startup", "scenes/Level 2"] } }""");
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));
        host.Boot();

        host.Runtime.Scenes.LoadScene("Level 2");
        host.Step();

        Scene level = host.Runtime.Scenes.ActiveScene;
        // The build index is the position in the list, so the second entry gets 1. The name drops
        // the folder: scenes/Level 2 becomes Level 2.
        Assert.Equal(("Level 2", 1), (level.Name, level.BuildIndex));
        Assert.Equal(["Gate", "Ramp"], level.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void ABrokenListIsTheFirstScenesFailureNamingFileAndLine()
    {
        using var content = new TemporaryContent()
            .Write("config/SceneList.json", "{ \"asset\": { \"type\": \"SceneList\",\n  \"scenes\": [\"scenes/Startup\"] } }");
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));

        host.Boot();

        SceneBuildFailure failure = host.Runtime.Scenes.BuildFailure!;
        // CreateCatalog does not throw on a broken list. The failure takes the place of scene 0,
        // under the list's own name, and can be read after the boot.
        Assert.Equal(("SceneList", 0), (failure.SceneName, failure.BuildIndex));
        Assert.Contains("config/SceneList.json:2: $.asset.scenes[0]: no document 'scenes/Startup.json' exists under content/", failure.Message);
    }
}
