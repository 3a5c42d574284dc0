/*
 * Builds scenes from JSON text through ContentFixture and checks what physics then holds: shape,
 * offset, trigger flag, enabled flag and attached body. It also checks how colliders too large for
 * physics are refused, as a content error when they come from a document and as a logged error
 * when code makes them. Documents must be written before BuildScene reads them, and both tests
 * query the PhysicsModule of the fixture's own runtime.
 */
using System.Numerics;
using Engine.Content;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Engine.Tests.Content;

namespace Engine.Tests.Physics;

public sealed class AuthoredColliderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so documents and colliders from one
    /// test do not reach the other; Dispose ends the fixture.
    /// </summary>
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ADocumentSetsShapesTriggersTheOnFlagAndBodies()
    {
        _content.Write("scenes/S.json", """
            { "objects": [
              { "name": "Gate", "position": [0, 0, 10],
                "components": [ { "type": "BoxCollider", "center": [0, 1, 0], "size": [2, 2, 4], "isTrigger": true } ] },
              { "name": "Pillar", "position": [5, 0, 0],
                "components": [ { "type": "CapsuleCollider", "radius": 0.5, "height": 4, "direction": "Z" } ] },
              { "name": "Off", "position": [-5, 0, 0], "components": [ { "type": "SphereCollider", "radius": 2, "enabled": false } ] },
              { "name": "Heroine", "components": [ { "type": "Rigidbody", "isKinematic": true }, { "type": "SphereCollider" } ] } ] }
            """);
        IReadOnlyList<SceneObject> roots = _content.BuildScene("scenes/S");
        PhysicsModule physics = PhysicsModule.Of(_content.Runtime);

        // The capsule lies along z with half its height, 2, on each side of z = 0, so a ray from z
        // = -10 meets its tip after 8.
        Assert.True(physics.Raycast(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal(8f, hit.Distance, 0.01f);
        var found = new Collider[4];
        // The gate spans y 0 to 2 and z 8 to 12. The probe at y 1.5, z 8.2 is inside only if both
        // the centre offset and the z size of 4 were read.
        Assert.Equal(1, physics.OverlapBoxNonAlloc(new Vector3(0, 1.5f, 8.2f), new Vector3(0.1f), found, Quaternion.Identity));
        Assert.Equal(0, physics.OverlapBoxNonAlloc(new Vector3(0, 1.5f, 8.2f), new Vector3(0.1f), found, Quaternion.Identity, includeTriggers: false));
        Assert.Equal(0, physics.OverlapBoxNonAlloc(new Vector3(-5, 0, 0), Vector3.One, found, Quaternion.Identity));
        var heroine = roots.Single(r => r.Name == "Heroine");
        Assert.True(heroine.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(heroine.GetComponent<Rigidbody>(), heroine.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void AShapeTheBroadPhaseRefusesIsAContentErrorAndCodeThatMakesOneIsLeftOut()
    {
        // 4e7 by 4e7 by 1 has a surface of 3.2e15; scaled up it passes what the broad phase takes.
        _content.Write("templates/Wall.json", """{ "objects": [ { "name": "Wall", "components": [ { "type": "BoxCollider", "size": [4e7, 4e7, 1] } ] } ] }""")
            .Write("scenes/S.json", "{ \"objects\": [\n" +
                                    "  { \"name\": \"Slab\", \"components\": [ { \"type\": \"BoxCollider\", \"size\": [1e8, 1e8, 1] } ] },\n" +
                                    "  { \"name\": \"Ring\", \"components\": [ { \"type\": \"SphereCollider\", \"radius\": 3e38 } ] },\n" +
                                    "  { \"name\": \"Big\", \"scale\": [2, 2, 2], \"children\": [ { \"template\": \"@templates/Wall\" } ] },\n" +
                                    "  { \"template\": \"@templates/Wall\" } ] }");

        var error = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        Assert.Equal([("$.objects[0].components[0]", 2), ("$.objects[1].components[0]", 3), ("$.objects[2].children[0]", 4)],
            error.Errors.Select(e => (e.Path, e.Line)));
        Assert.Contains("physics cannot take this collider: its box in the world is 1e+08 by 1e+08 by 1, a surface of 2e+16, past the 9.007e+15", error.Errors[0].Message);
        // Twice the radius of 3e38 is beyond the largest float, about 3.4e38, so the box overflows
        // to infinity.
        Assert.Contains("not a finite number", error.Errors[1].Message);
        Assert.StartsWith("BoxCollider: physics cannot take this collider: its box in the world is 8e+07 by 8e+07 by 2", error.Errors[2].Message);

        SceneObject slab = _content.Runtime.CreateObject("Slab");
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            // The object is inactive while the size is set, so the collider first reaches physics
            // at SetActive(true) with its full size, inside the log capture.
            slab.SetActive(false);
            slab.AddComponent<BoxCollider>().Size = new Vector3(1e8f, 1e8f, 1);
            slab.AddComponent<SphereCollider>();
            slab.SetActive(true);
            Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.StartsWith("BoxCollider on 'Slab' is left out of physics: its box in the world is 1e+08"));
        }
        // The one collider is the slab's sphere: a refused box does not take its sibling with it,
        // and the failed scene left nothing behind.
        Assert.Equal(1, PhysicsModule.Of(_content.Runtime).ColliderCount);
    }
}
