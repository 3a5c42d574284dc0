using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One lit program with its uniform slots and the material that carries it; every lit draw is instanced.</summary>
sealed unsafe class LitSurface
{
    readonly int _lightDirection;
    readonly int _lightColor;
    readonly int _ambient;
    readonly int _eye;
    readonly int _fogColor;
    readonly int _fogRange;
    readonly Material _material;

    public LitSurface(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // Raylib's instanced draw binds the per-instance matrix to the attribute in the model-matrix slot.
        if (Raylib.IsShaderValid(Shader)) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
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

    /// <summary>False when the driver refused the program; nothing lit can be drawn then.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor,
        float fogStart, float fogEnd, bool fog)
    {
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_eye, eye);
        Set(_fogColor, fogColor);
        Set(_fogRange, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
    }

    // A program that works out its light at the corners and its fog at the pixels keeps each uniform in one
    // stage only; the driver may drop one a program never reads, and its slot is then -1.
    void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws every instance (made by <see cref="InstanceData.Lit"/>) of one mesh in one call.</summary>
    public void Draw(in Mesh mesh, ReadOnlySpan<Matrix4x4> instances)
    {
        if (instances.IsEmpty) return;
        fixed (Matrix4x4* first = instances) Raylib.DrawMeshInstanced(mesh, _material, first, instances.Length);
    }
}
