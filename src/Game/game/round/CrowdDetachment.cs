using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale.Round;

/// <summary>
/// At the end of a round the crowd stops moving with anyone: every pooled sinner out of its pool and the
/// crowd object itself leave their parents where they stand.
/// </summary>
static class CrowdDetachment
{
    public static void DetachCrowdFromPlayer(
        Filter<Inc<ObjectView, CrowdElement, PooledEntityTag>, Exc<InPool>> sinnersPooled,
        Filter<Inc<ObjectView, FollowingCrowd>> crowd)
    {
        foreach (Entity sinner in sinnersPooled) Detach(sinner.Get<ObjectView>());
        foreach (Entity entity in crowd) Detach(entity.Get<ObjectView>());
    }

    static void Detach(in ObjectView view)
    {
        if (view.Transform is { IsDestroyed: false } transform) transform.SetParent(null, keepWorldPlacement: true);
    }
}
