/*
 * One state of a layer, whose speed and loop flag decide how LayerPlayback advances and wraps its
 * time.
 */
namespace Engine.Animation;

internal sealed class CompiledState
{
    public required string Name { get; init; }
    public required int Hash { get; init; }
    public required string Clip { get; init; }
    public required float Speed { get; init; }
    /// <summary>
    /// Index of the animator value that multiplies Speed; negative leaves Speed as it is.
    /// </summary>
    public required int SpeedParameter { get; init; }
    public required bool Loop { get; init; }
    public CompiledTransition[] Transitions { get; set; } = [];
}
