namespace Desktop.Window;

/// <summary>The parts of a window frame timed apart, in the order the loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Input read and one engine frame: the game's systems, animators, physics, behaviours.</summary>
    Engine,

    /// <summary>The scene walked, culled and sorted into instance batches.</summary>
    Collect,

    /// <summary>The scene's draw calls handed to GL (a software renderer shades vertices and sets up triangles here).</summary>
    Submit,

    /// <summary>The screens and overlays drawn.</summary>
    Screens,

    /// <summary>The frame finished and shown: what GL has left to rasterise, then the swap.</summary>
    Present,
}
