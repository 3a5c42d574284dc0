namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the player asked to watch an advertisement for the maximum grade.</summary>
public struct ShowRewardAdsForMaxGradeSignal { }
