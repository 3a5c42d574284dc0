namespace Modules.UserInput;

/// <summary>A click on this entity's scene object; nothing raises it yet.</summary>
public struct PointerClick
{
}
