using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// A scene document's "environment": the sky gradient, the fog and the ambient light (written
/// "skyTop", "skyBottom", "fog", "fogColor", "fogStart", "fogEnd", "ambient"). Entries left out keep
/// the engine's current setting.
/// </summary>
public sealed class SceneEnvironment
{
    public Color? SkyTop { get; set; }
    public Color? SkyBottom { get; set; }
    public bool? Fog { get; set; }
    public Color? FogColor { get; set; }
    public float? FogStart { get; set; }
    public float? FogEnd { get; set; }
    public Color? Ambient { get; set; }

    public void ApplyTo(RenderSettings settings)
    {
        if (SkyTop is not null || SkyBottom is not null)
        {
            Color top = SkyTop ?? SkyBottom!.Value, bottom = SkyBottom ?? top;
            var sky = new Material(top) { Name = "Sky" };
            sky.SetColor(RenderSettings.SkyTopId, top);
            sky.SetColor(RenderSettings.SkyBottomId, bottom);
            settings.Skybox = sky;
        }
        if (Fog is { } enabled) settings.Fog = enabled;
        if (FogColor is { } color) settings.FogColor = color;
        if (FogStart is { } start) settings.FogStart = start;
        if (FogEnd is { } end) settings.FogEnd = end;
        if (Ambient is { } light) settings.AmbientColor = light;
    }
}
