using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws one primitive shape at its object's placement with a material.</summary>
public sealed class MeshRenderer : Component
{
    Material? _shared;
    Material? _own;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>Off: not drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Drawn with a soft round shadow on the ground below it.</summary>
    public bool CastBlobShadow { get; set; }

    /// <summary>The material this renderer shares with others (a fresh white one if none was set).</summary>
    public Material SharedMaterial
    {
        get => _own ?? (_shared ??= new Material());
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so a recolour touches nobody else.</summary>
    /// <remarks>A copy of the renderer shares the material in use as its shared one instead.</remarks>
    [NotCopied]
    public Material Material
    {
        get => _own ??= SharedMaterial.Clone();
        set => _own = value;
    }

    /// <summary>Main colour of the material in use.</summary>
    [NotCopied]
    public Color Color
    {
        get => SharedMaterial.Color;
        set => Material.Color = value;
    }

    [NotCopied]
    public Color Emission
    {
        get => SharedMaterial.Emission;
        set => Material.Emission = value;
    }

    /// <summary>Drawn only while enabled and its object is live and active.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && IsAttached && SceneObject.IsLive && SceneObject.ActiveInHierarchy;
}
