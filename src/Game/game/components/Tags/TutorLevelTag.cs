namespace Modules.Brimvale.Components.Tags;

/// <summary>The level being played is the tutorial.</summary>
public struct TutorLevelTag { }
