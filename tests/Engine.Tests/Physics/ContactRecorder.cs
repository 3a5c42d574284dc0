using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Writes every begin callback its object gets as "Owner>Other" into a shared journal.</summary>
public sealed class ContactRecorder : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public List<string> Journal { get; set; } = new();
    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{SceneObject.Name}>{other.SceneObject.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Journal.Add($"{SceneObject.Name}*{collision.SceneObject.Name}");
    }
}
