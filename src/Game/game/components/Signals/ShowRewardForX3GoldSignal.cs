namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the player asked to watch an advertisement for triple gold.</summary>
public struct ShowRewardForX3GoldSignal { }
