using Engine.Cameras;
using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Tags;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;
using Modules.Currency;
using Modules.LevelSpawner;
using Modules.Progression;
using Modules.ToolBox.CameraSwitcher;
using Modules.UICore;

namespace Modules.Brimvale.Round;

/// <summary>
/// Before a level: entering the state pays the last round's reward out, asks for the level of the
/// stored index and hides the main screen while it loads; once the level is in (still before play),
/// the start screen (the tutorial's on the tutorial level) and the gold counter come up, the default
/// camera cuts in and the starting crowd may gather.
/// </summary>
public sealed class OnNextLevelEnter : IRunSystem
{
    Filter<Inc<NextLevelState, StateEnter>> _signal = null!;
    Filter<Inc<LevelSpawnedSignal>> _levelSpawned = null!;
    Filter<Inc<StopStartSpawn>> _stopSpawn = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    Filter<Inc<TutorLevelTag>> _tutorialLevel = null!;
    EcsWorld _world = null!;
    WalletsFacade _wallets = null!;
    ProgressionInfo _progression = null!;

    public void Run()
    {
        if (!_levelSpawned.IsEmpty && !_nextLevel.IsEmpty) LevelLoaded();
        if (!_signal.IsEmpty) StateEntered();
    }

    void LevelLoaded()
    {
        ScreenRequests.Show(_world, _tutorialLevel.IsEmpty ? MainScreens.TTS : MainScreens.TTSTutorial);
        ScreenRequests.Show(_world, AdditionalScreens.GoldCounter);
        _world.NewEntity().Add(new CameraSwitchSignal { ID = CameraTargetId.DefaultCamera, BlendStyle = CameraBlendStyle.Cut, BlendTime = 0f });
        foreach (Entity entity in _stopSpawn) entity.Del<StopStartSpawn>();
        _world.NewEntity().Add<UpdateSinnerCountUIManual>();
    }

    void StateEntered()
    {
        _wallets.TransitRewardToPlayer();
        _world.NewEntity().Add(new SpawnLevelSignal { LevelID = _progression.CurrentLevel });
        _wallets.ClearReward();
        ScreenRequests.Hide(_world, Layers.MainLayer);
        _world.NewEntity().Add<UIUpdate>();
    }
}
