using System.Numerics;
using Engine.Scenes;

namespace Modules.ToolBox.Feedback;

/// <summary>
/// A request for a popup, on an entity of its own, for one frame: its mood and kind, the world point it
/// rises from, how far it travels (none: the popup's own default), how long it plays, and the object it
/// rides along with.
/// </summary>
public struct PopupSignal
{
    public PopupMood Mood;
    public PopupType Type;
    public Vector3 Position;
    public Vector3? MoveOffset;
    public float Duration;
    public Transform? parent;
}
