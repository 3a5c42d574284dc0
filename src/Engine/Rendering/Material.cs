using System.Collections.Concurrent;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Surface look of a renderer: a main colour, an emission colour and any named colour properties.
/// Renderers share a material until one asks for its own copy, which can then be recoloured alone.
/// </summary>
public sealed class Material : ConfigAsset
{
    static readonly ConcurrentDictionary<string, int> PropertyIds = new();
    readonly Dictionary<int, Color> _colors = new();

    public Material() { }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The id of a named colour property; look it up once and keep it.</summary>
    public static int PropertyToId(string name) => PropertyIds.GetOrAdd(name, static _ => PropertyIds.Count + 1);

    public void SetColor(int propertyId, Color color) => _colors[propertyId] = color;
    public void SetColor(string propertyName, Color color) => SetColor(PropertyToId(propertyName), color);

    public Color GetColor(int propertyId) => _colors.TryGetValue(propertyId, out Color c) ? c : Color.Black;
    public Color GetColor(string propertyName) => GetColor(PropertyToId(propertyName));

    public bool HasColor(int propertyId) => _colors.ContainsKey(propertyId);

    public Material Clone()
    {
        var copy = new Material(Color) { Name = Name + " (Instance)", Emission = Emission };
        foreach (var (id, color) in _colors) copy._colors[id] = color;
        return copy;
    }
}
