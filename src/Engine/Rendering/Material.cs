using System.Collections.Concurrent;
using Engine.Content;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Surface look of a renderer: a main colour, an emission colour and any named colour properties.
/// Renderers share a material until one asks for its own copy, which can then be recoloured alone.
/// </summary>
public sealed class Material : ConfigAsset, IContentValidated
{
    static readonly ConcurrentDictionary<string, int> PropertyIds = new();
    static readonly ConcurrentDictionary<int, string> PropertyNames = new();
    readonly Dictionary<int, Color> _colors = new();
    int _unnamedColors;

    public Material() { }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The id of a named colour property; look it up once and keep it.</summary>
    public static int PropertyToId(string name)
    {
        int id = PropertyIds.GetOrAdd(name, static _ => PropertyIds.Count + 1);
        PropertyNames.TryAdd(id, name);
        return id;
    }

    /// <summary>
    /// The named colour properties, as a document authors them (a sky's "_SkyTop" and "_SkyBottom");
    /// setting the list replaces every named colour the material had.
    /// </summary>
    public List<NamedColor> NamedColors
    {
        get
        {
            var list = new List<NamedColor>(_colors.Count);
            foreach (var (id, color) in _colors) list.Add(new NamedColor { Name = PropertyNames.GetValueOrDefault(id, ""), Color = color });
            return list;
        }
        set
        {
            _colors.Clear();
            _unnamedColors = 0;
            foreach (NamedColor entry in value ?? [])
            {
                if (string.IsNullOrEmpty(entry.Name)) _unnamedColors++;
                else SetColor(entry.Name, entry.Color);
            }
        }
    }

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

    void IContentValidated.Validate(ContentFaults faults)
    {
        if (_unnamedColors > 0) faults.Add(nameof(NamedColors), $"{_unnamedColors} named colour(s) have no name; each entry needs a \"Name\" such as \"_SkyTop\"");
    }
}
