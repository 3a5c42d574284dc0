namespace Modules.ToolBox.Feedback;

/// <summary>
/// Request, for one frame, for a haptic pulse of <see cref="Type"/>: made on a new entity of its own by
/// whoever wants the feedback; the vibration service plays it (once per kind per frame, when the player
/// has vibration on) and the end of the frame removes it.
/// </summary>
public struct VibroSignal
{
    public HapticKind Type;
}
