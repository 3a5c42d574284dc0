using Engine.Scenes;

namespace Modules.Brimvale.Components.Collectables;

/// <summary>The effect templates a sinner shows when it joins the crowd and when it leaves it.</summary>
public struct PickedVFX
{
    public SceneObject ElementPickedVfxTr;
    public SceneObject ElementRemovedFromRoadVfxTr;
}
