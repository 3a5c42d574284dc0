namespace Engine.Animation;

/// <summary>Writes the pose at <paramref name="cycle"/> (0…1) into <paramref name="pose"/>.</summary>
public delegate void PoseFunction(float cycle, Pose pose);
