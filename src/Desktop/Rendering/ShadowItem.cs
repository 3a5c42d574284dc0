using System.Numerics;

namespace Desktop.Rendering;

/// <summary>A shadow disc to lay on the ground this frame.</summary>
readonly record struct ShadowItem(Vector3 Centre, float Radius, float Opacity);
