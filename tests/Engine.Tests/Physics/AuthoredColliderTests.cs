using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Content;

namespace Engine.Tests.Physics;

public sealed class AuthoredColliderTests : IDisposable
{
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

        Assert.True(physics.Raycast(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal(8f, hit.Distance, 0.01f);
        var found = new Collider[4];
        Assert.Equal(1, physics.OverlapBoxNonAlloc(new Vector3(0, 1.5f, 8.2f), new Vector3(0.1f), found, Quaternion.Identity));
        Assert.Equal(0, physics.OverlapBoxNonAlloc(new Vector3(0, 1.5f, 8.2f), new Vector3(0.1f), found, Quaternion.Identity, includeTriggers: false));
        Assert.Equal(0, physics.OverlapBoxNonAlloc(new Vector3(-5, 0, 0), Vector3.One, found, Quaternion.Identity));
        var heroine = roots.Single(r => r.Name == "Heroine");
        Assert.True(heroine.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(heroine.GetComponent<Rigidbody>(), heroine.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
