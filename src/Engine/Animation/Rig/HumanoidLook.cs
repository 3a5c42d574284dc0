using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Colours and build of a figure made by <see cref="HumanoidRig.Build"/>. Girth above 1 makes it stout.</summary>
public sealed record HumanoidLook(Color Skin, Color Outfit, Color Legs, float Height = 1f, float Girth = 1f);
