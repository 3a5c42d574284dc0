using Engine;
using Engine.Ecs;
using Modules.Core.States;
using Modules.Progression;
using Modules.ToolBox.Data;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// The game's start, once before the first frame: the player's progress and upgrades are read, the pools are filled
/// so the first level copies no templates while it runs, and the first state is entered.
/// </summary>
public sealed class GameInit : IInitSystem
{
    public const int PooledPopups = 10;
    public const int PooledSinners = 10;

    EcsWorld _world = null!;
    GameConfig _config;
    IObjectPooling? _pooling;
    EngineRuntime _runtime = null!;

    public GameInit(GameConfig config) => _config = config;

    public void Init()
    {
        ProgressionInfo.Of(_runtime).Load();
        Upgrades.Of(_runtime).Load(_config);
        // With no services provider in the scene there are no pools to fill; the game runs without them.
        _pooling?.CreatePopups(PooledPopups);
        _pooling?.CreateSinners(PooledSinners);
        StateFactory.CreateState<NextLevelState>(_world);
    }
}
