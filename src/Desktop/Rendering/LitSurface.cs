using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The lit shader with its uniform slots and the material that carries it.</summary>
sealed unsafe class LitSurface
{
    readonly int _emission;
    readonly int _lightDirection;
    readonly int _lightColor;
    readonly int _ambient;
    readonly int _eye;
    readonly int _fogColor;
    readonly int _fogRange;
    Material _material;

    public LitSurface()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _eye = Raylib.GetShaderLocation(Shader, "eyePosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program (Raylib then falls back to its default shader).</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor,
        float fogStart, float fogEnd, bool fog)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector3(fogStart, fogEnd, fog ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    public void Draw(in Mesh mesh, in Matrix4x4 raylibModel, Color color, Vector3 emission)
    {
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(mesh, _material, raylibModel);
    }
}
