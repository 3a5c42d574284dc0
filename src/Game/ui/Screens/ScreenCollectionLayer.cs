namespace Modules.UICore;

/// <summary>The screens of one layer, by identifier.</summary>
public sealed class ScreenCollectionLayer
{
    public int LayerID;
    public ScreenIDEntry[] Screens = [];

    /// <summary>The template of the first entry with <paramref name="id"/>, or null.</summary>
    public ECSUIScreen? GetScreen(int id)
    {
        foreach (ScreenIDEntry entry in Screens)
            if (entry.ID == id) return entry.Screen;
        return null;
    }
}
