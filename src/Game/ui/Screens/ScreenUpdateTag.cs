namespace Modules.UICore;

/// <summary>On a screen's entity from the frame it is shown until the screen group runs again.</summary>
public struct ScreenUpdateTag
{
}
