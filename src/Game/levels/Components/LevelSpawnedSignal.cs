namespace Modules.LevelSpawner;

/// <summary>A new level has just been instantiated; on the level's asset entity until the spawner's group runs again.</summary>
public struct LevelSpawnedSignal
{
}
