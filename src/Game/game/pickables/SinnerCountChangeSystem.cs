using Engine.Ecs;
using Engine.Services;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale;

/// <summary>
/// Collects the pickables the heroine runs into during play: a good one raises her beauty, a reducer
/// lowers it and sends followers away. Each gives a pulse, plays its "Picked" animation and counts once.
/// The stage itself follows at the next change of the crowd.
/// </summary>
public sealed class SinnerCountChangeSystem : IRunSystem
{
    public static readonly string PICKED_ANIM_TRIGGER = "Picked";
    const int MaxPercent = 100;

    Filter<Inc<GamePlayState>> _gamePlay = null!;
    Filter<Inc<Pickable, Triggered>, Exc<CollectedTag>> _pickableToCollect = null!;
    Filter<Inc<FollowingCrowd>> _followingCrowd = null!;
    LevelDataHolder _levelDataHolder = null!;
    GameConfig _gameConfig = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_gamePlay.IsEmpty) return;
        foreach (Entity pickable in _pickableToCollect)
        {
            Entity other = pickable.Get<Triggered>().Other;
            if (!other.IsAlive || !other.Has<PlayerView>()) continue;
            Pickable data = pickable.Get<Pickable>();
            if (data.IsReducer) Reduce(data);
            else Raise(data);
            if (pickable.Has<AnimatorRef>()) pickable.Get<AnimatorRef>().Animator?.SetTrigger(PICKED_ANIM_TRIGGER);
            pickable.GetOrAdd<CollectedTag>();
        }
    }

    void Reduce(in Pickable data)
    {
        _levelDataHolder.CurrentPercent = Math.Max(0, _levelDataHolder.CurrentPercent - data.Percent);
        foreach (Entity crowd in _followingCrowd) crowd.GetOrAdd<RemoveSinnersSignal>().ReduceCount = data.ReduceSinnerCount;
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.MediumImpact });
        if (_gameConfig.IsTestMode) Log.Info(string.Format("Lost {0} beauti, total beauti {1}", data.Percent, _levelDataHolder.CurrentPercent));
    }

    void Raise(in Pickable data)
    {
        _levelDataHolder.CurrentPercent = Math.Min(MaxPercent, _levelDataHolder.CurrentPercent + data.Percent);
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.RigidImpact });
        if (_gameConfig.IsTestMode) Log.Info(string.Format("Collected {0} beauti, total beauti {1}", data.Percent, _levelDataHolder.CurrentPercent));
    }
}
