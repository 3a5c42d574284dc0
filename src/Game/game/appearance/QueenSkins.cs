namespace Modules.Brimvale;

/// <summary>Outfits of the top stage; the heroine keeps the authored one.</summary>
public enum QueenSkins
{
    NORMAL = 0,
    UNDERWEAR = 1,
    BEACH = 2,
    KITTY = 3,
}
