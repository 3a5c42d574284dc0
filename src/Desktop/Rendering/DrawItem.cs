using System.Numerics;

namespace Desktop.Rendering;

/// <summary>One see-through shape to draw this frame: its mesh slot, its instance data and where it stands, for sorting.</summary>
readonly record struct DrawItem(int Slot, Vector3 Position, Matrix4x4 Instance);
