using Engine;
using Engine.Assets;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.LevelSpawner;

namespace Game.Tests.Content;

/// <summary>What every shipped level must hold for its finish to be playable, checked on the collection as authored.</summary>
public sealed class AuthoredLevelTests
{
    public static TheoryData<string> Levels()
    {
        ResourceStore store = GameContent.Store(new EngineRuntime(), GameContentTests.RepositoryContent);
        var data = new TheoryData<string>();
        foreach (string level in store.Load<LevelsCollection>("config/LevelsCollection").Levels) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AStaircaseLevelHasOneFinishZoneAndOneCutsceneAndATrashCanLevelACanForEveryStartGate(string level)
    {
        ResourceStore store = GameContent.Store(new EngineRuntime(), GameContentTests.RepositoryContent);
        SceneObject root = store.Load<SceneObject>(level);

        // The round is won at the end of the climb once for each finish cutscene: exactly one, or never.
        int zones = All<StepsFinishTemplate>(root).Count, cutscenes = All<FinishCutsceneComponent>(root).Count;
        if (zones + cutscenes > 0) Assert.True(zones == 1 && cutscenes == 1, $"{level}: {zones} finish zone(s), {cutscenes} finish cutscene(s)");

        // A level whose start gates fix its type ends in cans, a can for each type a gate can choose; cans without
        // start gates never take the heroine.
        var gates = All<StartDecisionGateComponent>(root).Select(g => g.visualTypeDecision).ToHashSet();
        var cans = All<TrashCanTemplate>(root).Select(c => c.visualType).ToHashSet();
        if (cans.Count > 0 || gates.Count > 0)
            Assert.True(gates.Count > 0 && gates.IsSubsetOf(cans), $"{level}: start gates choose [{string.Join(", ", gates)}], its cans take [{string.Join(", ", cans)}]");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachColumnOfTheCrowdHasASeatForEverySinnerOfTheLevel(string level)
    {
        ResourceStore store = GameContent.Store(new EngineRuntime(), GameContentTests.RepositoryContent);
        SceneObject root = store.Load<SceneObject>(level);

        // The columns take turns, so a column seating the whole level leaves as many seats again for the starting crowd.
        int sinners = All<CrowdElementTemplate>(root).Count;
        FollowingCrowdTemplate crowd = Assert.Single(All<FollowingCrowdTemplate>(root));
        Assert.True(crowd.LeftSeats.Count >= sinners && crowd.RightSeats.Count >= sinners,
            $"{level}: {sinners} sinners, columns of {crowd.LeftSeats.Count} and {crowd.RightSeats.Count} seats");
    }

    static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
