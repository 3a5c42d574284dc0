/*
 * Checks that values written in JSON documents arrive in engine objects, components and
 * configuration assets. A test writes documents into a temporary content folder through the
 * fixture, builds a scene or loads an asset, and inspects the resulting objects. Most scenes are
 * built into the fixture runtime's active scene, whose root objects come back from the build; one
 * test loads its scene through a host instead. The component and asset types being bound are
 * mostly those declared in ContentTestTypes, so a field renamed there must be renamed in the JSON
 * here too.
 */
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// A new fixture per test gives each one an empty content folder and its own runtime, so file
    /// names such as scenes/S.json can be reused freely.
    /// </summary>
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void EveryValueKindLandsInItsField()
    {
        // The values differ from the defaults of the Sample fields, so a field that was skipped
        // shows up. The big number, 9000000000, does not fit in 32 bits, and "maybe" starts as 7,
        // so its null has to be written.
        _content.Write("scenes/S.json", """
            { "objects": [ { "name": "Holder", "active": false, "layer": "Pickable", "tag": "Player",
                "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                "components": [ { "type": "Sample", "count": 3, "big": 9000000000, "speed": 1.5, "ratio": 0.25, "flag": true,
                  "title": "Hi", "mood": "Angry", "sides": "Left, Right", "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4],
                  "turn": [0, 90, 0], "tint": "#FF000080", "maybe": null, "weights": [0.5, 1], "tags": ["a", "b"], "moods": ["Calm", "Angry"],
                  "tuning": { "speed": 4, "count": 2 }, "wave": { "label": "w", "sizes": [1, 2] },
                  "waves": [ { "label": "x" }, { "label": "y" } ], "_secret": 42 },
                  { "type": "MeshRenderer", "shape": "Capsule", "color": "#00FF00", "castBlobShadow": true } ] } ] }
            """);
        SceneObject holder = Assert.Single(_content.BuildScene("scenes/S"));
        var s = holder.GetComponent<Sample>()!;

        Assert.Equal(("Holder", false, "Pickable", "Player"), (holder.Name, holder.ActiveSelf, holder.LayerName, holder.Tag));
        Assert.Equal(new Vector3(1, 2, 3), holder.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), holder.Transform.LocalScale);
        // Rotation is written as Euler angles in degrees. A yaw of 90 turns the forward direction
        // from +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, holder.Transform.Forward) < 1e-5f);
        Assert.Equal((3, 9000000000L, 1.5f, 0.25, true, "Hi"), (s.count, s.big, s.speed, s.ratio, s.flag, s.title));
        Assert.Equal((Mood.Angry, Sides.Left | Sides.Right), (s.mood, s.sides));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (s.v2, s.v3, s.v4));
        // A dot product near 1 means the two rotations nearly coincide, which allows for rounding
        // that an exact comparison would reject.
        Assert.True(Quaternion.Dot(MathX.Euler(0, 90, 0), s.turn) > 0.9999f);
        Assert.Equal("#FF000080", s.tint.ToHex());
        Assert.Null(s.maybe);
        Assert.Equal([0.5f, 1f], s.weights);
        Assert.Equal(["a", "b"], s.tags);
        Assert.Equal([Mood.Calm, Mood.Angry], s.moods);
        Assert.Equal((4f, 2), (s.tuning.speed, s.tuning.count));
        Assert.Equal("w", s.wave!.label);
        Assert.Equal([1, 2], s.wave.sizes);
        Assert.Equal(["x", "y"], s.waves.Select(w => w.label));
        // The field behind Secret is private and is bound because it carries SerializeField. A
        // private field without that attribute is refused as unknown.
        Assert.Equal(42, s.Secret);
        var renderer = holder.GetComponent<MeshRenderer>()!;
        // A colour of six digits gets full opacity, so "#00FF00" reads back as "#00FF00FF".
        Assert.Equal((PrimitiveShape.Capsule, "#00FF00FF", true), (renderer.Shape, renderer.Color.ToHex(), renderer.CastBlobShadow));
    }

    [Fact]
    public void AListOrArrayWrittenAsNullListsNothing()
    {
        _content.Write("scenes/S.json", """
            { "objects": [ { "name": "Holder", "components": [ { "type": "Sample", "weights": null, "tags": null, "moods": null } ] } ] }
            """);
        var s = Assert.Single(_content.BuildScene("scenes/S")).GetComponent<Sample>()!;

        // The null turns into an empty collection for a List, an array and a read-only list alike,
        // so component code can loop over the field without a null check.
        Assert.Equal((0, 0, 0), (s.weights.Count, s.tags.Length, s.moods.Count));
    }

    [Fact]
    public void AListWhoseEntriesMustBeOfAKindTakesThatComponentAndRefusesTheRest()
    {
        // The Greeter object carries Wobble before Sample. Both are Behaviours but only Sample is
        // an IGreeter, so taking the first component that fits the list's element type would pick
        // the wrong one.
        _content.Write("config/Greeter.json", """{ "asset": { "type": "GreeterConfig" } }""")
            .Write("config/Plain.json", """{ "asset": { "type": "SampleConfig" } }""")
            .Write("scenes/S.json", """
                { "objects": [ { "name": "Hub", "components": [ { "type": "Registry", "greeters": ["#Greeter"], "assets": ["@config/Greeter"] } ] },
                               { "name": "Greeter", "components": [ { "type": "Wobble" }, { "type": "Sample" } ] } ] }
                """)
            .Write("scenes/Bad.json", """
                { "objects": [ { "name": "Hub", "components": [ { "type": "Registry",
                    "greeters": ["#Hub",
                                 null],
                    "assets": ["@config/Plain"] } ] } ] }
                """);

        var registry = _content.BuildScene("scenes/S")[0].GetComponent<Registry>()!;
        // Hub's Registry is a Behaviour and Plain is a ConfigAsset, so both fit their list's
        // element type and are refused only by the EachEntryIs rule.
        var error = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/Bad"));

        Assert.IsType<Sample>(Assert.Single(registry.greeters));
        Assert.IsType<GreeterConfig>(Assert.Single(registry.assets));
        Assert.Equal([
            "scenes/Bad.json:2: $.objects[0].components[0].greeters[0]: '#Hub' has no IGreeter component",
            "scenes/Bad.json:3: $.objects[0].components[0].greeters[1]: a list of Behaviour holds no null entries; remove it or name one",
            "scenes/Bad.json:4: $.objects[0].components[0].assets[0]: '@config/Plain' is a SampleConfig, not IGreeter"],
            error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void ChildrenArePlacedInTheirParentsSpace()
    {
        _content.Write("templates/Post.json", """{ "objects": [ { "name": "Post", "children": [ { "name": "Top", "position": [0, 1, 0] } ] } ] }""")
            .Write("scenes/S.json", """
                { "objects": [ { "name": "Gate", "position": [10, 0, 0], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                    "children": [ { "name": "Left", "position": [0, 0, 1] },
                                  { "template": "@templates/Post", "position": [1, 0, 0] } ] } ] }
                """);
        SceneObject gate = Assert.Single(_content.BuildScene("scenes/S"));
        Transform left = gate.Transform.GetChild(0), post = gate.Transform.GetChild(1);

        // Scale comes first, then rotation, then position: (0, 0, 1) grows to (0, 0, 2), the yaw
        // of 90 turns it to (2, 0, 0), and the gate's place makes it (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), left.Position) < 1e-4f, $"left stands at {left.Position}");
        // The position given beside the template places the template's root in the gate's space:
        // (1, 0, 0) doubles to (2, 0, 0), turns to (0, 0, -2) and lands at (10, 0, -2).
        Assert.True(Vector3.Distance(new Vector3(10, 0, -2), post.Position) < 1e-4f, $"post stands at {post.Position}");
        // Top sits 1 above Post in the template and inherits the gate's scale through it, so it
        // stands 2 higher in the world.
        Assert.True(Vector3.Distance(new Vector3(10, 2, -2), post.GetChild(0).Position) < 1e-4f);
        Assert.True(MathX.Angle(gate.Transform.Rotation, left.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), left.LossyScale);
    }

    [Fact]
    public void ASpriteIsWrittenAsItsPathAndABadOneIsAContentError()
    {
        _content.Write("scenes/S.json", """
            { "objects": [ { "name": "Icon", "components": [ { "type": "Image", "Sprite": "sprites/coin.png" } ] },
                           { "name": "Blank", "components": [ { "type": "Image", "Sprite": " " } ] } ] }
            """);
        var error = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));
        // Exactly one error, at the second object, also shows that the sprite path of the first
        // object was accepted.
        ContentError only = Assert.Single(error.Errors);
        Assert.Equal("$.objects[1].components[0].Sprite", only.Path);

        // No image file is written to the content folder, so binding keeps the path as given
        // without needing the file to be there.
        _content.Write("scenes/T.json", """{ "objects": [ { "name": "Icon", "components": [ { "type": "Image", "Sprite": "sprites/coin.png" } ] } ] }""");
        Assert.Equal("sprites/coin.png", Assert.Single(_content.BuildScene("scenes/T")).GetComponent<Engine.UI.Image>()!.Sprite!.Path);
    }

    [Fact]
    public void ConfigurationAssetsBindOnceAndMayReferToEachOther()
    {
        // The two assets name each other. Binding ends only if an asset can already be found by
        // its address while its own fields are still being filled; otherwise A would load B and B
        // would load A without end.
        _content.Write("config/A.json", """{ "asset": { "type": "SampleConfig", "level": 1, "other": "@config/B" } }""")
            .Write("config/B.json", """{ "asset": { "type": "SampleConfig", "level": 2, "other": "@config/A" } }""");

        var a = _content.Library.Load<SampleConfig>("config/A");

        Assert.Equal(("A", 1, 2), (a.Name, a.level, a.other!.level));
        Assert.Same(a, a.other.other);
        // The leading @, the .json ending and the letter case make no difference to which asset is
        // meant, and asking for the base type returns the same instance.
        Assert.Same(a, _content.Library.Load<ConfigAsset>("@Config/a.json"));
    }

    [Fact]
    public void SceneEnvironmentSetsSkyFogAndAmbient()
    {
        _content.Write("scenes/S.json", """
            { "environment": { "skyTop": "#6040A0", "skyBottom": "#FFC0A0", "fogColor": "#F0B0A0", "fogStart": 40, "fogEnd": 150, "ambient": "#808080" },
              "objects": [] }
            """);
        _content.BuildScene("scenes/S");

        RenderSettings render = _content.Runtime.RenderSettings;
        // Colours written with six digits come back with FF as their alpha.
        Assert.Equal(("#6040A0FF", "#FFC0A0FF", "#F0B0A0FF", 40f, 150f, "#808080FF"),
            (render.SkyTop.ToHex(), render.SkyBottom.ToHex(), render.FogColor.ToHex(), render.FogStart, render.FogEnd, render.AmbientColor.ToHex()));
    }

    [Fact]
    public void ObjectsOfASceneDocumentWakeOnceWhenTheSceneIsLoaded()
    {
        _content.Write("scenes/S.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Sample" } ] } ] }""");
        // The catalog entry needs the library, the library needs the host's runtime, and the host
        // needs the catalog. The lambda breaks this circle by reading the variable only when the
        // scene is loaded, so the library must be assigned before Boot.
        ContentLibrary? library = null;
        var catalog = new SceneCatalog();
        catalog.Add("S", scene => library!.BuildScene(scene, "scenes/S"));
        var host = new Engine.Hosting.HeadlessHost(catalog);
        library = new ContentLibrary(host.Runtime, _content.Root, _content.Types);

        Scene loaded = host.Boot(0);

        // Sample counts its Awake calls, so a count of 1 rules out both a component that was never
        // woken and one woken by the build and again by the load.
        Assert.Equal(1, Assert.Single(loaded.RootObjects).GetComponent<Sample>()!.Awakes);
    }
}
