namespace Engine.Splines;

/// <summary>How a path runs between its points.</summary>
public enum SplineInterpolation
{
    /// <summary>A smooth curve through every point (uniform Catmull-Rom, ends held straight).</summary>
    CatmullRom = 0,

    /// <summary>Straight lines from point to point.</summary>
    Linear = 1,
}
