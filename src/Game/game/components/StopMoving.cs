namespace Modules.Brimvale.Components;

/// <summary>The heroine holds still: no forward and no sideways movement (a road block's scene plays).</summary>
public struct StopMoving { }
