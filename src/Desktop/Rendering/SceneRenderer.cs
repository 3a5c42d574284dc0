using System.Numerics;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using Desktop.Window;
using Camera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws what the live scenes hold: through the main camera every visible mesh renderer lit by the
/// scene's sun, the sky gradient behind them, the blob shadows, see-through surfaces (far to near) and particles.
/// Each pass draws its instances of one mesh in one instanced call. With no camera (or no lit shader)
/// only the sky is drawn.
/// </summary>
sealed class SceneRenderer
{
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    readonly ShapeMeshes _meshes = new();
    readonly LitSurface _pixelLit = new(ShaderSources.PixelLitVertex, ShaderSources.PixelLitFragment);
    readonly LitSurface _flatLit = new(ShaderSources.FlatLitVertex, ShaderSources.FlatLitFragment);
    readonly LitSurface _vertexLit = new(ShaderSources.VertexLitVertex, ShaderSources.VertexLitFragment);
    readonly ShadowSurface _shadow = new();
    readonly SkySurface _sky = new();
    readonly FrameContents _frame;
    readonly SceneCollector _collector;
    readonly InstanceBatch _run = new();
    readonly FarToNear _farToNear = new();
    readonly FramePhaseTimes _phases;

    /// <param name="multisampled">Whether the window smooths edges by multisampling; without it round shapes may take fewer facets.</param>
    /// <param name="phases">Where the walk and the draw calls are timed apart.</param>
    public SceneRenderer(bool multisampled, FramePhaseTimes phases)
    {
        _phases = phases;
        _frame = new FrameContents(_meshes.SlotCount);
        _collector = new SceneCollector(_meshes, new LevelsOfDetail(multisampled), Stats);
    }

    public SceneStats Stats { get; } = new();

    public bool ShaderIsValid => _pixelLit.IsValid && _flatLit.IsValid && _vertexLit.IsValid;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        _phases.Begin(FramePhase.Collect);
        RenderSettings look = runtime.RenderSettings;
        Stats.Triangles = 0;
        Stats.Vertices = 0;
        Stats.Instances = 0;
        Stats.DrawCalls = 0;
        Color skyTop = ColorConvert.ToRaylib(look.SkyTop), skyBottom = ColorConvert.ToRaylib(look.SkyBottom);

        Camera? camera = Camera.FindMain(runtime);
        if (camera is null || width <= 0 || height <= 0 || !ShaderIsValid || !_sky.IsValid)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, skyTop, skyBottom);
            _collector.Collect(runtime, null, _frame);
            return;
        }

        Vector3 eye = camera.Transform.Position;
        var view = new ViewCulling(camera.Frustum((float)width / height), eye, look.Fog ? look.FogEnd : float.PositiveInfinity,
            camera.FieldOfView, height);
        _collector.Collect(runtime, view, _frame);
        foreach (InstanceBatch batch in _frame.Opaque) batch.SortNearToFar();
        _phases.Begin(FramePhase.Submit);

        var raylibCamera = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + camera.Transform.Forward),
            Up = Handedness.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(raylibCamera);

        SetSceneUniforms(look, raylibCamera.Position);
        for (int slot = 0; slot < _frame.Opaque.Length; slot++) Draw(slot, _frame.Opaque[slot].Items);
        // Before anything see-through, which blends over it.
        _sky.DrawBehind(skyTop, skyBottom, width, height);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shadow.Draw(_meshes.UnitQuad, _frame.Shadows.Items);
        DrawSeeThrough(eye);
        DrawParticles();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    void SetSceneUniforms(RenderSettings look, Vector3 raylibEye)
    {
        Vector3 sunDirection = DefaultSunDirection;
        Vector3 sunColor = new(0.75f, 0.72f, 0.66f);
        if (_frame.Sun is { } sun)
        {
            sunDirection = sun.Transform.Forward;
            sunColor = ColorConvert.Rgb(sun.Color) * sun.Intensity;
        }
        Vector3 lightDirection = Vector3.Normalize(Handedness.ToRaylib(sunDirection)), ambient = ColorConvert.Rgb(look.AmbientColor);
        Vector3 fogColor = ColorConvert.Rgb(look.FogColor);
        foreach (LitSurface lit in (ReadOnlySpan<LitSurface>)[_pixelLit, _flatLit, _vertexLit])
            lit.SetScene(lightDirection, sunColor, ambient, raylibEye, fogColor, look.FogStart, look.FogEnd, look.Fog);
    }

    /// <summary>Far to near, so blending stacks the right way; neighbours that share a mesh go in one call, in order.</summary>
    void DrawSeeThrough(Vector3 eye)
    {
        List<DrawItem> items = _frame.SeeThrough;
        _farToNear.Eye = eye;
        items.Sort(_farToNear);
        for (int start = 0; start < items.Count;)
        {
            int slot = items[start].Slot;
            _run.Clear();
            int end = start;
            for (; end < items.Count && items[end].Slot == slot; end++) _run.Add(items[end].Instance);
            Draw(slot, _run.Items);
            start = end;
        }
    }

    void DrawParticles()
    {
        _run.Clear();
        foreach (ParticleBurst burst in _frame.Bursts)
            foreach (ref readonly Particle p in burst.LiveParticles)
            {
                float size = burst.SizeOf(p);
                if (size <= 0f) continue;
                EngineColor c = burst.ColorOf(p);
                Matrix4x4 world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position);
                // Sparkles glow a little, so they read against a bright sky.
                _run.Add(InstanceData.Lit(world, c, new EngineColor(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f)));
            }
        Draw(_meshes.CubeSlot, _run.Items);
    }

    void Draw(int slot, ReadOnlySpan<Matrix4x4> instances)
    {
        if (instances.IsEmpty) return;
        Mesh mesh = _meshes.MeshAt(slot);
        LitSurface lit = _meshes.ShadingAt(slot) switch
        {
            LitShading.FlatFaces => _flatLit,
            LitShading.PerVertex => _vertexLit,
            _ => _pixelLit,
        };
        lit.Draw(mesh, instances);
        Stats.Triangles += mesh.TriangleCount * instances.Length;
        Stats.Vertices += mesh.VertexCount * instances.Length;
        Stats.Instances += instances.Length;
        Stats.DrawCalls++;
    }
}
