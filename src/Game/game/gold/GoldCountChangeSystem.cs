/*
 * Keeps the run's gold in LevelDataHolder.CurrentGold up to date from two sources: touched coins
 * and multiply signals. Run collects first, so coins touched in this frame are already part of the
 * amount being multiplied. A multiplication is stored as a debt in a MultiplyGoldCounter entity
 * and paid out over later runs, with an UpdateGoldCountSignal for each change.
 */
using Engine.Ecs;
using Engine.Services;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Signals;
using Modules.Core.FrameLoop;
using Modules.Core.Physics;
using Modules.Core.Views;
using Modules.ToolBox.Data;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale.Gold;

/// <summary>
/// Counts the coins the heroine touches into the level's gold, each once, and counts a multiplied
/// amount up one unit at a time, a unit each time more than the configured interval has passed.
/// </summary>
public sealed class GoldCountChangeSystem : IRunSystem
{
    public const string PICKED_ANIM_TRIGGER = "Picked";

    Filter<Inc<GoldPickable, Triggered>, Exc<CollectedTag>> _goldToCollect = null!;
    Filter<Inc<MultiplyGoldSignal>> _multiplyGoldSignal = null!;
    Filter<Inc<MultiplyGoldCounter>> _multiplyGoldCounter = null!;
    LevelDataHolder _levelDataHolder = null!;
    GameConfig _gameConfig = null!;
    TimeService _time = null!;
    EcsWorld _world = null!;
    float _lastTimeGoldMultiplyIncreased;

    public void Run()
    {
        CollectTouchedGold();
        MultiplyGold();
    }

    void CollectTouchedGold()
    {
        foreach (Entity gold in _goldToCollect)
        {
            Entity other = gold.Get<Triggered>().Other;
            // The other entity may have died since the touch, so IsAlive is tested before Has. A
            // coin skipped here gets no CollectedTag and can still be collected later.
            if (!other.IsAlive || !other.Has<PlayerView>()) continue;
            _levelDataHolder.CurrentGold += gold.Get<GoldPickable>().Amount;
            if (_gameConfig.IsTestMode) Log.Info("Collected gold");
            if (gold.Has<AnimatorRef>() && gold.Get<AnimatorRef>().Animator is { IsDestroyed: false } animator) animator.SetTrigger(PICKED_ANIM_TRIGGER);
            _world.NewEntity().Add(new VibroSignal { Type = HapticKind.LightImpact });
            gold.Add<CollectedTag>();
            gold.Add<UpdateGoldCountSignal>();
        }
    }

    void MultiplyGold()
    {
        foreach (Entity signal in _multiplyGoldSignal)
        {
            if (_levelDataHolder.CurrentGold == 0) return;
            // Only the difference is owed, as the base is already counted: 30 gold times 3 adds
            // 60, ending at 90.
            int added = _levelDataHolder.CurrentGold * (signal.Get<MultiplyGoldSignal>().MultiplyModifier - 1);
            if (_multiplyGoldCounter.IsEmpty) _world.NewEntity().Add(new MultiplyGoldCounter { AddAmount = added });
            else foreach (Entity counter in _multiplyGoldCounter) counter.Get<MultiplyGoldCounter>().AddAmount += added;
            // Zero makes the elapsed time below equal the whole clock, so the first unit need not
            // wait a full interval after the signal.
            _lastTimeGoldMultiplyIncreased = 0f;
        }

        foreach (Entity counter in _multiplyGoldCounter)
        {
            if (_time.Time - _lastTimeGoldMultiplyIncreased <= _gameConfig.multiplyGoldIterationDuration) continue;
            _levelDataHolder.CurrentGold += 1;
            _world.NewEntity().Add<UpdateGoldCountSignal>();
            _lastTimeGoldMultiplyIncreased = _time.Time;
            // Taken by ref so the decrement reaches the stored component, not a copy.
            ref MultiplyGoldCounter count = ref counter.Get<MultiplyGoldCounter>();
            count.AddAmount -= 1;
            if (count.AddAmount == 0) counter.Destroy();
        }
    }
}
