/*
 * Flattens the live scene tree into the frame's lists: opaque instances batched by mesh slot,
 * see-through items, shadows, particle bursts and one sun. Collect resets the counters and stores
 * the target and view in fields, then walks each scene depth first; CollectObject sorts components
 * by kind and hands renderers and shadows to AddRenderer and AddShadow. Those helpers read the
 * stored fields, so they make sense only during a Collect call. Sorting and drawing are left to
 * SceneRenderer, which runs after the walk.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Core.FrameLoop;
using Transform = Engine.Scenes.Transform;

namespace Desktop.Rendering;

/// <summary>
/// Walks the live scenes once a frame and fills the frame's contents with what the camera can see. Without a camera it only
/// counts, for the debug overlay.
/// </summary>
sealed class SceneCollector
{
    /// <summary>
    /// Keeps the disc off the plane of the ground, where the two would fight in the depth test.
    /// </summary>
    const float ShadowLift = 0.015f;

    readonly ShapeMeshes _meshes;
    readonly LevelsOfDetail _levels;
    readonly SceneStats _stats;
    FrameContents _into = null!;
    ViewCulling _view;
    bool _drawing;
    int _entities;
    /// <summary>
    /// Tells a world with no entities (reported as 0) from no world at all (reported as -1).
    /// </summary>
    bool _sawWorld;

    public SceneCollector(ShapeMeshes meshes, LevelsOfDetail levels, SceneStats stats)
    {
        _meshes = meshes;
        _levels = levels;
        _stats = stats;
    }

    /// <param name="view">What the camera sees; null counts only.</param>
    public void Collect(EngineRuntime runtime, ViewCulling? view, FrameContents into)
    {
        into.Clear();
        _into = into;
        _drawing = view.HasValue;
        // A null view leaves a default value here, which is never read: AddRenderer and AddShadow
        // return first when _drawing is false.
        _view = view.GetValueOrDefault();
        _entities = 0;
        _sawWorld = false;
        _stats.SceneObjects = 0;
        _stats.DrawnRenderers = 0;
        _stats.SkippedRenderers = 0;

        IReadOnlyList<Scene> loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) CollectScene(loaded[i]);
        // Walked after the loaded scenes, so a sun found in one of those wins over a persistent
        // one.
        CollectScene(runtime.Scenes.Persistent);

        _stats.Entities = _sawWorld ? _entities : -1;
    }

    void CollectScene(Scene scene)
    {
        if (!scene.IsLoaded) return;
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) CollectObject(roots[i].Transform);
    }

    void CollectObject(Transform node)
    {
        SceneObject obj = node.SceneObject;
        // Returning here prunes the whole subtree: children of an inactive object are neither
        // counted nor drawn.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        _stats.SceneObjects++;

        // The transform keeps its world matrix cached; walking down, each parent is already current.
        Matrix4x4 world = node.LocalToWorldMatrix;

        IReadOnlyList<Component> components = obj.Components;
        // Settled in a pass of its own, so a BlobShadow suppresses the renderers' default shadow
        // wherever it stands in the component list.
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
                    _into.Bursts.Add(burst);
                    break;
                case DirectionalLight { IsDestroyed: false } light when _into.Sun is null:
                    _into.Sun = light;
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
            AddRenderer(renderer, world);
            // Reached even when the renderer itself was culled, since its shadow may still be in
            // view; radius 0 asks AddShadow to take the size from the transform.
            if (renderer.CastBlobShadow && !hasOwnShadow) AddShadow(world, 0f, BlobShadow.DefaultOpacity, 0f);
        }

        for (int i = 0; i < node.ChildCount; i++) CollectObject(node.GetChild(i));
    }

    void AddRenderer(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!_drawing) return;
        PrimitiveShape shape = renderer.Shape;
        var box = WorldBox.Of(shape, world);
        if (!_view.Sees(box))
        {
            _stats.SkippedRenderers++;
            return;
        }
        _stats.DrawnRenderers++;
        int lod = _levels.For(_view.PixelsAcross(box.Centre, RoundSize(shape, world)));
        int slot = _meshes.SlotOf(shape, lod);
        Matrix4x4 placed = world;
        // Matrix and slot must change together: the turned placement fits only the half-sphere
        // mesh.
        if (shape == PrimitiveShape.Sphere && FacingHemisphere.TryTurn(world, _view.Eye, out placed)) slot = _meshes.FacingSphereSlot(lod);
        Engine.Rendering.Material material = renderer.SharedMaterial;
        Matrix4x4 instance = InstanceData.Lit(placed, material.Color, material.Emission);
        // See-through items stay single so they can be ordered across meshes; opaque ones carry a
        // squared distance, which sorts the same as the true one.
        if (material.Color.A < 0.999f) _into.SeeThrough.Add(new DrawItem(slot, world.Translation, instance));
        else _into.Opaque[slot].Add(instance, Vector3.DistanceSquared(_view.Eye, box.Centre));
    }

    /// <summary>
    /// Diameter of the shape's round outline as placed, which its facets approximate: the largest axis
    /// of a sphere; the width of a capsule, cylinder or cone across its own y axis, whatever its length.
    /// </summary>
    static float RoundSize(PrimitiveShape shape, in Matrix4x4 world)
    {
        // Each matrix row is a local axis in world space, so its length is the scale along it.
        // Scaled by (2, 5, 3), a capsule gives 3 and a sphere 5.
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float across = MathF.Max(x, z);
        return shape == PrimitiveShape.Sphere ? MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).Length()) : across;
    }

    void AddShadow(in Matrix4x4 world, float radius, float opacity, float groundHeight)
    {
        if (!_drawing) return;
        Vector3 at = world.Translation;
        float height = at.Y - groundHeight;
        if (height < -0.05f || opacity <= 0f) return; // below the road, as in a pit: nothing to land on
        if (radius <= 0f)
        {
            float widthX = new Vector3(world.M11, world.M12, world.M13).Length();
            float widthZ = new Vector3(world.M31, world.M32, world.M33).Length();
            // Half the wider side: an unscaled shape gets 0.5, the radius of a round mesh of
            // diameter 1.
            radius = 0.5f * MathF.Max(widthX, widthZ);
        }
        var centre = new Vector3(at.X, groundHeight + ShadowLift, at.Z);
        if (!_view.Sees(new WorldBox(centre, new Vector3(radius, 0f, radius)))) return;
        // Higher objects cast a fainter shadow, so a jump reads.
        float fade = Math.Clamp(1f - height / 8f, 0.3f, 1f);
        // At height 2 the opacity is multiplied by 0.75; from 5.6 up it stays at 0.3.
        _into.Shadows.Add(ShadowSurface.Instance(centre, radius, opacity * fade));
    }
}
