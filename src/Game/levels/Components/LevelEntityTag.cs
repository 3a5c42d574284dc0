namespace Modules.LevelSpawner;

/// <summary>The entity belongs to the running level and goes with it.</summary>
public struct LevelEntityTag
{
}
