namespace Modules.LevelSpawner;

/// <summary>The level asset of this entity has been instantiated.</summary>
public struct AssetSpawnedTag
{
}
