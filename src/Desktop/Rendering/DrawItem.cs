using System.Numerics;
using Engine.Rendering;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>One renderer to draw this frame: its shape at its engine world matrix, with its material's colours.</summary>
readonly record struct DrawItem(PrimitiveShape Shape, Matrix4x4 World, EngineColor Color, EngineColor Emission)
{
    public Vector3 Position => World.Translation;
}
