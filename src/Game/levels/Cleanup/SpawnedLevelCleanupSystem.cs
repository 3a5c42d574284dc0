using Engine.Ecs;

namespace Modules.LevelSpawner;

/// <summary>
/// In the frame a new level is instantiated, removes the level it replaced at once: the marked
/// entities (their views take their scene objects along) and the marked asset, whose template is released.
/// </summary>
public sealed class SpawnedLevelCleanupSystem : IRunSystem
{
    Filter<Inc<LevelSpawnedSignal>> _signal = null!;
    Filter<Inc<LevelEntityTag, CleanEntityTag>> _prevEntities = null!;
    Filter<Inc<AddressableLevelAsset, CleanEntityTag>> _prevLevel = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        foreach (Entity entity in _prevEntities) entity.Destroy();
        foreach (Entity entity in _prevLevel)
        {
            entity.Get<AddressableLevelAsset>().Handle.Release();
            entity.Destroy();
        }
    }
}
