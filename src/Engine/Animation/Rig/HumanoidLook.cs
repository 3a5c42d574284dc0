using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Colours and build of a figure made by <see cref="HumanoidRig.Build"/>. Girth above 1 makes it stout.</summary>
public sealed record HumanoidLook(Color Skin, Color Outfit, Color Legs, float Height = 1f, float Girth = 1f)
{
    public static HumanoidLook Sinner => new(new Color(0.98f, 0.8f, 0.66f), new Color(0.25f, 0.55f, 0.95f), new Color(0.22f, 0.22f, 0.3f), 0.9f, 1.15f);
    public static HumanoidLook Heroine => new(new Color(1f, 0.85f, 0.74f), new Color(0.95f, 0.45f, 0.7f), new Color(1f, 0.85f, 0.74f));
}
