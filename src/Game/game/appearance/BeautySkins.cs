namespace Modules.Brimvale;

/// <summary>Outfits of the fourth stage; the heroine keeps the authored one.</summary>
public enum BeautySkins
{
    NORMAL = 0,
    SPORT = 1,
    EXTRA = 2,
}
