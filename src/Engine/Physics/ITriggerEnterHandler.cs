namespace Engine.Physics;

/// <summary>A behaviour told when another collider starts overlapping a trigger on its object (or its object's trigger starts overlapping one).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
