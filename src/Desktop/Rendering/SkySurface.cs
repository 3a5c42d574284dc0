using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The sky's gradient drawn after the opaque shapes, behind them: its quad lies on the far plane and only fills
/// pixels nothing has covered, where a software renderer would otherwise shade the whole window for it first.
/// </summary>
sealed class SkySurface
{
    // The quad comes in window pixels; the program puts it straight into clip space at depth 1, which the
    // depth test (less or equal) lets through only where the cleared depth is left.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform vec2 windowSize;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.x / windowSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / windowSize.y * 2.0, 1.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    readonly Shader _shader;
    readonly int _windowSize;

    public SkySurface()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _windowSize = Raylib.GetShaderLocation(_shader, "windowSize");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Fills what the opaque shapes left uncovered; call with depth testing on.</summary>
    public void DrawBehind(Color top, Color bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _windowSize, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Raylib.EndShaderMode();
    }
}
