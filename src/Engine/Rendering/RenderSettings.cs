using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Scene-wide look: the sky material (its "_SkyTop" and "_SkyBottom" colours make a vertical
/// gradient; without them its main colour fills the sky), linear fog and the ambient light.
/// </summary>
public sealed class RenderSettings
{
    public static readonly int SkyTopId = Material.PropertyToId("_SkyTop");
    public static readonly int SkyBottomId = Material.PropertyToId("_SkyBottom");

    public Material? Skybox { get; set; }

    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.85f, 0.75f, 0.8f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public Color SkyTop => Skybox is null ? FogColor : Skybox.HasColor(SkyTopId) ? Skybox.GetColor(SkyTopId) : Skybox.Color;
    public Color SkyBottom => Skybox is null ? FogColor : Skybox.HasColor(SkyBottomId) ? Skybox.GetColor(SkyBottomId) : Skybox.Color;
}
