using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// During play, sends away as many followers as a reducer or gate asks for, one at a time: each leaves
/// both columns with a grey puff and is put out of sight, and the columns are told to close ranks.
/// Asking for more than follow sends them all.
/// </summary>
public sealed class RemoveSinnersFromCrowd : IRunSystem
{
    Filter<Inc<GamePlayState>> _gamePlay = null!;
    Filter<Inc<FollowingCrowd, RemoveSinnersSignal>> _removingCrowd = null!;
    Filter<Inc<ObjectView, CrowdElement, PickedVFX>, Exc<IdleElementTag, RoadBlockConsumedTag>> _sinners = null!;
    ResourceStore? _store;

    public void Run()
    {
        if (_gamePlay.IsEmpty) return;
        foreach (Entity crowd in _removingCrowd)
        {
            int count = crowd.Get<RemoveSinnersSignal>().ReduceCount;
            for (int i = 0; i < count; i++)
            {
                // Re-read every time: the sinner who just left is no longer a follower.
                Entity sinner = _sinners.First();
                if (!sinner.IsAlive) break;
                LeaveCrowd(crowd, sinner);
                sinner.GetOrAdd<IdleElementTag>();
                Transform t = sinner.Get<ObjectView>().Transform;
                SinnerEffects.SpawnAt(EffectPool.Of(_store), sinner.Get<PickedVFX>().ElementRemovedFromRoadVfxTr, t.Parent, t.Position);
                sinner.Get<ObjectView>().SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// What every departure from the crowd does to the crowd: the sinner leaves both columns and the
    /// count, and the stage, the counter and the columns hear of it. The caller marks the sinner.
    /// </summary>
    public static void LeaveCrowd(Entity crowdEntity, Entity sinner)
    {
        ref FollowingCrowd crowd = ref crowdEntity.Get<FollowingCrowd>();
        Remove(crowd.LeftRoadEntities, sinner);
        Remove(crowd.RightRoadEntities, sinner);
        crowd.CurrentSize--;
        crowdEntity.GetOrAdd<UpdateSinnerCountSignal>();
        crowdEntity.GetOrAdd<UpdateSinnerCountUIManual>();
        crowdEntity.GetOrAdd<ReorderSinnersSignal>();
    }

    /// <summary>Takes the sinner out of a column; compared by hand, since the list's own search makes a comparer the first time it runs.</summary>
    static void Remove(List<Entity> column, Entity sinner)
    {
        for (int i = 0; i < column.Count; i++)
        {
            if (column[i] != sinner) continue;
            column.RemoveAt(i);
            return;
        }
    }
}
