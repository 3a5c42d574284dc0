using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// Seats every sinner that asked to join: a puff where it stood, its carried heart shown, its walk
/// started, and a seat in the shorter column of the crowd (left on a tie), so seats fill left 0,
/// right 0, left 1, right 1, and so on. A sinner for whom the column has no seat left is counted and
/// rides along with the crowd where it stands.
/// </summary>
public sealed class OnRoadElementsAddSystem : IRunSystem
{
    Filter<Inc<ObjectView, CrowdElement, PickedByPlayerSignal, PickedVFX, IdleElementTag, Dickens>> _pickedElement = null!;
    Filter<Inc<ObjectView, FollowingCrowd>> _followingCrowd = null!;
    ResourceStore? _store;

    public void Run()
    {
        foreach (Entity sinner in _pickedElement)
        {
            sinner.Del<IdleElementTag>();
            Transform t = sinner.Get<ObjectView>().Transform;
            Transform? stoodUnder = t.Parent;
            Vector3 stoodAt = t.Position;
            ShowCarrier(sinner.Get<CrowdElement>(), sinner.Get<Dickens>());
            sinner.Get<CrowdElement>().Animator.StopIdleWalk(); // a stroll would walk it off its seat
            sinner.Get<CrowdElement>().Animator.PlayWalkingAnim();
            foreach (Entity crowd in _followingCrowd)
                if (!Seat(sinner, t, crowd)) break;
            // The puff goes where the sinner stood, once it has left: it takes the place the sinner left there.
            SinnerEffects.SpawnAt(EffectPool.Of(_store), sinner.Get<PickedVFX>().ElementPickedVfxTr, stoodUnder, stoodAt);
        }
    }

    /// <summary>Counts the sinner in and seats it; false when its column is full (it rides along unseated, and no other crowd is tried).</summary>
    static bool Seat(Entity sinner, Transform t, Entity crowdEntity)
    {
        ref FollowingCrowd crowd = ref crowdEntity.Get<FollowingCrowd>();
        crowd.CurrentSize++;
        t.SetParent(crowdEntity.Get<ObjectView>().Transform);
        int left = crowd.LeftRoadEntities.Count, right = crowd.RightRoadEntities.Count;
        bool toRight = left > right;
        Vector3[] seats = toRight ? crowd.RightRoadPosArray : crowd.LeftRoadPosArray;
        int index = toRight ? right : left;
        if (index > seats.Length - 1) return false;
        t.LocalPosition = seats[index];
        (toRight ? crowd.RightRoadEntities : crowd.LeftRoadEntities).Add(sinner);
        crowdEntity.GetOrAdd<UpdateSinnerCountSignal>();
        crowdEntity.GetOrAdd<UpdateSinnerCountUIManual>();
        return true;
    }

    static void ShowCarrier(in CrowdElement element, in Dickens dickens)
    {
        if (EngineObject.Exists(element.Model) && EngineObject.Exists(dickens.DickensModel))
            element.Model.Transform.SetParent(dickens.DickensModel.Transform);
        if (EngineObject.Exists(dickens.DickensObject)) dickens.DickensObject.SetActive(true);
        if (EngineObject.Exists(dickens.DickensPuffVFX)) dickens.DickensPuffVFX.Play();
    }
}
