namespace Modules.ToolBox.Pooling;

/// <summary>Seconds left until the entity goes back to its pool.</summary>
public struct TimedPutToPool
{
    public float PutTime;
}
