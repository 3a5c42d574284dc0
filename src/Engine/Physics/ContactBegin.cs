namespace Engine.Physics;

/// <summary>A pair of colliders found touching this step that did not touch the step before.</summary>
internal readonly record struct ContactBegin(ColliderProxy A, ColliderProxy B);
