using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// A scene document's "environment": the sky gradient, the fog and the ambient light. Entries left out
/// keep the engine's current setting.
/// </summary>
public sealed class SceneEnvironment
{
    public Color? skyTop;
    public Color? skyBottom;
    public bool? fog;
    public Color? fogColor;
    public float? fogStart;
    public float? fogEnd;
    public Color? ambient;

    public void ApplyTo(RenderSettings settings)
    {
        if (skyTop is not null || skyBottom is not null)
        {
            Color top = skyTop ?? skyBottom!.Value, bottom = skyBottom ?? top;
            var sky = new Material(top) { Name = "Sky" };
            sky.SetColor(RenderSettings.SkyTopId, top);
            sky.SetColor(RenderSettings.SkyBottomId, bottom);
            settings.Skybox = sky;
        }
        if (fog is { } enabled) settings.Fog = enabled;
        if (fogColor is { } color) settings.FogColor = color;
        if (fogStart is { } start) settings.FogStart = start;
        if (fogEnd is { } end) settings.FogEnd = end;
        if (ambient is { } light) settings.AmbientColor = light;
    }
}
