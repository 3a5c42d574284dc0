using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One mesh of a shape and where it sits in the shape's own unit space (row-vector matrix).</summary>
readonly record struct ShapePart(Mesh Mesh, Matrix4x4 Offset);
