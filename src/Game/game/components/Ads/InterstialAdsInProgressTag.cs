namespace Modules.Brimvale.Components.Ads;

/// <summary>An interstitial advertisement is showing: the run holds still.</summary>
public struct InterstialAdsInProgressTag { }
