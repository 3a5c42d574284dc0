namespace Modules.ToolBox.Lifetime;

/// <summary>Seconds left before the entity is destroyed.</summary>
public struct DestroyTag
{
    public float DestroyTime;
}
