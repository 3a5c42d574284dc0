namespace Desktop.Rendering;

/// <summary>What the last drawn frame held, for the debug overlay.</summary>
sealed class SceneStats
{
    public int SceneObjects { get; set; }

    /// <summary>Live entities of the game's ECS world; -1 when no world is running.</summary>
    public int Entities { get; set; } = -1;

    public int DrawnRenderers { get; set; }
}
