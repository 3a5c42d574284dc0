/*
 * Covers what happens to colliders when the objects around them change: scale inherited from a
 * parent, destruction between and during steps, and moves to another body's hierarchy. Scenes come
 * from PhysicsScene, and results are read through queries, body sweeps, the shared journal or the
 * small DestroysTheOther behaviour. Some checks run right after the change with no tick between,
 * because the change must show at once; others need a step first.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Colliders under changing hierarchies, destroyed ones, and a body's own trigger volumes.</summary>
public sealed class HierarchyAndDestroyTests
{
    readonly PhysicsScene _scene = new();

    /// <summary>
    /// Destroys whichever of A and B it was not just told about, so the test holds whichever
    /// contact is reported first. A and B must be set before the first contact.
    /// </summary>
    sealed class DestroysTheOther : Behaviour, ITriggerEnterHandler
    {
        public SceneObject A = null!, B = null!;
        public readonly List<string> Seen = new();

        public void OnTriggerEnter(Collider other)
        {
            // Marks a collider that was already destroyed when its callback came, so a late
            // callback shows up in the text.
            Seen.Add(other.SceneObject.Name + (other.IsDestroyed ? " (destroyed)" : ""));
            Runtime.Destroy(other.SceneObject == A ? B : A);
        }
    }

    [Fact]
    public void ATurnedChildOfAnUnevenlyScaledParentCollidesAsItIsDrawn()
    {
        SceneObject parent = _scene.Runtime.CreateObject("Plank");
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        SceneObject child = _scene.Box("Board", Vector3.Zero);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalRotation = MathX.Euler(0, 90, 0); // its long side now lies along the world's x

        Assert.True(_scene.Physics.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitX), out RaycastHit alongX));
        Assert.True(_scene.Physics.Raycast(new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ), out RaycastHit alongZ));
        // The parent's stretch applies after the child's turn, giving 4 along world x and 1 along
        // z, so the faces are at 2 and 0.5. Multiplying the scales on the child's own axes would
        // swap the two results.
        Assert.Equal(2f, 10 - alongX.Distance, 2);
        Assert.Equal(0.5f, 10 - alongZ.Distance, 2);
    }

    [Theory]
    [InlineData(2)]  // still being followed
    [InlineData(60)] // at rest, skipped by the query update
    public void ADestroyedColliderIsGoneForQueriesAtOnce(int stepsBefore)
    {
        SceneObject floor = _scene.Box("Floor", new Vector3(0, -1, 0), new Vector3(10, 1, 10));
        _scene.Tick(stepsBefore);

        _scene.Runtime.Destroy(floor);

        // The floor's top is at y = -0.5, well within reach of both queries, so a hit here would
        // mean it was still in the query data.
        Assert.Equal(0, _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, new RaycastHit[1], 2.5f));
        Assert.False(_scene.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitY), out _));
    }

    [Fact]
    public void AColliderDestroyedInACallbackHearsNoMoreContactsThatStep()
    {
        SceneObject heroine = _scene.Sphere("Heroine", new Vector3(0, 0, -5), body: true);
        SceneObject p1 = _scene.Box("P1", new Vector3(-0.3f, 0, 0), trigger: true);
        SceneObject p2 = _scene.Box("P2", new Vector3(0.3f, 0, 0), trigger: true);
        var killer = heroine.AddComponent<DestroysTheOther>();
        (killer.A, killer.B) = (p1, p2);
        _scene.Tick();

        heroine.Transform.Position = Vector3.Zero;
        // Runs a single step directly. The sphere now overlaps both boxes, so two beginnings are
        // due in the same step and the first callback destroys the partner of the second.
        _scene.Physics.Step(PhysicsScene.Step);

        // Exactly one entry, and it names a live collider.
        Assert.DoesNotContain("destroyed", Assert.Single(killer.Seen));
    }

    [Fact]
    public void AColliderFollowsTheBodyOfWhateverAncestorItEndsUpUnder()
    {
        SceneObject body = _scene.Runtime.CreateObject("Heroine");
        body.AddComponent<Rigidbody>();
        SceneObject carrier = _scene.Runtime.CreateObject("Carrier");
        SceneObject feet = _scene.Sphere("Feet", new Vector3(0, 0, -5));
        feet.Transform.SetParent(carrier.Transform);
        _scene.Box("Pickup", Vector3.Zero, trigger: true);
        _scene.Tick();

        carrier.Transform.SetParent(body.Transform); // the grandparent, not the collider's own parent
        _scene.Tick();
        body.Transform.Position = new Vector3(0, 0, 5);
        _scene.Tick();
        // Neither Feet nor Pickup has a Rigidbody itself, so this contact can only come from the
        // body two levels up, whose move to z = 5 brings Feet to the origin.
        Assert.Contains("Pickup>Feet", _scene.Journal);

        carrier.Transform.SetParent(null);
        carrier.Transform.Position = new Vector3(3, 0, 0);
        _scene.Box("Wall", new Vector3(3, 0, 4), new Vector3(1, 1, 1));
        _scene.Tick();
        // With no Rigidbody left above it, the collider must have let go of its old one.
        Assert.Null(feet.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.False(body.GetComponent<Rigidbody>()!.SweepTest(Vector3.UnitZ, out _, 5f), "the dropped collider still sweeps with its old body");
    }

    [Fact]
    public void ABodysOwnTriggerVolumeDoesNotStopItsSweep()
    {
        SceneObject heroine = _scene.Capsule("Heroine", new Vector3(0, 1, 0), 0.5f, 2f, body: true);
        SceneObject magnet = _scene.Sphere("Magnet", new Vector3(0, 1, 0), radius: 3f, trigger: true);
        magnet.Transform.SetParent(heroine.Transform);
        _scene.Box("Wall", new Vector3(4, 1, 0), new Vector3(1, 4, 4));

        // The capsule's side is at x = 0.5 and the wall's face at 3.5, giving 3. If the magnet,
        // which reaches x = 3, were swept too, the hit would come at 0.5.
        Assert.True(heroine.GetComponent<Rigidbody>()!.SweepTest(Vector3.UnitX, out RaycastHit hit, 10f));
        Assert.Equal(3f, hit.Distance, 0.02f);
    }
}
