namespace Engine.Tweening;

/// <summary>How a curve runs between its points.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines from point to point.</summary>
    Linear,

    /// <summary>A smooth cubic through every point, its slope at a point set by its neighbours.</summary>
    Smooth,
}
