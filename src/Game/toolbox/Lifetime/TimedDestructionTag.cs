namespace Modules.ToolBox.Lifetime;

/// <summary>Seconds left before the entity is destroyed, or handed to its own destructor.</summary>
public struct TimedDestructionTag
{
    public float DestroyTime;
}
