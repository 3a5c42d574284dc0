namespace Engine.Animation;

/// <summary>What an animator does while its figure is out of the main camera's view.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses its rig every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Keeps its states, times and transitions going but leaves the rig alone while its figure is out of
    /// view; the frame it comes into view it shows the pose it would have had.
    /// </summary>
    CullUpdateTransforms,
}
