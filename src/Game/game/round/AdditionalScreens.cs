namespace Modules.Brimvale;

/// <summary>The overlays of <see cref="Layers.AdditionalLayer"/>.</summary>
public enum AdditionalScreens
{
    GoldCounter = 0,
}
