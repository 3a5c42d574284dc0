using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>The scene's sun: light shines along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
}
