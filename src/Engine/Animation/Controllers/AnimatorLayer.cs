namespace Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers after the first lay their pose over the ones before with
/// <see cref="weight"/>: replacing it on the parts they drive, or, when <see cref="additive"/>, adding to it
/// (a flinch on top of a walk).
/// </summary>
public sealed class AnimatorLayer
{
    public string name = "Base";
    public float weight = 1f;
    public bool additive;
    /// <summary>The state the layer starts in; empty takes the first state.</summary>
    public string defaultState = "";
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();
}
