/*
 * Checks when contacts begin and who is told, by moving, switching or re-parenting colliders in a
 * PhysicsScene and reading the journal its ContactRecorders share. A trigger contact is written as
 * "Owner>Other" and a collision as "Owner*Other", so one beginning between two plain objects
 * leaves two entries. Contacts are found in a physics step, so a test changes something, ticks,
 * and then reads. Where callback order is not under test the entries are sorted before comparing.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class ContactTests
{
    readonly PhysicsScene _scene = new();

    [Fact]
    public void ABodyPassingATriggerRaisesOnceOnBothSidesAndAgainWhenItComesBack()
    {
        // The gate reaches from z -0.25 to 0.25 and the sphere's radius is 0.5, so they overlap at
        // -0.5, 0 and 0.5 and are apart at -5 and 5.
        _scene.Box("Gate", Vector3.Zero, new Vector3(2, 2, 0.5f), trigger: true);
        SceneObject heroine = _scene.Sphere("Heroine", new Vector3(0, 0, -5), body: true);

        float[] path = [-5f, -0.5f, 0f, 0.5f, 5f, 0f, 0f];
        int[] beginsSoFar = [0, 1, 1, 1, 1, 2, 2];
        for (int i = 0; i < path.Length; i++)
        {
            heroine.Transform.Position = new Vector3(0, 0, path[i]);
            _scene.Tick();
            // Twice the beginnings, because both sides write an entry. Staying inside adds
            // nothing: the count holds at 2 from z = -0.5 until the return from 5 raises it to 4.
            Assert.Equal(beginsSoFar[i] * 2, _scene.Journal.Count);
        }
        Assert.Equal(["Gate>Heroine", "Heroine>Gate"], _scene.Journal.Distinct().Order());
    }

    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(true, false, false, false, "A*B B*A")]
    [InlineData(false, true, true, false, "A>B B>A")]
    [InlineData(true, true, false, true, "A>B B>A")]
    [InlineData(false, false, true, true, "")]
    public void AContactNeedsABodyOnOneSideAndATriggerMakesItATriggerContact(bool bodyA, bool bodyB, bool triggerA, bool triggerB, string expected)
    {
        _scene.Sphere("A", Vector3.Zero, trigger: triggerA, body: bodyA);
        // The box starts at x = 0.3 and the sphere ends at 0.5, so the pair overlaps in all five
        // cases and only the flags decide the outcome.
        _scene.Box("B", new Vector3(0.8f, 0, 0), trigger: triggerB, body: bodyB);
        _scene.Tick();
        Assert.Equal(expected, string.Join(' ', _scene.Journal.Order()));
    }

    [Fact]
    public void CollidersOfOneBodyNeverTouchEachOther()
    {
        SceneObject body = _scene.Sphere("Body", Vector3.Zero, body: true);
        SceneObject part = _scene.Box("Part", Vector3.Zero);
        // Both objects sit at the origin, fully overlapping. Re-parenting puts the box under the
        // sphere's Rigidbody before the first step, so the pair belongs to one body by the time
        // contacts are looked for.
        part.Transform.SetParent(body.Transform);
        _scene.Tick(2);
        Assert.Empty(_scene.Journal);
    }

    [Fact]
    public void ACollisionRecordNamesTheOtherSideAndWhereTheyTouch()
    {
        // The mover's front is at z = 1.4 and the wall's face at z = 1, so they overlap by 0.4
        // along z.
        SceneObject mover = _scene.Sphere("Mover", new Vector3(0, 0, 0.9f), body: true);
        SceneObject wall = _scene.Box("Wall", new Vector3(0, 0, 2), new Vector3(4, 4, 2));
        _scene.Tick();

        Collision seenByMover = Assert.Single(mover.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(wall.GetComponent<BoxCollider>(), seenByMover.Collider);
        Assert.Same(wall.Transform, seenByMover.Transform);
        Assert.Same(wall, seenByMover.SceneObject);
        // The record describes the other side, and the wall has no Rigidbody. The wall's own
        // record, below, carries the mover's.
        Assert.Null(seenByMover.Rigidbody);
        Assert.InRange(seenByMover.Point.Z, 0.9f, 1.5f);
        Assert.True(seenByMover.Normal.Z < -0.9f, $"normal {seenByMover.Normal} should point from the wall to the mover");

        Collision seenByWall = Assert.Single(wall.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(mover.GetComponent<Rigidbody>(), seenByWall.Rigidbody);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    public void AColliderSwitchedOffDropsOutOfContacts(string how)
    {
        SceneObject trigger = _scene.Box("Trigger", Vector3.Zero, trigger: true);
        SceneObject mover = _scene.Sphere("Mover", new Vector3(0, 0, -5), body: true);
        var collider = trigger.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disabled": collider.Enabled = false; break;
            case "inactive": trigger.SetActive(false); break;
            // Destroys the component and leaves its object alive, unlike the inactive case, which
            // switches off the whole object.
            default: _scene.Runtime.Destroy(collider); break;
        }
        mover.Transform.Position = Vector3.Zero;
        _scene.Tick(2);
        Assert.Empty(_scene.Journal);
        var found = new Collider[4];
        // The query counts triggers by default, so a trigger still known to physics would make
        // this 2.
        Assert.Equal(1, _scene.Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, found, Quaternion.Identity));
        Assert.Same(mover.GetComponent<SphereCollider>(), found[0]);
    }

    [Fact]
    public void AColliderSwitchedBackOnWhileOverlappingBeginsAgain()
    {
        SceneObject trigger = _scene.Box("Trigger", Vector3.Zero, trigger: true);
        _scene.Sphere("Mover", Vector3.Zero, body: true);
        _scene.Tick();
        var collider = trigger.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        // This step runs with the pair apart, so the next one sees a new beginning: two entries
        // from the first tick, none here, two from the last.
        _scene.Tick();
        collider.Enabled = true;
        _scene.Tick();
        Assert.Equal(4, _scene.Journal.Count);
    }

    [Theory]
    [InlineData("static moved onto a resting body")]
    [InlineData("static moved onto a resting body, then a query")]
    [InlineData("static switched on around a resting body")]
    [InlineData("body added to a resting collider")]
    public void ContactsBeginWhicheverSideChanged(string change)
    {
        // In the last case the sphere starts without a body, so the three steps it spends inside
        // the trigger must write nothing; the contact begins once the Rigidbody is added.
        SceneObject resting = _scene.Sphere("Resting", Vector3.Zero, body: change != "body added to a resting collider");
        _scene.Tick(3);
        switch (change)
        {
            case "static moved onto a resting body":
            case "static moved onto a resting body, then a query":
                SceneObject mover = _scene.Box("Static", new Vector3(10, 0, 0), trigger: true);
                _scene.Tick(60); // long enough to count as resting
                mover.Transform.Position = new Vector3(0.5f, 0, 0);
                // A query also takes in moved transforms. The step after it must still notice that
                // the box moved, or the contact would be lost.
                if (change.EndsWith("query")) _scene.Physics.Raycast(new Engine.Rendering.Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out _);
                break;
            case "static switched on around a resting body":
                _scene.Box("Static", new Vector3(0.5f, 0, 0), trigger: true);
                break;
            default:
                _scene.Box("Static", new Vector3(0.5f, 0, 0), trigger: true);
                _scene.Tick(3);
                resting.AddComponent<Rigidbody>();
                break;
        }
        _scene.Tick();
        Assert.Equal(["Resting>Static", "Static>Resting"], _scene.Journal.Order());
    }

    [Fact]
    public void AChildColliderOfABodyReportsToItsOwnObjectAndToTheBody()
    {
        SceneObject body = _scene.Runtime.CreateObject("Body");
        body.AddComponent<Rigidbody>();
        // This object is made without the PhysicsScene helpers, so it needs its recorder joined to
        // the shared journal by hand. It has no collider of its own and hears contacts only
        // through its child's.
        body.AddComponent<ContactRecorder>().Journal = _scene.Journal;
        SceneObject feet = _scene.Sphere("Feet", new Vector3(0, 0, -5));
        feet.Transform.SetParent(body.Transform);
        _scene.Box("Pickup", Vector3.Zero, trigger: true);
        _scene.Tick();

        body.Transform.Position = new Vector3(0, 0, 5);
        _scene.Tick();
        // The pickup is told of the collider that touched it, Feet, and not of the body, so there
        // is no "Pickup>Body".
        Assert.Equal(["Body>Pickup", "Feet>Pickup", "Pickup>Feet"], _scene.Journal.Order());
    }

    [Fact]
    public void SeveralStepsInOneFrameEachReportTheirOwnBeginnings()
    {
        SceneObject mover = _scene.Sphere("Mover", new Vector3(0, 0, -5), body: true);
        _scene.Box("Trigger", Vector3.Zero, trigger: true);
        var hopper = mover.AddComponent<StepHopper>();
        hopper.Positions = [new Vector3(0, 0, -5), Vector3.Zero, new Vector3(0, 0, -5), Vector3.Zero];
        // One frame long enough for four steps, with positions out, in, out, in. That makes two
        // beginnings of two entries each; comparing only the frame's start and end would find one.
        _scene.Runtime.Tick(PhysicsScene.Step * 4);
        Assert.Equal(4, _scene.Journal.Count);
    }
}
