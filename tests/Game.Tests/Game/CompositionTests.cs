/*
 * Checks the whole game as it is put together, and then a few of its parts on their own. The first
 * test boots the game through PlayHarness and compares its system group with the Schedule list,
 * then looks at the pools, the injected records and the clean-up at the end of a frame. The later
 * tests build a small world with one system, or one level template, and drive it by hand. There
 * Init comes before the first Run, and the entities carry the state from one Run to the next.
 */
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Cameras;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.Tags;
using Modules.Brimvale.Components.UI;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.LevelSpawner;
using Modules.Progression;
using Modules.ToolBox.Data;
using Modules.ToolBox.Pooling;
using Modules.ToolBox.Popups;

namespace Game.Tests.Game;

public sealed class CompositionTests
{
    /// <summary>The game's schedule as it stands; systems of areas still to come join at their places.</summary>
    static readonly string[] Schedule =
    [
        nameof(GameInit), nameof(LevelDataFillingSystem), nameof(DelaySystem), "SinnerPooledDestructor",
        nameof(InputGathering), nameof(InputProcessing), nameof(SinnerCountChangeSystem), "LevelStartEcoSetter",
        "ChangeCameraProcessing", nameof(TutorWorkProcessing), nameof(MovingPickablesProcessing),
        nameof(MovementValidation), nameof(MovementSystem), nameof(MovePlayerForward),
        "LoseOnTouchObstacle", "PlayerAnimationOnObstacleTrigger", nameof(ScanForPitBelowPlayer), nameof(CoyoteTimerProcessing),
        nameof(FallIntoPit), nameof(HammerAnimation), nameof(TriggerRoadBlock), "CrossFinishLine",
        "StartDecisionProcessing", "UpdateObjectsType", "SetEnvironmentSkin", "ChoiceGateDisable", "FirstGatesSystem", "TrashCanTouch",
        "TowerFinishStageEnter", "CreateTower", "MoveTowerForward", "StopBeforeStep", nameof(SinnerBlockActionExecutor),
        nameof(PlayerTouchSinnerOnRoad), nameof(OnRoadElementsAddSystem), nameof(MovementToPosInFollowingCrowdOrderSystem),
        nameof(RemoveSinnersFromCrowd), nameof(ReorderCrowd), nameof(MoveCrowdBehindPlayer), nameof(CrowdLookAtPlayer),
        nameof(AccelerateCrowd), nameof(RoadBlockClear), nameof(ProgressStageSystem), nameof(PlayerVisualSystem),
        "UpgradeEcoStartUIDisplay", "UpgradeIncomeUIDisplay", "LevelCompletionPercentageUpdate", "GoldCountChangeSystem",
        "CollectedGoldUIDisplay", "LevelEndRewardCalculation", "QorvaneAnalyticsEventDispatcher", nameof(StateCleanupSystem),
        "OnRestartRoundEnter", "OnNextLevelEnter", "OnGamePlayStateEnter", "OnTowerPreparationStateEnter",
        "OnRoundCompletedEnter", "OnRoundFailedEnter", "SinnerCountUIUpdate", "TimedDestructorSystem",
    ];

    /// <summary>Raises every one-frame signal of the game after the game's own group has run.</summary>
    sealed class LateRaiser : IRunSystem
    {
        /// <summary>
        /// Nothing in this class assigns it: Run with Raise on relies on the system group having
        /// filled it in first.
        /// </summary>
        EcsWorld _world = null!;
        /// <summary>
        /// Off while the game boots and its first level appears, so that the signals fall into one
        /// chosen frame.
        /// </summary>
        public bool Raise;
        /// <summary>
        /// Kept so that the test can still ask about the entity once the frame is over.
        /// </summary>
        public Entity Raised;

        public void Run()
        {
            if (!Raise) return;
            // All sixteen components go on one fresh entity that holds nothing else, so a single
            // question about whether it is alive covers them all: one that was left behind would
            // keep it alive.
            Entity e = Raised = _world.NewEntity();
            e.Add<ChangeApperanceSignal>(); e.Add<UpdateSinnerCountSignal>(); e.Add<UpdateGoldCountSignal>();
            e.Add<ShowGoldCountPanelSignal>(); e.Add<MultiplyGoldSignal>(); e.Add<ShowRewardAdsForSkinSignal>();
            e.Add<ShowRewardAdsForMaxGradeSignal>(); e.Add<ShowRewardForX3GoldSignal>(); e.Add<SetLevelTypeSignal>();
            e.Add<FallIntoPitSignal>(); e.Add<ChangeCameraTargetSignal>(); e.Add<PickedByPlayerSignal>();
            e.Add<ReorderSinnersSignal>(); e.Add<RemoveSinnersSignal>(); e.Add<BlockClearSignal>(); e.Add<StateEnter>();
        }
    }

