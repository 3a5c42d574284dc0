using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale.Crowd;

/// <summary>
/// Sends pooled sinners the level clean-up marked back to the pool, their crowd marks removed and their
/// body back in place; a sinner of the starting crowd only loses the mark and stays where it is.
/// A starting crowd seated in a crowd that is about to be cleaned up (its level is being replaced before
/// play began) is parked first: the crowd object goes with its level and would take the sinners' objects
/// along while the pool still counts them. The next level's start gathers them again from the pool.
/// </summary>
public sealed class SinnerPooledDestructor : IRunSystem
{
    Filter<Inc<CrowdElement, PooledEntityTag, ToDestroyTag>, Exc<InPool>> _sinners = null!;
    Filter<Inc<CrowdElement, PooledEntityTag, StartingSinnerTag>, Exc<InPool>> _startingSinners = null!;
    Filter<Inc<FollowingCrowd, CleanEntityTag>> _crowdToClean = null!;
    IObjectPooling _pooling = null!;

    public void Run()
    {
        if (!_crowdToClean.IsEmpty)
            foreach (Entity sinner in _startingSinners)
            {
                sinner.Del<StartingSinnerTag>();
                Park(sinner);
            }

        foreach (Entity sinner in _sinners)
        {
            if (sinner.Has<StartingSinnerTag>()) sinner.Del<ToDestroyTag>();
            else Park(sinner);
        }
    }

    void Park(Entity sinner)
    {
        sinner.GetOrAdd<IdleElementTag>();
        sinner.Del<RoadBlockConsumedTag>();
        sinner.Del<CollectedTag>();
        sinner.Del<ToDestroyTag>();
        sinner.Del<TowerComponentTag>();
        ref CrowdElement element = ref sinner.Get<CrowdElement>();
        // A sinner that grew to a story of the finish tower goes back to its own size.
        if (sinner.Has<ObjectView>() && sinner.Get<ObjectView>().Transform is { IsDestroyed: false } body) body.LocalScale = System.Numerics.Vector3.One;
        if (EngineObject.Exists(element.Model) && element.DefaultParent is { IsDestroyed: false } parent)
        {
            element.Model.Transform.SetParent(parent, keepWorldPlacement: false);
            element.Model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (sinner.Has<Dickens>() && EngineObject.Exists(sinner.Get<Dickens>().DickensObject)) sinner.Get<Dickens>().DickensObject.SetActive(false);
        _pooling.Put(sinner);
    }
}
