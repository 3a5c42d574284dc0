namespace Engine.Animation;

/// <summary>One state machine of a controller. Layers after the first lay their pose over the ones before with <see cref="weight"/>.</summary>
public sealed class AnimatorLayer
{
    public string name = "Base";
    public float weight = 1f;
    /// <summary>The state the layer starts in; empty takes the first state.</summary>
    public string defaultState = "";
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();
}
