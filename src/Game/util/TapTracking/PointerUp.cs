namespace Modules.UserInput;

/// <summary>A release on this entity's scene object; nothing raises it yet.</summary>
public struct PointerUp
{
}
