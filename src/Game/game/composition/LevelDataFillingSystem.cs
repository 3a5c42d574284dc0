/*
 * Resets the shared LevelDataHolder through Apply in frames that hold a LevelSpawnedSignal, and
 * does nothing in others.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.LevelSpawner;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>A freshly spawned level starts its score sheet from the heroine's stage.</summary>
public sealed class LevelDataFillingSystem : IRunSystem
{
    Filter<Inc<LevelSpawnedSignal>> _levelSpawnedSignal = null!;
    Filter<Inc<PlayerView>> _player = null!;
    LevelDataHolder _levelDataHolder = null!;
    GameConfig _config;

    public LevelDataFillingSystem(GameConfig config) => _config = config;

    public void Run()
    {
        if (_levelSpawnedSignal.IsEmpty) return;
        // LOW_LURINA, for example, starts at PercentSuperLowBar; with no heroine entity the sheet
        // keeps its previous values.
        foreach (Entity player in _player) _levelDataHolder.Apply(_config, player.Get<PlayerView>().Appearance);
    }
}
