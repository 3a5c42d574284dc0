namespace Modules.Brimvale.Components.Collectables;

/// <summary>A pickable that homes in on the heroine once she is near.</summary>
public struct MovableToPlayerTag { }
