/*
 * Lets tests write an animator controller as one nested expression: states and transitions go into
 * layers, and layers and parameters into a controller. The builders only fill in fields and check
 * nothing, so a transition naming an unknown state or parameter is passed on as it is.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Short builders for controllers written in tests.</summary>
static class Graph
{
    public static AnimatorParameter Param(string name, AnimatorParameterKind kind, float defaultValue = 0f) =>
        new() { name = name, kind = kind, defaultValue = defaultValue };

    public static AnimatorState State(string name, string clip = "Rest", bool loop = true, float speed = 1f, string speedParameter = "") =>
        new() { name = name, clip = clip, loop = loop, speed = speed, speedParameter = speedParameter };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode, float threshold = 0f) =>
        new() { parameter = parameter, mode = mode, threshold = threshold };

    /// <summary>
    /// With no conditions given, the params array is empty and the transition gets an empty list,
    /// not null.
    /// </summary>
    public static AnimatorTransition Go(string from, string to, params AnimatorCondition[] conditions) =>
        new() { from = from, to = to, conditions = conditions.ToList() };

    public static AnimatorLayer Layer(AnimatorState[] states, params AnimatorTransition[] transitions) =>
        new() { states = states.ToList(), transitions = transitions.ToList() };

    /// <summary>
    /// ToList copies the arrays but keeps their order, so the first layer passed is the one tests
    /// address as index 0.
    /// </summary>
    public static AnimatorController Controller(AnimatorParameter[] parameters, params AnimatorLayer[] layers) =>
        new() { Name = "Test", parameters = parameters.ToList(), layers = layers.ToList() };
}
