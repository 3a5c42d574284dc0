namespace Engine;

/// <summary>
/// Base of everything the engine can destroy and the game can hold a reference to: scene objects,
/// their components and configuration assets. A destroyed object reads as gone from the call on,
/// even though its teardown waits for the end of the frame.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Kept where it belongs: an object keeps its own, a component answers with its object's, an asset keeps its own.</summary>
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
