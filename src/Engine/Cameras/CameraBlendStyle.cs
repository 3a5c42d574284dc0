namespace Engine.Cameras;

/// <summary>How the brain goes from one live camera to the next; the numbers are stored in content.</summary>
public enum CameraBlendStyle
{
    /// <summary>The new camera takes over at once.</summary>
    Cut = 0,

    /// <summary>Position, rotation and field of view glide over the blend time, slow at both ends.</summary>
    EaseInOut = 1,
}
