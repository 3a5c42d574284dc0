namespace Desktop.Rendering;

/// <summary>What the last drawn frame held, for the debug overlay.</summary>
sealed class SceneStats
{
    public int SceneObjects { get; set; }

    /// <summary>Live entities of the game's ECS world; -1 when no world is running.</summary>
    public int Entities { get; set; } = -1;

    /// <summary>Mesh renderers drawn, and those skipped as outside the view or lost in the fog.</summary>
    public int DrawnRenderers { get; set; }

    public int SkippedRenderers { get; set; }

    /// <summary>Triangles handed to the GPU for the lit shapes, the number a software renderer's time follows.</summary>
    public int Triangles { get; set; }

    /// <summary>Vertices the lit shapes' instances run through the vertex shader.</summary>
    public int Vertices { get; set; }

    /// <summary>Instances of lit shapes drawn, and the instanced calls that drew them.</summary>
    public int Instances { get; set; }

    public int DrawCalls { get; set; }
}
