/*
 * Builds a complete test scene in code. CreateCatalog registers Build under SceneName, and Build
 * fills the scene it is given: first the sky, fog and ambient light, then the camera, sun, road,
 * props and particle burst, and last the overlay through BuildScreen. Shape and UiChild create the
 * world and screen objects and return them, so that the caller can add shadows, parents or
 * components.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Desktop.Showcase;

/// <summary>
/// The renderer's look check (<c>--showcase</c>): a sunset sky, a road of tiles with darker borders over
/// a ground plane, every shape with a soft shadow, a repeating sparkle burst and a title label. It needs
/// no content, so it shows at a glance whether the window, the shader and the font work.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";
    public const string Label = "BRIMVALE";

    public static readonly Color SkyTop = new(0.36f, 0.25f, 0.58f);
    /// <summary>
    /// Doubles as the fog colour in Build, so the far road fades into the horizon.
    /// </summary>
    public static readonly Color SkyBottom = new(1f, 0.76f, 0.6f);
    public static readonly Color Road = new(0.96f, 0.9f, 0.78f);
    static readonly Color RoadAlternate = new(0.92f, 0.84f, 0.7f);
    static readonly Color Border = new(0.55f, 0.42f, 0.36f);
    static readonly Color Ground = new(0.47f, 0.36f, 0.56f);

    /// <summary>Vertical centre of the label as a share of the window height, from the top.</summary>
    public const float LabelCentre = 0.12f;

    /// <summary>Label height as a share of the window height.</summary>
    public const float LabelSize = 0.07f;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        // Build is passed as a delegate; no object exists until the catalog's scene is built.
        catalog.Add(SceneName, Build);
        return catalog;
    }

    static void Build(Scene scene)
    {
        var look = scene.Runtime.RenderSettings;
        var sky = new Material(SkyTop) { Name = "Sunset sky" };
        sky.SetColor(RenderSettings.SkyTopId, SkyTop);
        sky.SetColor(RenderSettings.SkyBottomId, SkyBottom);
        look.Skybox = sky;
        look.FogColor = SkyBottom;
        // The camera stands at z = -7, so full fog at 75 units begins around z = 68. The last tile
        // is centred at z = 88, which hides the end of the road.
        look.FogStart = 25f;
        look.FogEnd = 75f;
        look.AmbientColor = new Color(0.42f, 0.38f, 0.48f);

        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 5.5f, -7f);
        // The position has to be set first, because the view direction runs from there to the
        // target.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 7f));

        SceneObject sun = scene.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Color = new Color(0.95f, 0.85f, 0.72f);
        sun.Transform.Rotation = MathX.Euler(55f, -30f, 0f);

        // The plane mesh is 10 units wide, so a scale of 12 makes it 120: z runs from -20 to 100,
        // past both ends of the road.
        Shape(scene, "Ground", PrimitiveShape.Plane, new Vector3(0f, -0.6f, 40f), new Vector3(12f, 1f, 12f), Ground);
        for (int i = 0; i < 24; i++)
        {
            // Centres run from z = -4 to 88 in steps of 4. Tiles are 3.9 long, leaving a gap of
            // 0.1 between neighbours, while the borders are a full 4 and join up.
            float z = -4f + i * 4f;
            Shape(scene, $"Tile {i}", PrimitiveShape.Cube, new Vector3(0f, -0.2f, z), new Vector3(4f, 0.4f, 3.9f), i % 2 == 0 ? Road : RoadAlternate);
            // The inner edge lies at 2.2 - 0.2 = 2, flush with the tile's side. The top is at 0.2
            // and the tile's at 0, so the border stands up as a kerb.
            Shape(scene, $"Border L {i}", PrimitiveShape.Cube, new Vector3(-2.2f, -0.1f, z), new Vector3(0.4f, 0.6f, 4f), Border);
            Shape(scene, $"Border R {i}", PrimitiveShape.Cube, new Vector3(2.2f, -0.1f, z), new Vector3(0.4f, 0.6f, 4f), Border);
        }

        SceneObject heroine = Shape(scene, "Heroine", PrimitiveShape.Capsule, new Vector3(0f, 0.75f, 1.5f), new Vector3(0.7f, 0.75f, 0.7f), new Color(0.95f, 0.63f, 0.78f));
        heroine.GetComponent<MeshRenderer>()!.CastBlobShadow = true;
        SceneObject head = Shape(scene, "Head", PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, new Color(1f, 0.85f, 0.75f));
        // Parent first, since the local values below are relative to the body and its scale. The
        // head ends up at y = 0.75 + 1.35 × 0.75, about 1.76, and measures about 0.81 by 0.79,
        // nearly round despite the stretched body.
        head.Transform.SetParent(heroine.Transform, keepWorldPlacement: false);
        head.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        head.Transform.LocalScale = new Vector3(1.15f, 1.05f, 1.15f);

        Shadowed(Shape(scene, "Gold ball", PrimitiveShape.Sphere, new Vector3(-1.2f, 0.5f, 7f), Vector3.One, new Color(1f, 0.78f, 0.2f), new Color(0.25f, 0.18f, 0f)));
        Shadowed(Shape(scene, "Drum", PrimitiveShape.Cylinder, new Vector3(1.2f, 0.6f, 10f), new Vector3(0.9f, 0.3f, 0.9f), new Color(0.2f, 0.72f, 0.7f)));
        Shadowed(Shape(scene, "Cone", PrimitiveShape.Cone, new Vector3(-0.9f, 0.5f, 13f), Vector3.One, new Color(1f, 0.5f, 0.25f)));
        Shape(scene, "Gate L", PrimitiveShape.Cube, new Vector3(-1.7f, 1.5f, 18f), new Vector3(0.3f, 3f, 0.3f), new Color(0.3f, 0.8f, 0.45f));
        Shape(scene, "Gate R", PrimitiveShape.Cube, new Vector3(1.7f, 1.5f, 18f), new Vector3(0.3f, 3f, 0.3f), new Color(0.3f, 0.8f, 0.45f));
        // Spans x from -1.55 to 1.55, exactly between the posts' inner edges, with an alpha of 0.6
        // where the posts are solid.
        Shape(scene, "Gate panel", PrimitiveShape.Cube, new Vector3(0f, 2.2f, 18f), new Vector3(3.1f, 1.4f, 0.1f), new Color(0.3f, 0.8f, 0.45f, 0.6f));

        SceneObject sparkles = scene.CreateObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        var burst = sparkles.AddComponent<ParticleBurst>();
        burst.Color = new Color(1f, 0.35f, 0.75f);
        burst.Count = 24;
        burst.Size = 0.22f;
        // Must sit on the same object as the ParticleBurst, which it looks up there and silently
        // skips if absent.
        sparkles.AddComponent<RepeatBurst>();

        BuildScreen(scene);
    }

    /// <summary>The overlay: a progress bar along the top and the title, laid out on the 1080 × 1920 reference.</summary>
    static void BuildScreen(Scene scene)
    {
        SceneObject screen = scene.CreateObject("Screen");
        screen.AddComponent<Canvas>();

        SceneObject bar = UiChild(scene, screen, "Progress", new Vector2(0.2f, 0.95f), new Vector2(0.8f, 0.965f));
        bar.AddComponent<Slider>().Value = 0.6f;

        // Anchors count up from the bottom and LabelCentre down from the top, hence the
        // subtraction: 1 - 0.12 ± 0.035 gives 0.845 to 0.915.
        SceneObject title = UiChild(scene, screen, "Title", new Vector2(0f, 1f - LabelCentre - LabelSize * 0.5f), new Vector2(1f, 1f - LabelCentre + LabelSize * 0.5f));
        var text = title.AddComponent<Engine.UI.Text>();
        text.Value = Label;
        // With a reference height of 1920 this is 134.4, as tall as the title's anchored strip.
        text.FontSize = Canvas.DefaultReferenceResolution.Y * LabelSize;
        text.Bold = true;
    }

    static SceneObject UiChild(Scene scene, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        SceneObject child = scene.CreateObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var rect = RectTransform.Of(child);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        return child;
    }

    /// <summary>
    /// Each call makes its own material, so recolouring one object leaves the others alone. Without
    /// an emission colour the material gets black, which adds no glow.
    /// </summary>
    static SceneObject Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Color? emission = null)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(color) { Emission = emission ?? Color.Black };
        return obj;
    }

    /// <summary>
    /// Expects an object from Shape, which adds the MeshRenderer; without one this throws.
    /// </summary>
    static void Shadowed(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.CastBlobShadow = true;
}
