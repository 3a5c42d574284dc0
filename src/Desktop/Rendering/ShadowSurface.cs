using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The soft disc drawn under objects: darkest in the middle, fading to nothing at the rim.</summary>
sealed unsafe class ShadowSurface
{
    Material _material;

    public ShadowSurface()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public void Draw(in Mesh unitQuad, Vector3 engineCentre, float radius, float opacity)
    {
        // A flat disc is the same in both handednesses; only its centre needs mirroring.
        Vector3 c = Handedness.ToRaylib(engineCentre);
        Matrix4x4 model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(c));
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(20, 14, 30, (int)(Math.Clamp(opacity, 0f, 1f) * 255f));
        Raylib.DrawMesh(unitQuad, _material, model);
    }
}
