namespace Engine.Animation;

/// <summary>A state of a layer: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    public string name = "";
    /// <summary>The clip library name; empty plays nothing (the parts stand at rest).</summary>
    public string clip = "";
    public float speed = 1f;
    /// <summary>Optional float parameter the speed is multiplied by every frame (a walk speed).</summary>
    public string speedParameter = "";
    /// <summary>Repeats the clip; otherwise the state holds the clip's last pose.</summary>
    public bool loop = true;
}
