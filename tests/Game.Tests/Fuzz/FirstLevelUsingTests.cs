/*
 * Feeds a small made-up set of documents to the walk from levels to the documents they name, and
 * checks the level index it gives each file.
 */
namespace Game.Tests.Fuzz;

public sealed class FirstLevelUsingTests
{
    [Fact]
    public void ADocumentIsPlayedOnTheFirstLevelThatNamesItItselfOrThroughOthers()
    {
        // Saw and Blade name each other, so the walk ends only because an address already given a
        // level is not expanded again.
        var levels = new FirstLevelUsing(
        [
            ("levels/A.json", """{ "objects": [ { "template": "@templates/Coin" } ] }"""),
            ("levels/B.json", """{ "objects": [ { "template": "@Templates/Saw.json" }, { "template": "@templates/Coin" } ] }"""),
            ("templates/Saw.json", """{ "objects": [ { "name": "Saw", "children": [ { "template": "@templates/Blade" } ], "components": [ { "type": "X", "target": "#Saw" } ] } ] }"""),
            ("templates/Blade.json", """{ "objects": [ { "template": "@templates/Saw" } ] }"""),
            ("templates/Coin.json", """{ "objects": [ { "name": "Coin" } ] }"""),
            ("screens/Start.json", """{ "objects": [ { "template": "@templates/Blade" } ] }"""),
        ], ["levels/A", "levels/B"]);

        string[] files = ["levels/A.json", "levels/B.json", "templates/Saw.json", "templates/Blade.json", "templates/Coin.json", "screens/Start.json", "templates/Unnamed.json"];
        // Coin keeps 0 from level A though B names it too; Start names Blade but no level reaches
        // it, so it falls back to 0.
        Assert.Equal([0, 1, 1, 1, 0, 0, 0], files.Select(levels.Of));
    }
}
