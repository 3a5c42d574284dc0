namespace Modules.UICore;

/// <summary>Labels on screens should refresh; one per served screen request, gone at the end of the frame.</summary>
public struct UIUpdate
{
}
