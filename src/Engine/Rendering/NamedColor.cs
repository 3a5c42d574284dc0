using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One named colour property of a material, as a document writes it: <c>{ "Name": "_SkyTop", "Color": "#7A5BA8" }</c>.</summary>
public struct NamedColor
{
    public string Name;
    public Color Color;
}
