namespace Modules.UserInput;

/// <summary>A press landed on this entity's scene object; removed at the end of the next run.</summary>
public struct PointerDown
{
}
