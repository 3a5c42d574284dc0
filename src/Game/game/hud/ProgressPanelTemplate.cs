/*
 * When its entity spawns, it attaches a ProgressPanelView pointing at the panel's animator, so
 * systems can reach the panel by filtering for that component.
 */
using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.UI;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes the beauty panel known to the world.</summary>
public sealed class ProgressPanelTemplate : ViewElement
{
    [SerializeField] ProgressPanelAnimator _progressPanelAnimator = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new ProgressPanelView { ProgressPanelAnimator = _progressPanelAnimator });
    }
}
