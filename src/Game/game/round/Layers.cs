namespace Modules.Brimvale;

/// <summary>The game's screen layers: state screens, and overlays on top of them.</summary>
public enum Layers
{
    MainLayer = 0,
    AdditionalLayer = 1,
}
