/*
 * Checks that pooled effect copies end, park and return as a one-off effect would seem to. Tests
 * play the real join puff through the pool, step the rig in frames of 0.05 s and look at what is
 * active, where it hangs and whether the same object comes back. A finished copy is switched off
 * and moved under a parking object, ready for the next play. Copies destroyed along with their
 * parent must drop out of the pool's books.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Modules.ToolBox.Lifetime;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Toolbox;

public sealed class EffectPoolTests
{
    // The join puff: a burst that lives 0.8 s, with a pop that is gone after 0.24 s.
    const string Puff = "templates/Effects/SinnerJoin";

    /// <summary>
    /// Twenty frames make a second. The 0.8 s puff ends on frame 16, and the 0.24 s pop on frame 5,
    /// the first at or after its time.
    /// </summary>
    readonly GameRig _rig = new(0.05f);

    EffectPool Pool => EffectPool.Of(_rig.Runtime)!;

    SceneObject Template => _rig.Store.Load<SceneObject>(Puff);

    [Fact]
    public void ACopyEndsOnTheFramesItsTemplateSaysAndComesBackWholeForTheNextPlay()
    {
        SceneObject parent = _rig.Runtime.CreateObject("Group");
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        // The position is in world space: under a parent at z = 10 the copy still stands at z =
        // 12, not 22.
        SceneObject puff = Pool.Play(Template, parent.Transform, new Vector3(1f, 0f, 12f));
        Transform pop = puff.Transform.Find("Pop")!;
        Assert.Equal(parent.Transform, puff.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 12f), puff.Transform.Position);
        var lifetimes = new List<DestroyInTime>();
        puff.GetComponentsInChildren(lifetimes, includeInactive: true);
        // Inactive parts are searched as well. A DestroyInTime left on any part would destroy it
        // for good, and the copy could not be played whole again.
        Assert.Empty(lifetimes); // the pool times the parts

        _rig.Step(4); // 0.2 s
        Assert.True(pop.SceneObject.ActiveSelf);
        _rig.Step(1); // 0.25 s: the pop would have been destroyed
        Assert.False(pop.SceneObject.ActiveSelf);
        // Frames so far: 4 + 1 + 10 = 15, one short of the puff's end.
        _rig.Step(10); // 0.75 s
        Assert.True(puff.ActiveSelf);
        _rig.Step(1); // 0.8 s: the puff would have been destroyed
        Assert.False(puff.ActiveSelf);
        Assert.False(puff.IsDestroyed);
        Assert.Equal(EffectPool.ParkingName, puff.Transform.Parent!.SceneObject.Name);
        Assert.Equal(0, Pool.PlayingCount);

        SceneObject again = Pool.Play(Template, null, new Vector3(-2f, 0f, 3f));
        Assert.Same(puff, again);
        // The pop was switched off partway through the first play, so the pool has to switch it on
        // again together with the root.
        Assert.True(again.ActiveSelf && pop.SceneObject.ActiveSelf);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(-2f, 0f, 3f), again.Transform.Position);
        Assert.True(again.GetComponent<ParticleBurst>()!.IsPlaying); // it plays again as it is switched on
    }

    [Fact]
    public void ReservedCopiesServePlaysUntilMorePlayAtOnceAndCopiesGoneWithTheirParentAreForgotten()
    {
        Pool.Reserve(Template, 2);
        // Reserving tops the parked copies up to the number asked for and does not add to it: two
        // calls with 2 leave two copies, not four.
        Pool.Reserve(Template, 2); // already there
        SceneObject parking = _rig.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == EffectPool.ParkingName);
        Assert.Equal(2, parking.Transform.ChildCount);
        Assert.All(parking.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        SceneObject level = _rig.Runtime.CreateObject("Level");
        SceneObject first = Pool.Play(Template, level.Transform, Vector3.Zero);
        SceneObject second = Pool.Play(Template, level.Transform, Vector3.Zero);
        // Both reserved copies are out, so this one is made on the spot. It has no parent, which
        // is why it outlives the level below.
        SceneObject third = Pool.Play(Template, null, Vector3.Zero); // more at once than were made
        Assert.Empty(parking.Transform.Children);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());

        // Takes the first and second copies with it in mid-play. The pool must not park or count
        // them afterwards, which leaves the third as the one copy to reuse.
        _rig.Runtime.Destroy(level); // the level goes with two of them playing
        _rig.Step(20); // 1 s: every play is over
        Assert.Equal(0, Pool.PlayingCount);
        Assert.Same(third, Assert.Single(parking.Transform.Children).SceneObject);
        Assert.Same(third, Pool.Play(Template, null, Vector3.Zero));
    }

    [Fact]
    public void AnAttachedEffectTravelsWithItsFigureAndStartsUnturnedWhereItWasPlayed()
    {
        SceneObject figure = _rig.Runtime.CreateObject("Figure");
        // The quarter turn would show in the burst if it took over its parent's rotation. The
        // burst must start with no turn in world space, although it hangs under the figure.
        figure.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, 90f, 0f);
        SceneObject burst = Pool.PlayAttached(Template, new Vector3(0f, 1f, 5f), figure.Transform);
        Assert.Equal(figure.Transform, burst.Transform.Parent);
        // Compared with a small tolerance, since the place goes through the turned parent's space
        // and back and picks up rounding.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 5f), burst.Transform.Position) < 1e-4f);
        // The absolute value is taken because a quaternion and its negative are the same rotation;
        // a dot product of 1 or -1 both mean unturned.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, burst.Transform.Rotation)), 4);

        figure.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 5f), burst.Transform.Position) < 1e-4f);

        _rig.Step(20); // parked
        // The figure now stands at (3, 0, 0), and the reused copy still lands on the given world
        // position, so nothing of its last place or turn is carried over.
        SceneObject again = Pool.PlayAttached(Template, new Vector3(-1f, 0f, 2f), figure.Transform);
        Assert.Same(burst, again);
        Assert.Equal(figure.Transform, again.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 2f), again.Transform.Position) < 1e-4f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, again.Transform.Rotation)), 4);
    }
}
