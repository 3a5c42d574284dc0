using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The soft disc drawn under objects: darkest in the middle, fading to nothing at the rim; drawn instanced.</summary>
sealed unsafe class ShadowSurface
{
    readonly Material _material;

    public ShadowSurface()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        if (Raylib.IsShaderValid(shader)) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>A disc of <paramref name="radius"/> lying flat at <paramref name="engineCentre"/>, as one instance.</summary>
    public static Matrix4x4 Instance(Vector3 engineCentre, float radius, float opacity) =>
        InstanceData.Shadow(Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(engineCentre), opacity);

    /// <summary>Every disc of the frame in one call; the same colour everywhere makes their order irrelevant.</summary>
    public void Draw(in Mesh unitQuad, ReadOnlySpan<Matrix4x4> discs)
    {
        if (discs.IsEmpty) return;
        fixed (Matrix4x4* first = discs) Raylib.DrawMeshInstanced(unitQuad, _material, first, discs.Length);
    }
}
