/*
 * Gives the physics tests a small world: a runtime whose fixed step equals the frame time passed
 * by Tick, so one tick is one physics step. Box, Sphere and Capsule share a path: Place makes the
 * object and its optional body, the method adds and sizes the collider, and Finish attaches a
 * recorder. Those recorders write to the one Journal, which grows for as long as the scene lives.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>A runtime with one physics step per frame and helpers to place colliders and record contacts.</summary>
public sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Runtime = new EngineRuntime();
        Runtime.Clock.FixedDeltaTime = Step;
    }

    public EngineRuntime Runtime { get; }
    public List<string> Journal { get; } = new();
    public PhysicsModule Physics => PhysicsModule.Of(Runtime);

    public SceneObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, bool body = false, string layer = "Default")
    {
        SceneObject obj = Place(name, position, layer, body);
        var box = obj.AddComponent<BoxCollider>();
        // Without a size the box is a unit cube, reaching 0.5 from its centre.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return Finish(obj);
    }

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, bool body = false, string layer = "Default")
    {
        SceneObject obj = Place(name, position, layer, body);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return Finish(obj);
    }

    public SceneObject Capsule(string name, Vector3 position, float radius, float height, CapsuleAxis axis = CapsuleAxis.Y, bool body = false)
    {
        SceneObject obj = Place(name, position, "Default", body);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = axis;
        return Finish(obj);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Step);
    }

    SceneObject Place(string name, Vector3 position, string layer, bool body)
    {
        SceneObject obj = Runtime.CreateObject(name);
        obj.LayerName = layer;
        obj.Transform.Position = position;
        // Kinematic, so the body stays where a test puts it and is not moved by gravity or
        // contacts.
        if (body) obj.AddComponent<Rigidbody>().IsKinematic = true;
        return obj;
    }

    SceneObject Finish(SceneObject obj)
    {
        // Replaces the recorder's own list with the shared one; otherwise its entries would not
        // show in Journal.
        obj.AddComponent<ContactRecorder>().Journal = Journal;
        return obj;
    }
}
