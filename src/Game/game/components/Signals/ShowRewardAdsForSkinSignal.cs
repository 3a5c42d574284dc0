namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the player asked to watch an advertisement for an outfit.</summary>
public struct ShowRewardAdsForSkinSignal { }
