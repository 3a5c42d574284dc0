namespace Modules.UserInput;

/// <summary>The primary pointer is down; on an entity of its own while it stays down.</summary>
public struct OnScreenHold
{
}
