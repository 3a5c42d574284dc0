namespace Modules.Brimvale;

/// <summary>Outfits of the middle stage; the heroine keeps the authored one.</summary>
public enum AverageSkins
{
    NORMAL = 0,
    SPORT = 1,
    EXTRA = 2,
}
