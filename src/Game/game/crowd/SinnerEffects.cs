using System.Numerics;
using Engine.Scenes;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>The join and leave effects of a sinner: a copy of the effect's template from the effect pool, where the sinner stands, under its parent.</summary>
public static class SinnerEffects
{
    /// <summary>Copies of each effect made when a sinner is spawned: a group joining at once, or a reducer's few leaving, need no more.</summary>
    public const int Reserved = 8;

    public static void SpawnAt(EffectPool? effects, SceneObject? template, Transform? parent, Vector3 worldPosition)
    {
        if (template is null || effects is null) return;
        effects.Play(template, parent, worldPosition);
    }

    /// <summary>Makes the copies a sinner's effects need ahead of play; for the sinner's spawn.</summary>
    public static void Reserve(EffectPool effects, SceneObject? joining, SceneObject? leaving)
    {
        if (joining is not null) effects.Reserve(joining, Reserved);
        if (leaving is not null) effects.Reserve(leaving, Reserved);
    }
}
