using Engine;

namespace Modules.UICore;

/// <summary>Every screen the game can show, by layer and identifier.</summary>
public sealed class ScreensCollection : ConfigAsset
{
    public ScreenCollectionLayer[] Layers = [];

    /// <summary>The template for (<paramref name="layer"/>, <paramref name="id"/>) from the first layer with that number, or null.</summary>
    public ECSUIScreen? GetScreen(int id, int layer)
    {
        foreach (ScreenCollectionLayer entry in Layers)
            if (entry.LayerID == layer) return entry.GetScreen(id);
        return null;
    }
}
