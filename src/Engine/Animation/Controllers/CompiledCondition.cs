/*
 * Tests one slot of a float array that holds parameters of every kind, with a bool or trigger
 * counting as true when its slot is not 0.
 */
namespace Engine.Animation;

internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold, AnimatorParameterKind Kind)
{
    public bool Holds(float[] values)
    {
        float value = values[Parameter];
        // For an int parameter the threshold is rounded first, so Equals with 2.6 matches 3; If
        // and Trigger share the last arm.
        return Mode switch
        {
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equals => Kind == AnimatorParameterKind.Int ? (int)value == (int)MathF.Round(Threshold) : value == Threshold,
            AnimatorConditionMode.NotEqual => Kind == AnimatorParameterKind.Int ? (int)value != (int)MathF.Round(Threshold) : value != Threshold,
            AnimatorConditionMode.IfNot => value == 0f,
            _ => value != 0f,
        };
    }

    /// <summary>True when firing the transition uses up the trigger this condition tests.</summary>
    public bool ConsumesTrigger => Kind == AnimatorParameterKind.Trigger && Mode != AnimatorConditionMode.IfNot;
}
