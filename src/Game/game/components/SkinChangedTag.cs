namespace Modules.Brimvale.Components;

/// <summary>The heroine's outfit was changed during the level.</summary>
public struct SkinChangedTag { }
