namespace Modules.LevelSpawner;

/// <summary>A request to spawn the level with this index; removed right after the spawner has run.</summary>
public struct SpawnLevelSignal
{
    public int LevelID;
}
