/*
 * Runs the gate systems in a small GameRig world and checks what they do to the shipped gate, prop
 * and heroine templates. A test places its objects, enters a state, adds Triggered by hand in
 * place of a real collision, calls Step and then reads components, scene objects and signals. The
 * constructor builds the rig and the one-frame clean-up that all tests share, and the helpers at
 * the end place gates and props or imitate a level load. Order matters: a trigger must be added
 * after the state it is meant for is entered, and again for each further Step.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.DanceClubFinish;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.UI;
using Modules.Brimvale.Gates;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.Progression;
using Modules.ToolBox.Data;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;
using Modules.Utils;

namespace Game.Tests.Gates;

/// <summary>The gates on the shipped templates: start gates and the level's type, environments, trash cans, choice gates and the club's first gates.</summary>
public sealed class GateTests
{
    readonly GameConfig _config = GameContent.Store(new Engine.EngineRuntime()).Load<GameConfig>("config/GameConfig");
    readonly GameRig _rig;

    public GateTests()
    {
        // The first test expects the type to be chosen, the props re-dressed and the gates hidden
        // within a single Step, so these systems have to pass their results on inside one frame.
        _rig = new(0.05f, new StartDecisionProcessing(), new UpdateObjectsType(), new SetEnvironmentSkin(_config),
            new ChoiceGateDisable(), new FirstGatesSystem(), new TrashCanTouch());
        // The group's own tuning record is the one its systems read, as in the game: it gets the shipped skies.
        (_rig.Config.skyboxMaterial1, _rig.Config.skyboxMaterial2, _rig.Config.skyboxMaterial3) = (_config.skyboxMaterial1, _config.skyboxMaterial2, _config.skyboxMaterial3);
        // These three components live for one frame: added before a Step, they are gone after it.
        // Other signals, such as VibroSignal and PopupSignal, are not cleared here, which is why
        // tests can still read them after stepping.
        _rig.EndFrame.DelHere<Triggered>();
        _rig.EndFrame.DelHere<SetLevelTypeSignal>();
        _rig.EndFrame.DelHere<LevelSpawnedSignal>();
        // The render settings injected are the rig runtime's own, the same object the sky and fog
        // checks read back.
        _rig.Systems.Inject(PhysicsModule.Of(_rig.Runtime)).Inject(_rig.Runtime.RenderSettings);
    }

    [Fact]
    public void TheFirstStartGateRunThroughFixesTheTypeRedressesTheLevelAndPutsTheRowAwayWithABurst()
    {
        // Keep this array in ascending x: the colour check further down pairs it with bursts
        // sorted by x, so another order would compare a gate with its neighbour's burst.
        Entity[] gates = [Spawn("StartGateSunset", -2.7f), Spawn("StartGateNeon", 0f), Spawn("StartGateFiery", 2.7f)];
        ObjectTypeSelector fresh = Prop(-6f), alreadyNeon = Prop(6f);
        alreadyNeon.SetType(VisualType.Visual2);
        SceneObject neonSet = alreadyNeon.visual2Objects[0];
        neonSet.SetActive(false); // marks it: a selector that is re-dressed again would show its set
        _rig.Step();
        // The reserve has to be captured before play. A burst in use is looked for among the root
        // objects later, no longer under the parking object.
        SceneObject parking = _rig.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == EffectPool.ParkingName);
        SceneObject[] reserved = parking.Transform.Children.Select(c => c.SceneObject).ToArray();
        Assert.Equal(BurstOnHide.Reserved, reserved.Length); // one reserve for the three, made as they were placed

        // This trigger is removed at the end of the Step, so it cannot linger and fire once play
        // begins; the one added after entering GamePlayState is a new one.
        gates[1].Add(new Triggered { Other = Entity.Null });
        _rig.Step();
        Assert.Empty(_rig.With<LevelType>()); // nothing before play

        _rig.Enter<GamePlayState>();
        gates[1].Add(new Triggered { Other = Entity.Null }); // whatever runs through it counts
        _rig.Step();

        Entity choice = Assert.Single(_rig.With<LevelType>());
        Assert.Equal(VisualType.Visual2, choice.Get<LevelType>().VisualType);
        Assert.True(choice.Has<LevelEntityTag>());
        Assert.True(gates[1].Has<CollectedTag>());
        Assert.All(gates, g => Assert.False(g.Get<ObjectView>().SceneObject.ActiveSelf));
        SceneObject[] bursts = _rig.Runtime.Scenes.ActiveScene.RootObjects.Where(o => o.Name.StartsWith("GatePop")).ToArray();
        Assert.Equal(3, bursts.Length);
        // Compared as sets of the same object references, because the order of root objects need
        // not match the order of the reserve.
        Assert.Equal(reserved.ToHashSet(), bursts.ToHashSet()); // the copies made ahead, nothing new
        Assert.All(gates.Zip(bursts.OrderBy(b => b.Transform.Position.X)), pair =>
            Assert.Equal(pair.First.Get<ObjectView>().SceneObject.GetComponent<BurstOnHide>()!.color, pair.Second.GetComponent<ParticleBurst>()!.Color));
        // Three gates disappear but only one vibration may be asked for; Assert.Single fails on a
        // signal per gate.
        Assert.Equal(HapticKind.RigidImpact, Assert.Single(_rig.With<VibroSignal>()).Get<VibroSignal>().Type);

        Assert.Equal(VisualType.Visual2, fresh.GetVisualType());
        Assert.Equal([false, true, false], Sets(fresh));
        Assert.False(neonSet.ActiveSelf); // it was on the chosen type already, so left alone
    }

    /// <summary>
    /// One run for each skin. The prop is placed and stepped before the load, so it must be
    /// re-dressed by the load itself and not by being spawned.
    /// </summary>
    [Theory]
    [InlineData(VisualType.Visual1)]
    [InlineData(VisualType.Visual2)]
    [InlineData(VisualType.Visual3)]
    public void ALevelOpensInItsEnvironmentsSkyAndFogWithItsObjectsDressedToMatch(VisualType skin)
    {
        ObjectTypeSelector prop = Prop(6f);
        _rig.Step();
        LevelLoads(skin);

        Material sky = skin switch { VisualType.Visual1 => _config.skyboxMaterial1!, VisualType.Visual2 => _config.skyboxMaterial2!, _ => _config.skyboxMaterial3! };
        RenderSettings look = _rig.Runtime.RenderSettings;
        // A check of identity, not of equal values. It can hold because the constructor gave the
        // rig's config the very material instances that _config holds.
        Assert.Same(sky, look.Skybox);
        Assert.Equal(sky.Color, look.FogColor);
        Assert.Equal(sky.GetColor(RenderSettings.SkyTopId), look.SkyTop); // a gradient, not a flat colour
        Assert.NotEqual(look.SkyTop, look.SkyBottom);
        Assert.Equal(skin, prop.GetVisualType());
        Assert.Equal([skin == VisualType.Visual1, skin == VisualType.Visual2, skin == VisualType.Visual3], Sets(prop));
    }

    [Fact]
    public void ThreeEnvironmentsHaveThreeDifferentSkiesAndALevelWithoutAKnownOneKeepsTheSky()
    {
        // Distinct compares the colours, so two separate materials of the same colour would count
        // once and fail. A missing material fails here too, with a null reference.
        Assert.Equal(3, new[] { _config.skyboxMaterial1, _config.skyboxMaterial2, _config.skyboxMaterial3 }.Select(m => m!.Color).Distinct().Count());
        ObjectTypeSelector dressed = Prop(6f), fresh = Prop(-6f);
        dressed.SetType(VisualType.Visual3);
        _rig.Step();
        // Sky and fog are remembered after the first Step, so only the load with VisualType.None
        // can account for a difference.
        Material before = _rig.Runtime.RenderSettings.Skybox!;
        Color fog = _rig.Runtime.RenderSettings.FogColor;

        LevelLoads(VisualType.None);

        Assert.Same(before, _rig.Runtime.RenderSettings.Skybox);
        Assert.Equal(fog, _rig.Runtime.RenderSettings.FogColor);
        Assert.Equal([false, false, false], Sets(dressed)); // a variant it showed is put away
        Assert.Equal([true, true, true], Sets(fresh)); // one never dressed keeps its objects as authored
    }

    /// <summary>
    /// Columns are the level's type, the can touched, whether the heroine touches it, and the state
    /// expected. The third row has a sinner touch the matching can, which ends no round; the fourth
    /// has no LevelType at all, so even the heroine's touch decides nothing.
    /// </summary>
    public static TheoryData<VisualType?, string, bool, Type?> TrashCanCases => new()
    {
        { VisualType.Visual2, "TrashCanNeon", true, typeof(RoundCompletedState) },
        { VisualType.Visual2, "TrashCanSunset", true, typeof(RoundFailedState) },
        { VisualType.Visual3, "TrashCanFiery", false, null },
        { null, "TrashCanNeon", true, null },
    };

    [Theory]
    [MemberData(nameof(TrashCanCases))]
    public void TheHeroineRunningIntoTheCanOfTheLevelsTypeWinsAndAnyOtherLosesAndTheCansDecideOnce(
        VisualType? levelType, string touched, bool byHeroine, Type? outcome)
    {
        Entity heroine = _rig.Spawn("templates/Heroine", Vector3.Zero);
        // A speed other than zero makes the stop visible: it must fall to 0 on a win or a loss and
        // stay at 8 when nothing is decided.
        heroine.Get<MovementSpeed>().CurrentSpeed = 8f;
        var cans = new Dictionary<string, Entity> { ["TrashCanSunset"] = Spawn("TrashCanSunset", -2.7f, 30f), ["TrashCanNeon"] = Spawn("TrashCanNeon", 0f, 30f), ["TrashCanFiery"] = Spawn("TrashCanFiery", 2.7f, 30f) };
        if (levelType is { } type) _rig.World.NewEntity().Add(new LevelType { VisualType = type });
        _rig.Enter<GamePlayState>();
        _rig.Step();

        cans[touched].Add(new Triggered { Other = byHeroine ? heroine : _rig.Sinner(new Vector3(0f, 0f, 29f)) });
        _rig.Step();

        Assert.Equal(outcome == typeof(RoundCompletedState) ? 1 : 0, _rig.With<RoundCompletedState>().Count);
        Assert.Equal(outcome == typeof(RoundFailedState) ? 1 : 0, _rig.With<RoundFailedState>().Count);
        Assert.Equal(outcome is null ? 8f : 0f, heroine.Get<MovementSpeed>().CurrentSpeed);
        // Separate from the outcome on purpose. In the sinner's row no round ends, yet all three
        // colliders must be off, because a level type exists; without a type they stay on.
        bool switchedOff = levelType is not null;
        Assert.All(cans.Values, can => Assert.Equal(!switchedOff, can.Get<ColliderReference>().Collider.Enabled));
        if (outcome == typeof(RoundCompletedState)) Assert.False(_rig.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Heroine").Transform.Find("Runner/Lean/Salute")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price of 7: exactly 7 followers are enough, 6 are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void TheClubLetsTheHeroineInForItsPriceInFollowersAndOtherwiseTheBodyguardBarsTheWay(int followers, bool admitted)
    {
        Entity heroine = _rig.Spawn("templates/Heroine", Vector3.Zero);
        Entity club = Spawn("ClubEntrance", 0f, 20f);
        Entity crowd = _rig.World.NewEntity();
        crowd.Add(new FollowingCrowd { CurrentSize = followers, LeftRoadEntities = new(), RightRoadEntities = new() });
        _rig.Enter<GamePlayState>();
        // Fetched now because a decision removes FirstGates from the club, and the animator could
        // not be reached through it afterwards.
        GatesAnimator gates = club.Get<FirstGates>().GatesAnimator;

        club.Add(new Triggered { Other = crowd }); // not the heroine: nothing
        _rig.Step();
        Assert.True(club.Has<FirstGates>());

        club.Add(new Triggered { Other = heroine });
        _rig.Step();
        _rig.Step(10); // the wings have had their time to open

        Assert.False(club.Has<FirstGates>());
        Assert.Equal(admitted ? 0 : 1, _rig.With<RoundFailedState>().Count);
        Assert.Equal(!admitted, gates.bodyguard1Animator.GetBool("noEntry"));
        Assert.Equal(!admitted, club.Get<SinnerRequirementUIView>().RequirementPanel.ActiveSelf);
        // The signal is put on the crowd's entity, and only on admission, so Has guards the Get
        // and absence counts as 0. The whole price of 7 is taken, here the entire crowd.
        Assert.Equal(admitted ? 7 : 0, crowd.Has<RemoveSinnersSignal>() ? crowd.Get<RemoveSinnersSignal>().ReduceCount : 0);
        Assert.Equal(admitted ? -100f : 0f, Yaw(gates.leftGateTr), 1);
        Assert.Equal(admitted ? 100f : 0f, Yaw(gates.rightGateTr), 1);
        if (admitted)
        {
            PopupSignal popup = Assert.Single(_rig.With<PopupSignal>()).Get<PopupSignal>();
            Transform at = heroine.Get<ObjectView>().Transform;
            Assert.Equal((PopupMood.Finish, PopupType.Emoji, 2f, at), (popup.Mood, popup.Type, popup.Duration, popup.parent));
            Assert.Equal(at.Position + 4f * Vector3.UnitY, popup.Position);
        }

        // With FirstGates gone a second touch finds nothing to decide: a refusal stays at one
        // RoundFailedState instead of two.
        club.Add(new Triggered { Other = heroine }); // the gates decide once
        _rig.Step();
        Assert.Equal(admitted ? 0 : 1, _rig.With<RoundFailedState>().Count);
    }

    /// <summary>
    /// Level indices start at 0, so 11 is the twelfth level and keeps its authored 10, while 12 is
    /// the thirteenth and asks 7. The last row shows that 7 replaces the authored number rather
    /// than capping it: 3 goes up to 7.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(11, 10, 10)]
    [InlineData(12, 10, 7)]
    [InlineData(40, 3, 7)]
    public void FromTheThirteenthLevelOnEveryClubAsksTheStandardSevenWhateverItWasAuthoredWith(int levelIndex, int authored, int asked)
    {
        // Both the level index and the authored price must be set before template.Spawn, which
        // fixes the price and the number on the board. That is why the gate is placed and spawned
        // in two steps here.
        ProgressionInfo.Of(_rig.Runtime).CurrentLevel = levelIndex;
        SceneObject copy = _rig.Place("templates/Gates/ClubEntrance", Vector3.Zero);
        var template = copy.GetComponent<FirstGatesTemplate>()!;
        template.sinnersRequired = authored;
        Entity club = _rig.World.NewEntity();
        template.Spawn(club, _rig.World);

        Assert.Equal(asked, club.Get<FirstGates>().SinnersRequired);
        Assert.Equal(asked.ToString(), copy.Transform.Find("Board/Number")!.GetComponent<SegmentDisplay>()!.Text);
    }

    /// <summary>
    /// The turned run proves that "beside" is measured along the gate's own axes. At a yaw of 90
    /// the 20 ahead falls on the world's X axis and the 3 across on its Z axis, so a test along
    /// world X would pick the wrong gates.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void TakingAChoiceGatePutsAwayTheChoiceGatesBesideItAndNothingFartherOrElse(float yaw)
    {
        Quaternion turn = MathX.Euler(0f, yaw, 0f);
        Vector3 Along(float across, float through) => Vector3.Transform(new Vector3(across, 0f, through), turn);
        // The distances bracket the reach: gates 3 and 10 across are put away, on either side,
        // while one 14 across stays. The gate behind is also only 3 across but 1.5 further
        // through, so it belongs to another row.
        Entity taken = Choice("ChoiceGateGood", Along(0f, 20f), yaw);
        Entity beside = Choice("ChoiceGateBad", Along(3f, 20f), yaw);
        Entity farBeside = Choice("ChoiceGateBad", Along(-10f, 20f), yaw);
        Entity beyond = Choice("ChoiceGateGood", Along(14f, 20f), yaw);
        Entity behind = Choice("ChoiceGateGood", Along(3f, 21.5f), yaw);
        SceneObject pickable = _rig.Place("templates/Pickables/Good", Along(-3f, 20f));
        // The pickable stands in the same row, well within reach, and on the layer
        // ChoiceGateDisable names, so neither place nor layer alone may get an object put away.
        pickable.Layer = Engine.Scenes.Layers.NameToLayer(ChoiceGateDisable.PickableLayer);
        _rig.Step();

        taken.Add(new Triggered { Other = Entity.Null });
        _rig.Step();
        Assert.All(new[] { beside, farBeside }, g => Assert.True(g.Get<ObjectView>().SceneObject.ActiveSelf)); // not during play

        _rig.Enter<GamePlayState>();
        taken.Add(new Triggered { Other = Entity.Null });
        _rig.Step();

        Assert.False(beside.Get<ObjectView>().SceneObject.ActiveSelf);
        Assert.False(farBeside.Get<ObjectView>().SceneObject.ActiveSelf);
        Assert.True(beyond.Get<ObjectView>().SceneObject.ActiveSelf);
        Assert.True(behind.Get<ObjectView>().SceneObject.ActiveSelf);
        Assert.True(taken.Get<ObjectView>().SceneObject.ActiveSelf);
        Assert.True(pickable.ActiveSelf);
    }

    /// <summary>
    /// The expected texts rest on the shipped templates: changing what their pickables are worth
    /// means changing these strings too.
    /// </summary>
    [Fact]
    public void AChoiceGateShowsWhatItIsWorthFromItsOwnPickable()
    {
        SceneObject good = _rig.Place("templates/Gates/ChoiceGateGood", Vector3.Zero);
        SceneObject bad = _rig.Place("templates/Gates/ChoiceGateBad", new Vector3(3f, 0f, 0f));
        _rig.Step();
        Assert.Equal("+20", good.Transform.Find("Model/Value")!.GetComponent<SegmentDisplay>()!.Text);
        Assert.Equal("-20", bad.Transform.Find("Model/Value")!.GetComponent<SegmentDisplay>()!.Text);
    }

    Entity Spawn(string gate, float x, float z = 20f) => _rig.Spawn("templates/Gates/" + gate, new Vector3(x, 0f, z));

    /// <summary>
    /// The copy is turned before its view spawns the entity, so whatever is read at spawning sees
    /// the final pose. _rig.Spawn takes only a position, hence the separate steps.
    /// </summary>
    Entity Choice(string gate, Vector3 at, float yaw)
    {
        SceneObject copy = _rig.Place("templates/Gates/" + gate, at);
        copy.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        Entity entity = _rig.World.NewEntity();
        copy.GetComponent<Modules.Core.Views.ViewElement>()!.Spawn(entity, _rig.World);
        return entity;
    }

    ObjectTypeSelector Prop(float x) => _rig.Spawn("templates/Environment/SideProp", new Vector3(x, 0f, 10f)).Get<ObjectTypeSelectorReference>().ObjectTypeSelector;

    /// <summary>
    /// The state, the skin and the signal must all be there before the one Step, since
    /// LevelSpawnedSignal is deleted at the end of that frame.
    /// </summary>
    void LevelLoads(VisualType skin)
    {
        _rig.Enter<NextLevelState>();
        _rig.World.NewEntity().Add(new LevelSkin { Skin = skin });
        _rig.World.NewEntity().Add<LevelSpawnedSignal>();
        _rig.Step();
    }

    /// <summary>
    /// Results come in the order Visual1, Visual2, Visual3. A set counts as shown only if all its
    /// objects are active, so one hidden object makes it false; an empty set would read as true.
    /// </summary>
    static bool[] Sets(ObjectTypeSelector selector) =>
        [selector.visual1Objects.All(o => o.ActiveSelf), selector.visual2Objects.All(o => o.ActiveSelf), selector.visual3Objects.All(o => o.ActiveSelf)];

    /// <summary>
    /// Brings the angle into the range around zero, so a wing turned to the left reads as negative:
    /// 260 becomes 440, wraps to 80 and gives -100, while 100 becomes 280 and gives 100 again.
    /// </summary>
    static float Yaw(Transform t) => MathX.Wrap360(t.LocalEulerAngles.Y + 180f) - 180f;
}
