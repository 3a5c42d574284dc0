namespace Engine.Animation;

/// <summary>A named value of a controller. <see cref="defaultValue"/> is the number (0 or 1 for bools and triggers).</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterKind kind;
    public float defaultValue;
}
