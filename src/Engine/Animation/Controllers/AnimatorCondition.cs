namespace Engine.Animation;

/// <summary>One test on a parameter; a transition fires when all its conditions hold.</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode;
    public float threshold;
}
