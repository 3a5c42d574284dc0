namespace Engine.Rendering;

/// <summary>The shapes every model is built from; sizes are for a unit scale.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1.</summary>
    Cube,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, height 2, centred.</summary>
    Cylinder,
    /// <summary>Diameter 1, height 2 including the caps, centred.</summary>
    Capsule,
    /// <summary>10 × 10 in x and z, facing up.</summary>
    Plane,
    /// <summary>Base diameter 1 at y = -0.5, tip at y = 0.5.</summary>
    Cone,
}
