/*
 * Multiplies each vertex colour of a UI mesh by a blend of four corner colours, so the graphic's
 * own tint still counts and a white corner leaves it unchanged.
 */
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Modules.Utils;

/// <summary>Tints its graphic with a four-corner gradient, blended across the graphic's rectangle.</summary>
public sealed class UICornersGradient : Behaviour, IMeshModifier
{
    public Color m_topLeftColor = Color.White;
    public Color m_topRightColor = Color.White;
    public Color m_bottomRightColor = Color.White;
    public Color m_bottomLeftColor = Color.White;

    public void ModifyMesh(UiMesh mesh)
    {
        ScreenRect rect = mesh.Rect;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.GetPosition(i);
            // A rectangle without width would divide by zero; u stays 0 there, which picks the
            // left colours.
            float u = rect.Width == 0f ? 0f : (p.X - rect.X) / rect.Width;
            float v = rect.Height == 0f ? 0f : (p.Y - rect.Y) / rect.Height;
            Color bottom = Color.Lerp(m_bottomLeftColor, m_bottomRightColor, u);
            Color top = Color.Lerp(m_topLeftColor, m_topRightColor, u);
            // At the rectangle's centre u and v are 0.5, so each corner weighs a quarter.
            mesh.SetColor(i, mesh.GetColor(i) * Color.Lerp(bottom, top, v));
        }
    }
}
