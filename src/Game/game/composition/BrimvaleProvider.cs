/*
 * Builds the runner's part of the frame loop from one configuration asset. GetSystems settles
 * which configurations to use, adds the systems in running order and injects the records they
 * share, while the signal removals go into the separate end-of-frame group that the caller passes
 * in. The systems are not wired to one another here: they meet through components, signals and
 * shared records, so a system's place in the list decides whether it sees another's work in the
 * same frame. Without an app container the build stops early and returns an empty group.
 */
using Engine;
using Engine.Ecs;
using Engine.Services;
using Modules.Brimvale.Components.Cameras;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Analytics;
using Modules.Brimvale.Cameras;
using Modules.Brimvale.Crowd;
using Modules.Brimvale.Finish;
using Modules.Brimvale.Gates;
using Modules.Brimvale.Gold;
using Modules.Brimvale.Hud;
using Modules.Brimvale.Obstacles;
using Modules.Brimvale.Round;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Progression;
using Modules.ToolBox.Data;
using Modules.ToolBox.Lifetime;

namespace Modules.Brimvale;

/// <summary>
/// The whole runner in the frame loop: the "BrimvaleGame" group with its systems in the game's fixed
/// order (each sees what the ones before it did this frame), the score sheet and the other shared
/// records of the group, and the removal of the game's one-frame signals at the end of the frame.
/// </summary>
public sealed class BrimvaleProvider : ConfigAsset, ISystemsProvider
{
    /// <summary>
    /// Names the group only; the warning in Missing spells the same word out itself, so a rename
    /// has to touch both.
    /// </summary>
    public const string GroupName = "BrimvaleGame";

    [SerializeField] GameConfig? _config;
    /// <summary>
    /// Has no fallback, unlike its two neighbours, because GetSystems does not use it and null is
    /// therefore harmless to the build.
    /// </summary>
    [SerializeField] CreativesConfiguration? _creativesConfig;
    [SerializeField] TutorConfiguration? _tutorConfig;

    /// <summary>
    /// Setting this after GetSystems has run does not reach the systems already built, which were
    /// handed the earlier instance.
    /// </summary>
    public GameConfig? Config { get => _config; set => _config = value; }
    public CreativesConfiguration? CreativesConfig { get => _creativesConfig; set => _creativesConfig = value; }
    public TutorConfiguration? TutorConfig { get => _tutorConfig; set => _tutorConfig = value; }

    /// <summary>
    /// Besides returning the new group, this changes endFrame. Each call makes its own score sheet
    /// and follower count.
    /// </summary>
    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        // Leaving here also skips the signal removals, so endFrame stays untouched when no game
        // system was added.
        if (!ContainerGuard.HasAppContainer(mainSystems)) return group;

        // The right side runs only when the field is null, so a filled field creates no default
        // and logs nothing. The default stays local and is not stored back in the field.
        GameConfig config = _config ?? Missing(new GameConfig(), nameof(_config));
        TutorConfiguration tutorConfig = _tutorConfig ?? Missing(new TutorConfiguration(), nameof(_tutorConfig));
        AddSystems(group, config, tutorConfig);

