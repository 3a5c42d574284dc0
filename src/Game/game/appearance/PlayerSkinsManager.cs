using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>The heroine's alternative outfits, by skin; she keeps the authored parts, so nothing switches to these in play.</summary>
public sealed class PlayerSkinsManager : Behaviour
{
    public List<SceneObject> averageSportParts = new();
    public List<SceneObject> averageExtraParts = new();
    public List<SceneObject> beautySportParts = new();
    public List<SceneObject> beautyExtraParts = new();
    public List<SceneObject> queenUnderwearParts = new();
    public List<SceneObject> queenBeachParts = new();
    public List<SceneObject> queenKittyParts = new();
}