    /// <summary>
    /// Hands the game the very raiser the test holds, so switching Raise on in the test reaches the
    /// system that is already running.
    /// </summary>
    sealed class LateProvider(LateRaiser raiser) : ConfigAsset, ISystemsProvider
    {
        public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) => new SystemGroup(world, "late").Add(raiser);
    }

    [Fact]
    public void TheGameStartsInTheNextLevelStateWithFullPoolsAndItsSystemsInTheirOrder()
    {
        var raiser = new LateRaiser();
        using var game = new PlayHarness(1f / 60f, new LateProvider(raiser));
        game.Boot();

        SystemGroup brimvale = game.Loop.Systems!.Systems.OfType<SystemGroup>().Single(g => g.Name == BrimvaleProvider.GroupName);
        // Both the names and their places are compared, so a system that is added, dropped or
        // moved in the game's group fails here until Schedule is changed to match.
        Assert.Equal(Schedule, brimvale.Systems.Select(s => s.GetType().Name));
        Assert.Equal(1, game.Count<NextLevelState>());
        Assert.Equal(GameInit.PooledPopups, game.All<PooledPopupTag>().Count);
        // Counts entities that carry all three components, so a sinner that had already been taken
        // out of the pool would make the number fall short.
        Assert.Equal(GameInit.PooledSinners, game.World.Filter<Inc<CrowdElement, PooledEntityTag, InPool>>().Count);
        Assert.True(brimvale.TryGetInjected(out LevelDataHolder? _) && brimvale.TryGetInjected(out GameConfig? _));
        Assert.False(game.Loop.Systems.TryGetInjected(out LevelDataHolder? _)); // the game's records stay in its group

        game.StepUntil(() => game.Count<PlayerView>() == 1, 120, "the first level");
        game.Step(3);
        // The flag goes up when a level is already running, and exactly one frame follows, so the
        // signals have to vanish within the frame that raised them.
        raiser.Raise = true;
        game.Step();
        Assert.False(raiser.Raised.IsAlive); // every signal raised after the game's group is gone by the end of the frame
    }

    [Fact]
    public void ADelayIsCountedDownAndRemovedInTheRunAfterItRanOut()
    {
        var world = new EcsWorld();
        // A fixed frame time makes the countdown predictable without a running game.
        var time = new TimeService { DeltaTime = 0.1f };
        var systems = new SystemGroup(world).Add(new DelaySystem()).Inject(time);
        systems.Init();
        Entity e = world.NewEntity();
        // The delay is shorter than one frame: 0.05 less 0.1 leaves about -0.05 after the first
        // run, and the component stays on. The second run finds it below zero and removes it, so
        // other systems get one run in which they can see that it has ended.
        e.Add(new Delay { Value = 0.05f });

        systems.Run();
        Assert.True(e.Has<Delay>());
        Assert.True(e.Get<Delay>().Value < 0f);
        systems.Run();
        Assert.False(e.Has<Delay>());
    }

    [Fact]
    public void ASpawnedLevelResetsTheScoreSheetFromTheHeroinesStage()
    {
        var world = new EcsWorld();
        // Both numbers differ from what a reset gives, so an untouched sheet and a reset one can
        // be told apart.
        var holder = new LevelDataHolder { CurrentPercent = 90, CurrentGold = 12 };
        var systems = new SystemGroup(world).Add(new LevelDataFillingSystem(new GameConfig())).Inject(holder);
        systems.Init();
        world.NewEntity().Add(new PlayerView { Appearance = AppearanceStageEnum.AVERAGE_LURINA });

        systems.Run();
        Assert.Equal(90, holder.CurrentPercent); // no level was spawned
        world.NewEntity().Add<LevelSpawnedSignal>();
        systems.Run();
        // The average stage begins at 40 percent under the default configuration, so 90 becomes 40
        // and the gold goes from 12 to 0.
        Assert.Equal((40, 0), (holder.CurrentPercent, holder.CurrentGold));
    }

    /// <summary>
    /// Levels count from zero. The first case meets both conditions, and the other two break one
    /// each: a later level, then tutorials switched off.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void OnlyTheFirstLevelWithTutorialsOnIsTheTutorial(bool enabled, int level, bool tutorial)
    {
        var runtime = new EngineRuntime();
        // Progress is looked up by runtime, so it has to be set on the same runtime in which the
        // template's object is created.
        ProgressionInfo.Of(runtime).CurrentLevel = level;
        var template = runtime.CreateObject("Level").AddComponent<TutorLevelTemplate>();
        template.developerConfig = new DeveloperConfig { isTutorialEnabled = enabled };
        var world = new EcsWorld();
        Entity entity = world.NewEntity();

        template.Spawn(entity, world);

        Assert.Equal(tutorial, entity.Has<TutorLevelTag>());
    }

    [Fact]
    public void TheTutorialHintShowsOncePerStartOfPlayOnTheTutorialLevel()
    {
        // Half a second a step: the four steps below make two seconds, which covers the one second
        // the hint stays up and leaves another for it to shrink away.
        var host = new Engine.Hosting.HeadlessHost(new SceneCatalog(), 0.5f);
        SceneObject panelObject = host.Runtime.CreateObject("Tutorial");
        SceneObject hint = host.Runtime.CreateObject("Hint");
        // Hidden beforehand, so that finding it active later shows that the system opened it.
        hint.SetActive(false);
        var view = panelObject.AddComponent<TutorialInfoPanelView>();
        view.InfoPanel = hint;
        var world = new EcsWorld();
        var systems = new SystemGroup(world).Add(new TutorWorkProcessing(new TutorConfiguration { ShowTutorInforDuration = 1f }));
        systems.Init();
        world.NewEntity().Add(new TutorialInfoPanel { InfoPanelView = view });
        Entity tutorial = world.NewEntity();
        tutorial.Add<TutorLevelTag>();

        Entity play = StateFactory.CreateState<GamePlayState>(world);
        systems.Run();
        Assert.True(hint.ActiveSelf);
        // No end-of-frame group runs in this world, so the entry mark is taken off by hand. The
        // state itself lives on, which is how play looks in the frames after its first.
        play.Del<StateEnter>();
        host.Step(4); // the hint's time is up, and it has shrunk away
        systems.Run();
        Assert.False(hint.ActiveSelf); // not shown again while play goes on

        // With both entities gone, the state created next is freshly entered but no entity has the
        // tutorial level's tag, so the missing tag alone must keep the hint hidden.
        play.Destroy();
        tutorial.Destroy();
        StateFactory.CreateState<GamePlayState>(world); // play begins on another level
        systems.Run();
        Assert.False(hint.ActiveSelf);
    }
}
