namespace Modules.Brimvale.Components.Crowd;

/// <summary>A fall tween still moves the sinner.</summary>
public struct Tweens { }
