namespace Modules.Brimvale;

/// <summary>The animations a sinner's scene step can play.</summary>
public enum SinnerAnimationType
{
    WashDishes = 0,
    LayOnSpikes = 1,
    Jump = 2,
    Bridge = 3,
}
