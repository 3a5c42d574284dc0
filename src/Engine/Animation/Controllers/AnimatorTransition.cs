namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state, with <see cref="AnyState"/>) to another when every condition
/// holds and, with <see cref="hasExitTime"/>, the source state has reached <see cref="exitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string from = AnyState;
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    /// <summary>Normalised time of the source state (1 = end of its first cycle).</summary>
    public float exitTime = 1f;
    /// <summary>Cross-fade length in seconds; 0 cuts.</summary>
    public float duration;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: may restart the state that is already current.</summary>
    public bool canTransitionToSelf;
}
