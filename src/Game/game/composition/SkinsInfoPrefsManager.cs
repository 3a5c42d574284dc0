namespace Modules.Brimvale;

/// <summary>
/// The skins the player chose, one per skinnable stage. Injected into the game's group for the skin
/// shop; the heroine keeps her authored outfits, so nothing in play writes or reads it yet.
/// </summary>
public sealed class SkinsInfoPrefsManager
{
    public AverageSkins AverageSkin;
    public BeautySkins BeautySkin;
    public QueenSkins QueenSkin;
}
