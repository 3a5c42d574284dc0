namespace Modules.UserInput;

/// <summary>The primary pointer went up in this frame; on an entity of its own until the next run of the tap tracker.</summary>
public struct OnScreenTapUp
{
}
