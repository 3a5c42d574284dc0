using Engine.Assets;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>The join and leave effects of a sinner: a copy of the effect's template beside the sinner, under its parent.</summary>
public static class SinnerEffects
{
    public static void SpawnAt(ResourceStore? store, SceneObject? template, Transform sinner)
    {
        if (template is null || store is null) return;
        SceneObject effect = store.Instantiate(template, sinner.Parent);
        effect.Transform.Position = sinner.Position;
    }
}
