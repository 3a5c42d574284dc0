/*
 * A link to another state, which LayerPlayback tests with ConditionsHold and follows with
 * ConsumeTriggers once it fires.
 */
namespace Engine.Animation;

internal sealed class CompiledTransition
{
    public required int From { get; init; }
    public required int To { get; init; }
    public required CompiledCondition[] Conditions { get; init; }
    public required bool HasExitTime { get; init; }
    /// <summary>
    /// Compared with time that is not wrapped: in a looping clip entered at 0, 2.5 waits until
    /// halfway through the third pass.
    /// </summary>
    public required float ExitTime { get; init; }
    public required float Duration { get; init; }
    public required float Offset { get; init; }
    public required bool CanTransitionToSelf { get; init; }

    /// <summary>
    /// True when there are no conditions, so exit time alone then decides.
    /// </summary>
    public bool ConditionsHold(float[] values)
    {
        foreach (CompiledCondition condition in Conditions)
            if (!condition.Holds(values)) return false;
        return true;
    }

    /// <summary>
    /// Zeroes entries in the caller's array, so transitions tested later find the trigger spent.
    /// </summary>
    public void ConsumeTriggers(float[] values)
    {
        foreach (CompiledCondition condition in Conditions)
            if (condition.ConsumesTrigger) values[condition.Parameter] = 0f;
    }
}
