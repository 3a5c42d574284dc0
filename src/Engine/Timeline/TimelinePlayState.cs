/*
 * Gates a timeline player's updates and releases.
 */
namespace Engine.Timeline;

public enum TimelinePlayState
{
    Stopped = 0,
    /// <summary>
    /// Kept while Hold shows the end.
    /// </summary>
    Playing = 1,
}
