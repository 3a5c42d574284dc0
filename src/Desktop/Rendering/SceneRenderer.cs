using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Core.FrameLoop;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Transform = Engine.Scenes.Transform;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws what the live scenes hold: the sky gradient, then through the main camera every visible
/// mesh renderer lit by the scene's sun, the blob shadows, see-through surfaces and particles.
/// With no camera only the sky is drawn. The frame's lists are kept between frames, so steady
/// drawing allocates nothing.
/// </summary>
sealed class SceneRenderer
{
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    const float ShadowLift = 0.015f;

    readonly ShapeMeshes _meshes = new();
    readonly LitSurface _lit = new();
    readonly ShadowSurface _shadow = new();
    readonly List<DrawItem> _opaque = new(512);
    readonly List<DrawItem> _seeThrough = new(64);
    readonly List<ShadowItem> _shadows = new(128);
    readonly List<ParticleBurst> _bursts = new(32);
    readonly FarToNear _farToNear = new();
    DirectionalLight? _sun;
    int _entities;
    bool _sawWorld;

    public SceneStats Stats { get; } = new();

    public bool ShaderIsValid => _lit.IsValid;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        RenderSettings look = runtime.RenderSettings;
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(look.SkyTop), ColorConvert.ToRaylib(look.SkyBottom));

        Collect(runtime);
        Camera? camera = Camera.FindMain(runtime);
        if (camera is null || width <= 0 || height <= 0) return;

        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + forward),
            Up = Handedness.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);

        SetSceneUniforms(look, view.Position);
        for (int i = 0; i < _opaque.Count; i++) DrawShape(_opaque[i]);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _shadows.Count; i++)
        {
            ShadowItem s = _shadows[i];
            _shadow.Draw(_meshes.UnitQuad, s.Centre, s.Radius, s.Opacity);
        }

        _farToNear.Eye = eye;
        _seeThrough.Sort(_farToNear);
        for (int i = 0; i < _seeThrough.Count; i++) DrawShape(_seeThrough[i]);
        for (int i = 0; i < _bursts.Count; i++) DrawParticles(_bursts[i]);
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    void SetSceneUniforms(RenderSettings look, Vector3 raylibEye)
    {
        Vector3 sunDirection = DefaultSunDirection;
        Vector3 sunColor = new(0.75f, 0.72f, 0.66f);
        if (_sun is not null)
        {
            sunDirection = _sun.Transform.Forward;
            sunColor = ColorConvert.Rgb(_sun.Color) * _sun.Intensity;
        }
        _lit.SetScene(Vector3.Normalize(Handedness.ToRaylib(sunDirection)), sunColor, ColorConvert.Rgb(look.AmbientColor), raylibEye,
            ColorConvert.Rgb(look.FogColor), look.FogStart, look.FogEnd, look.Fog);
    }

    void DrawShape(in DrawItem item)
    {
        Raylib_cs.Color color = ColorConvert.ToRaylib(item.Color);
        Vector3 emission = ColorConvert.Rgb(item.Emission);
        foreach (ShapePart part in _meshes.PartsOf(item.Shape))
            _lit.Draw(part.Mesh, Handedness.ToRaylib(part.Offset * item.World), color, emission);
    }

    void DrawParticles(ParticleBurst burst)
    {
        foreach (ref readonly Particle p in burst.LiveParticles)
        {
            float size = burst.SizeOf(p);
            if (size <= 0f) continue;
            EngineColor c = burst.ColorOf(p);
            Matrix4x4 world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position);
            // Sparkles glow a little, so they read against a bright sky.
            _lit.Draw(_meshes.Cube, Handedness.ToRaylib(world), ColorConvert.ToRaylib(c), ColorConvert.Rgb(c) * 0.6f);
        }
    }

    void Collect(EngineRuntime runtime)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        _shadows.Clear();
        _bursts.Clear();
        _sun = null;
        _entities = 0;
        _sawWorld = false;
        Stats.SceneObjects = 0;

        IReadOnlyList<Scene> loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) CollectScene(loaded[i]);
        CollectScene(runtime.Scenes.Persistent);

        Stats.Entities = _sawWorld ? _entities : -1;
        Stats.DrawnRenderers = _opaque.Count + _seeThrough.Count;
    }

    void CollectScene(Scene scene)
    {
        if (!scene.IsLoaded) return;
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) CollectObject(roots[i].Transform, Matrix4x4.Identity);
    }

    void CollectObject(Transform node, in Matrix4x4 parentWorld)
    {
        SceneObject obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        Stats.SceneObjects++;

        // Same order as the engine's own matrices: scale, rotate, translate, then the parent.
        Matrix4x4 world = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) *
                          Matrix4x4.CreateTranslation(node.LocalPosition) * parentWorld;

        IReadOnlyList<Component> components = obj.Components;
        bool hasOwnShadow = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case BlobShadow { IsDestroyed: false, Enabled: true } shadow:
                    hasOwnShadow = true;
                    AddShadow(world, shadow.Radius, shadow.Opacity, shadow.GroundHeight);
                    break;
                case ParticleBurst { IsDestroyed: false, Enabled: true, IsPlaying: true } burst:
                    _bursts.Add(burst);
                    break;
                case DirectionalLight { IsDestroyed: false } light when _sun is null:
                    _sun = light;
                    break;
                case EcsStartup { IsDestroyed: false, World: { IsDestroyed: false } ecs }:
                    _sawWorld = true;
                    _entities += ecs.EntityCount;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { IsDestroyed: false, Enabled: true } renderer) continue;
            Engine.Rendering.Material material = renderer.SharedMaterial;
            var item = new DrawItem(renderer.Shape, world, material.Color, material.Emission);
            (material.Color.A < 0.999f ? _seeThrough : _opaque).Add(item);
            if (renderer.CastBlobShadow && !hasOwnShadow) AddShadow(world, 0f, BlobShadow.DefaultOpacity, 0f);
        }

        for (int i = 0; i < node.ChildCount; i++) CollectObject(node.GetChild(i), world);
    }

    void AddShadow(in Matrix4x4 world, float radius, float opacity, float groundHeight)
    {
        Vector3 at = world.Translation;
        float height = at.Y - groundHeight;
        if (height < -0.05f || opacity <= 0f) return; // below the road, as in a pit: nothing to land on
        if (radius <= 0f)
        {
            float widthX = new Vector3(world.M11, world.M12, world.M13).Length();
            float widthZ = new Vector3(world.M31, world.M32, world.M33).Length();
            radius = 0.5f * MathF.Max(widthX, widthZ);
        }
        // Higher objects cast a fainter shadow, so a jump reads.
        float fade = Math.Clamp(1f - height / 8f, 0.3f, 1f);
        _shadows.Add(new ShadowItem(new Vector3(at.X, groundHeight + ShadowLift, at.Z), radius, opacity * fade));
    }
}
