using System.Numerics;

namespace Engine.Input;

/// <summary>One OS event waiting for the next frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 WindowPixel, Key Key, bool Down);
