/*
 * Checks how pooled entities are made, parked and brought back, with a fresh GameRig for each
 * test. The first three tests call rig.Pooling directly; the last two hand the rig one system and
 * drive it with Step. An entity counts as parked while it has InPool, so the tests take one out
 * through TakeOut and then look for that mark, the object's active flag and its parent.
 */
using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.UI;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Pooling;
using Modules.ToolBox.Popups;

namespace Game.Tests.Toolbox;

public sealed class PoolingTests
{
    static SceneObject ObjectOf(Entity e) => e.Get<ObjectView>().SceneObject;

    /// <summary>
    /// Puts an entity in the state of one in use: unmarked, active and away from the default
    /// position. The object keeps its pool parent, since only the mark, the flag and the position
    /// change.
    /// </summary>
    static void TakeOut(Entity e)
    {
        e.Del<InPool>();
        ObjectOf(e).SetActive(true);
        ObjectOf(e).Transform.Position = new Vector3(1f, 0f, 5f);
    }

    [Fact]
    public void ThePopupPoolIsMadeOnceWithItsOverlayCanvasAndHoldsParkedPopups()
    {
        var rig = new GameRig();
        rig.Pooling.CreatePopups(2);
        SceneObject pool = rig.Pooling.PopupPool!;
        // The second call has to add to the existing pool, so the count below is 2 + 1 = 3 under
        // one parent.
        rig.Pooling.CreatePopups(1);

        Assert.Same(pool, rig.Pooling.PopupPool);
        Assert.Equal(ObjectPooling.PopupPoolName, pool.Name);
        Assert.Same(rig.Pooling.GlobalPool.Transform, pool.Transform.Parent);
        Canvas canvas = pool.GetComponent<Canvas>()!;
        Assert.Equal((-10, CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), 0.5f),
            (canvas.SortingOrder, canvas.ScaleMode, canvas.ReferenceResolution, canvas.MatchWidthOrHeight));

        List<Entity> popups = rig.With<PooledPopupTag>();
        Assert.Equal(3, popups.Count);
        Assert.All(popups, p =>
        {
            Assert.True(p.Has<PooledEntityTag>() && p.Has<InPool>() && p.Has<PopupManagerReference>());
            Assert.False(ObjectOf(p).ActiveSelf);
            Assert.Same(pool.Transform, ObjectOf(p).Transform.Parent);
            Assert.Equal(ObjectPooling.DefaultPosition, ObjectOf(p).Transform.Position);
        });
    }

    [Fact]
    public void AParkedSinnerComesBackCleanAndParkingTwiceKeepsItParkedOnce()
    {
        var rig = new GameRig();
        rig.Pooling.CreateSinners(1);
        Entity sinner = Assert.Single(rig.With<CrowdElement>());
        TakeOut(sinner);
        CrowdElement parts = sinner.Get<CrowdElement>();
        // Both parts are moved off their rest pose so that the reset shows. Model goes back to
        // zero and no rotation, while Model2 rests one unit lower, at (0, -1, 0).
        parts.Model.Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        parts.Model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parts.Model2.Transform.LocalPosition = Vector3.Zero;

        rig.Pooling.Put(sinner);
        rig.Pooling.Put(sinner);

        Assert.True(sinner.IsAlive && sinner.Has<InPool>());
        Assert.Single(rig.With<InPool>());
        Assert.False(ObjectOf(sinner).ActiveSelf);
        Assert.Same(rig.Pooling.SinnerPool!.Transform, ObjectOf(sinner).Transform.Parent);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, new Vector3(0f, -1f, 0f)),
            (parts.Model.Transform.LocalPosition, parts.Model.Transform.LocalRotation, parts.Model2.Transform.LocalPosition));
    }

    [Fact]
    public void WhatCannotBeParkedIsCleanedUpInstead()
    {
        var rig = new GameRig();
        rig.Pooling.CreateSinners(2);
        Entity lostObject = rig.With<CrowdElement>()[0];
        Entity dead = rig.With<CrowdElement>()[1];
        // The two halves of a pooled thing are lost in turn: here the object goes and the entity
        // stays, below the entity goes first. The second object is fetched before Destroy because
        // ObjectOf reads it from the entity's ObjectView.
        rig.Runtime.Destroy(ObjectOf(lostObject));
        SceneObject deadsObject = ObjectOf(dead);
        dead.Destroy();

        rig.Pooling.Put(lostObject);
        rig.Pooling.Put(dead);

        Assert.False(lostObject.IsAlive);
        Assert.True(deadsObject.IsDestroyed); // it went with its entity
    }

    [Fact]
    public void ATimedReturnParksInTheFrameItsTimeRunsOut()
    {
        var rig = new GameRig(new TimedReturnToObjectPool());
        rig.Pooling.CreateSinners(1);
        Entity sinner = rig.With<CrowdElement>()[0];
        TakeOut(sinner);
        // A rig frame lasts 0.1 s, so four frames make 0.4 s, short of 0.45, and the fifth passes
        // it.
        sinner.Add(new TimedPutToPool { PutTime = 0.45f });

        rig.Step(4);
        Assert.False(sinner.Has<InPool>());
        rig.Step();
        Assert.True(sinner.Has<InPool>());
        Assert.False(sinner.Has<TimedPutToPool>());
    }

    [Fact]
    public void ANewLevelSendsEveryPooledObjectBackOrToItsDestructor()
    {
        var rig = new GameRig(new LevelSpawnedCleanupPoolObjects());
        rig.Pooling.CreateSinners(2);
        rig.Pooling.CreatePopups(1);
        Entity outSinner = rig.With<CrowdElement>()[0];
        Entity parkedSinner = rig.With<CrowdElement>()[1];
        Entity popup = rig.With<PooledPopupTag>()[0];
        TakeOut(outSinner);
        TakeOut(popup);

        rig.Step();
        Assert.False(outSinner.Has<ToDestroyTag>() || popup.Has<InPool>()); // nothing happens without a new level

        rig.World.NewEntity().Add<LevelSpawnedSignal>();
        rig.Step();

        // The sinner in use is only marked, as this rig runs no system that acts on the mark. The
        // popup in use is parked instead, and the sinner already in the pool is left alone.
        Assert.True(outSinner.Has<ToDestroyTag>());
        Assert.False(outSinner.Has<InPool>());
        Assert.False(parkedSinner.Has<ToDestroyTag>());
        Assert.True(popup.Has<InPool>());
    }
}
