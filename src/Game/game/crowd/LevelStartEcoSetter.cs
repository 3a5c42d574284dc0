using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale.Crowd;

/// <summary>
/// While the start screen waits, gathers the starting crowd the upgrade has bought, one sinner per frame
/// per crowd, from the pool or (when it is empty) from the factory, and holds the beauty at the
/// upgrade's starting percentage. It stops once play begins (the stop-spawn marker) and resumes when the
/// next level is in.
/// </summary>
public sealed class LevelStartEcoSetter : IRunSystem
{
    /// <summary>Where a sinner made for the starting crowd appears, far outside any level, before it runs to its seat.</summary>
    public static readonly Vector3 DefaultPosition = new(9999f, 9999f, 9999f);

    Filter<Inc<NextLevelState>> _mainMenu = null!;
    Filter<Inc<StopStartSpawn>> _stopSpawn = null!;
    // A crowd whose level is being replaced gathers no one: it goes, and would take its sinners along.
    Filter<Inc<FollowingCrowd>, Exc<CleanEntityTag>> _followingCrowd = null!;
    Filter<Inc<PooledEntityTag, ObjectView, CrowdElement, InPool>, Exc<Tweens>> _pooledSinners = null!;
    LevelDataHolder _levelDataHolder = null!;
    IGameFactory _factory = null!;
    Upgrades _upgrades = null!;

    public void Run()
    {
        if (_mainMenu.IsEmpty || !_stopSpawn.IsEmpty) return;
        _levelDataHolder.CurrentPercent = _upgrades.StartEcoPercentage;
        foreach (Entity crowd in _followingCrowd)
            if (crowd.Get<FollowingCrowd>().CurrentSize < _upgrades.StartEcoLevel) CreateSinner();
    }

    void CreateSinner()
    {
        if (_pooledSinners.IsEmpty)
        {
            SceneObject made = _factory.CreateSinner(null, DefaultPosition);
            if (made.GetComponent<EntityRef>() is not { } link || !link.Entity.IsAlive) return;
            link.Entity.GetOrAdd<LevelEntityTag>();
            link.Entity.GetOrAdd<PickedByPlayerSignal>();
            link.Entity.GetOrAdd<StartingSinnerTag>();
            return;
        }
        Entity pooled = _pooledSinners.First();
        pooled.Get<ObjectView>().SceneObject.SetActive(true);
        pooled.Del<InPool>();
        pooled.GetOrAdd<PickedByPlayerSignal>();
        pooled.GetOrAdd<StartingSinnerTag>();
    }
}