        // The same instance that went to the constructors, so injected and constructed users read
        // identical settings.
        group.Inject(config);
        group.Inject(new LevelDataHolder());
        group.Inject(new FollowingCrowdCounter());
        group.Inject(new SkinsInfoPrefsManager());
        // The upgrades belong to the running game, not to this scene: the start screen's cards buy into the same ones.
        // So does the progress, which the level spawner hands out too; a scene without one must not leave the round flow without it.
        if (mainSystems.TryGetInjected(out EngineRuntime? runtime) && runtime is not null)
            group.Inject(Upgrades.Of(runtime)).Inject(ProgressionInfo.Of(runtime));
        RegisterOneFrameSignals(endFrame);
        return group;
    }

    /// <summary>The game's schedule. Systems of the areas still to come take their places in this order as they arrive.</summary>
    static void AddSystems(SystemGroup group, GameConfig config, TutorConfiguration tutorConfig)
    {
        group.Add(new GameInit(config));
        group.Add(new LevelDataFillingSystem(config));
        // A delay added further down the list is first counted in the next frame. At 0.03 s a
        // frame, a Delay of 0.05 goes to 0.02, then to -0.01, and is removed in the third run.
        group.Add(new DelaySystem());
        group.Add(new SinnerPooledDestructor());
        group.Add(new InputGathering());
        group.Add(new InputProcessing());
        group.Add(new SinnerCountChangeSystem());
        group.Add(new LevelStartEcoSetter());
        group.Add(new ChangeCameraProcessing());
        group.Add(new TutorWorkProcessing(tutorConfig));
        group.Add(new MovingPickablesProcessing());
        group.Add(new MovementValidation(config));
        group.Add(new MovementSystem(config));
        group.Add(new MovePlayerForward());
        group.Add(new LoseOnTouchObstacle());
        group.Add(new PlayerAnimationOnObstacleTrigger());
        group.Add(new ScanForPitBelowPlayer());
        group.Add(new CoyoteTimerProcessing());
        group.Add(new FallIntoPit());
        group.Add(new HammerAnimation());
        group.Add(new TriggerRoadBlock());
        group.Add(new CrossFinishLine());
        group.Add(new StartDecisionProcessing());
        group.Add(new UpdateObjectsType());
        group.Add(new SetEnvironmentSkin(config));
        group.Add(new ChoiceGateDisable());
        group.Add(new FirstGatesSystem());
        group.Add(new TrashCanTouch());
        group.Add(new TowerFinishStageEnter());
        group.Add(new CreateTower());
        group.Add(new MoveTowerForward());
        group.Add(new StopBeforeStep());
        group.Add(new SinnerBlockActionExecutor());
        group.Add(new PlayerTouchSinnerOnRoad());
        group.Add(new OnRoadElementsAddSystem());
        group.Add(new MovementToPosInFollowingCrowdOrderSystem());
        // ReorderSinnersSignal lasts one frame, so the removal of sinners has to stay ahead of the
        // reseating; otherwise the signal would be gone before the columns could close ranks.
        group.Add(new RemoveSinnersFromCrowd());
        group.Add(new ReorderCrowd());
        group.Add(new MoveCrowdBehindPlayer(config));
        group.Add(new CrowdLookAtPlayer(config));
        group.Add(new AccelerateCrowd());
        group.Add(new RoadBlockClear());
        group.Add(new ProgressStageSystem());
        group.Add(new PlayerVisualSystem());
        group.Add(new UpgradeEcoStartUIDisplay());
        group.Add(new UpgradeIncomeUIDisplay());
        group.Add(new LevelCompletionPercentageUpdate());
        group.Add(new GoldCountChangeSystem());
        group.Add(new CollectedGoldUIDisplay());
        group.Add(new LevelEndRewardCalculation(config));
        group.Add(new QorvaneAnalyticsEventDispatcher());
        group.Add(new StateCleanupSystem());
        // The enter handlers stand late, so a StateEnter raised higher up is still there for them
        // before endFrame removes it.
        group.Add(new OnRestartRoundEnter());
        group.Add(new OnNextLevelEnter());
        group.Add(new OnGamePlayStateEnter());
        group.Add(new OnTowerPreparationStateEnter());
        group.Add(new OnRoundCompletedEnter());
        group.Add(new OnRoundFailedEnter());
        group.Add(new SinnerCountUIUpdate());
        group.Add(new TimedDestructorSystem());
    }

    /// <summary>
    /// A new one-frame signal needs its line here, or it stays on its entity and is seen again
    /// every frame. The order of these lines does not matter, since each removes a different type.
    /// </summary>
    static void RegisterOneFrameSignals(SystemGroup endFrame)
    {
        endFrame.DelHere<StateEnter>();
        endFrame.DelHere<ChangeApperanceSignal>();
        endFrame.DelHere<UpdateSinnerCountSignal>();
        endFrame.DelHere<UpdateGoldCountSignal>();
        endFrame.DelHere<ShowGoldCountPanelSignal>();
        endFrame.DelHere<MultiplyGoldSignal>();
        endFrame.DelHere<ShowRewardAdsForSkinSignal>();
        endFrame.DelHere<ShowRewardAdsForMaxGradeSignal>();
        endFrame.DelHere<ShowRewardForX3GoldSignal>();
        endFrame.DelHere<SetLevelTypeSignal>();
        endFrame.DelHere<FallIntoPitSignal>();
        endFrame.DelHere<ChangeCameraTargetSignal>();
        endFrame.DelHere<PickedByPlayerSignal>();
        endFrame.DelHere<ReorderSinnersSignal>();
        endFrame.DelHere<RemoveSinnersSignal>();
        endFrame.DelHere<BlockClearSignal>();
    }

    /// <summary>
    /// Passes the fallback through unchanged, so it fits on the right of a null check. A null
    /// _config is reported by that field name together with GameConfig.
    /// </summary>
    T Missing<T>(T fallback, string field)
    {
        Log.Warning($"<color=darkblue>BrimvaleGame:</color> '{Name}' has no {field}; the game plays with the defaults of {typeof(T).Name}.", this);
        return fallback;
    }
}
