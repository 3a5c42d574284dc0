using Engine.Rendering;

namespace Modules.Brimvale.Components;

/// <summary>The renderer's own material instance, recoloured alone (the finish flashes the last step).</summary>
public struct MaterialRef
{
    public Material Material;
}
