namespace Modules.UserInput;

/// <summary>The primary pointer went down in this frame; on an entity of its own until the next run of the tap tracker.</summary>
public struct OnScreenTapDown
{
}
