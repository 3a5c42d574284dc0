namespace Engine.Physics;

/// <summary>A behaviour told when a solid collider on its object starts touching another solid.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
