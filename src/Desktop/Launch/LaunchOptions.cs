namespace Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as a PNG before exit.</summary>
    public string? ScreenshotPath { get; init; }

    public bool CheckContent { get; init; }

    /// <summary>The content folder to play or check; null takes the one beside the game.</summary>
    public string? ContentFolder { get; init; }
    public bool Headless { get; init; }

    /// <summary>Shows the renderer's own look-check scene instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Walking sinners to place on the road when the game scene loads (0: none).</summary>
    public int Stress { get; init; }
    /// <summary>Presses to make at given frames (<c>--tap N@X,Y</c>), for scripted window runs.</summary>
    public IReadOnlyList<(int Frame, System.Numerics.Vector2 At)> Taps { get; init; } = [];

    /// <summary>Turns the team's debug helpers on for this run (the shipped game has them off).</summary>
    public bool Developer { get; init; }

    public MultisamplingChoice Multisampling { get; init; } = MultisamplingChoice.Auto;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The folder for settings and the log.</summary>
    public required string DataFolder { get; init; }
}
