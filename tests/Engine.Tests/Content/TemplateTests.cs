/*
 * Checks templates: documents whose object tree is copied into scenes by "template" entries or at
 * run time by a ResourceStore. The constructor writes the Thing template and the config it refers
 * to; the tests add scenes or further templates, build or load them, and compare copies with the
 * template and with each other. Two rules run through them: a change to one copy leaves the
 * template and other copies as they were, and a faulty document ends in a ContentException with
 * file, path and line.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Content;
using Engine.Scenes;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    readonly ContentFixture _content = new();

    public TemplateTests()
    {
        // Thing gives the later tests their starting values: position (0, 1, 0), count 1, speed 2,
        // a reference to its own child Eye and one to a shared config.
        _content.Write("config/Tune.json", """{ "asset": { "type": "SampleConfig", "level": 3 } }""")
            .Write("templates/Thing.json", """
                { "objects": [ { "name": "Thing", "position": [0, 1, 0], "components": [
                    { "type": "Sample", "count": 1, "speed": 2 },
                    { "type": "Links", "obj": "#Eye", "config": "@config/Tune" } ],
                  "children": [ { "name": "Eye", "components": [ { "type": "Sample" } ] } ] } ] }
                """);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ATemplateEntryPlacesACopyWithOverrides()
    {
        // Components listed in the entry are matched by type with those of the template. Sample
        // and Links already exist and are changed field by field, Wobble is new and gets added,
        // and Extra joins the template's own children.
        _content.Write("scenes/S.json", """
            { "objects": [
              { "template": "@templates/Thing", "name": "Thing 2", "position": [1, 2, 3], "active": false,
                "components": [ { "type": "Sample", "count": 5 }, { "type": "Links", "sample": "#Other" }, { "type": "Wobble" } ],
                "children": [ { "name": "Extra" } ] },
              { "template": "@templates/Thing" },
              { "name": "Other", "components": [ { "type": "Sample", "count": 8 } ] } ] }
            """);
        IReadOnlyList<SceneObject> roots = _content.BuildScene("scenes/S");
        SceneObject copy = roots[0], plain = roots[1];
        var template = _content.Library.Load<SceneObject>("templates/Thing");

        Assert.Equal(("Thing 2", new Vector3(1, 2, 3), false), (copy.Name, copy.Transform.LocalPosition, copy.ActiveSelf));
        // Only count was given in the entry; speed keeps the template's 2.
        Assert.Equal((5, 2f), (copy.GetComponent<Sample>()!.count, copy.GetComponent<Sample>()!.speed));
        Assert.Equal(["Eye", "Extra"], copy.Transform.Children.Select(c => c.SceneObject.Name));
        var links = copy.GetComponent<Links>()!;
        // The reference set inside the template now leads to the copy's own Eye, and the override
        // of sample did not clear it.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, links.obj);
        // "#Other" was written in the scene, so it is looked up among the scene's objects, where
        // count is 8.
        Assert.Equal(8, links.sample!.count);
        Assert.NotNull(copy.GetComponent<Wobble>());
        // The second entry overrides nothing and so shows the template's values, untouched by the
        // first entry's changes.
        Assert.Equal(("Thing", new Vector3(0, 1, 0), 1), (plain.Name, plain.Transform.LocalPosition, plain.GetComponent<Sample>()!.count));
        Assert.Equal(1, template.GetComponent<Sample>()!.count);
        Assert.NotSame(template, plain);
    }

    [Fact]
    public void OverridesChangeObjectsBelowThePlacedCopyByPath()
    {
        // Keys of "overrides" are paths below the copy's root, so the root's own name, Figure, is
        // left out of them.
        _content.Write("templates/Figure.json", """
            { "objects": [ { "name": "Figure", "children": [
                { "name": "Body", "children": [ { "name": "Head", "components": [ { "type": "Sample", "count": 1, "speed": 2 } ] } ] } ] } ] }
            """)
            .Write("scenes/S.json", """
            { "objects": [
              { "template": "@templates/Figure", "overrides": {
                  "Body/Head": { "scale": [2, 2, 2], "components": [ { "type": "Sample", "count": 5 }, { "type": "Links", "obj": "#Other", "trans": "#" } ],
                                 "children": [ { "name": "Hat" } ] },
                  "Body": { "active": false } } },
              { "template": "@templates/Figure" },
              { "name": "Other" } ] }
            """);
        IReadOnlyList<SceneObject> roots = _content.BuildScene("scenes/S");

        SceneObject head = roots[0].Transform.Find("Body/Head")!.SceneObject;
        Assert.Equal((new Vector3(2, 2, 2), 5, 2f), (head.Transform.LocalScale, head.GetComponent<Sample>()!.count, head.GetComponent<Sample>()!.speed));
        // "#Other" finds the scene's third root, while a bare "#" is Head, the object being
        // changed, and not the root of the copy.
        Assert.Equal((roots[2], head.Transform), (head.GetComponent<Links>()!.obj, head.GetComponent<Links>()!.trans));
        Assert.Equal(["Hat"], head.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.False(head.Transform.Parent!.SceneObject.ActiveSelf);
        SceneObject plainHead = roots[1].Transform.Find("Body/Head")!.SceneObject;
        // The second copy keeps count 1, has no Hat and stays active, so the overrides reached one
        // copy only.
        Assert.Equal((1, 0, true), (plainHead.GetComponent<Sample>()!.count, plainHead.Transform.ChildCount, plainHead.Transform.Parent!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// In order: a name that is not there, a path with an empty last part, a key that overrides may
    /// not set, a value that is no object, an array in place of the map, and a field name Sample
    /// lacks. The last one shows that the error path continues into the override's own components.
    /// </summary>
    [Theory]
    [InlineData("""{ "Nose": { "active": false } }""", ".overrides.Nose", "'Nose' names no object below the placed copy's root")]
    [InlineData("""{ "Eye/": { "active": false } }""", ".overrides['Eye/']", "'Eye/' is not a path of names below the copy's root")]
    [InlineData("""{ "Eye": { "template": "@templates/Thing" } }""", ".overrides.Eye.template", "an override cannot set 'template'")]
    [InlineData("""{ "Eye": 3 }""", ".overrides.Eye", "the changes to 'Eye' are an object")]
    [InlineData("""[ "Eye" ]""", ".overrides", "\"overrides\" maps paths below the copy's root")]
    [InlineData("""{ "Eye": { "components": [ { "type": "Sample", "cuont": 1 } ] } }""", ".overrides.Eye.components[0].cuont", "Sample has no field 'cuont'")]
    public void AnOverrideThatCannotApplyNamesFilePathAndLine(string overrides, string pathTail, string message)
    {
        _content.Write("scenes/S.json", "{ \"objects\": [\n  { \"template\": \"@templates/Thing\",\n    \"overrides\": " + overrides + " } ] }");

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        ContentError error = Assert.Single(e.Errors);
        Assert.Equal(("$.objects[0]" + pathTail, 3), (error.Path, error.Line));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void OverridesBelongToTemplateEntriesAndNameOneObject()
    {
        // Both children are called Twin, so the path "Twin" cannot pick one of them.
        _content.Write("templates/Twins.json", """{ "objects": [ { "name": "Twins", "children": [ { "name": "Twin" }, { "name": "Twin" } ] } ] }""")
            .Write("scenes/S.json", """
            { "objects": [
              { "name": "Plain", "overrides": { "Eye": { "active": false } } },
              { "template": "@templates/Twins", "overrides": { "Twin": { "active": false } } },
              { "template": "@templates/Missing", "overrides": { "Eye": { "components": [ { "type": "Nope" } ] } } } ] }
            """);

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        // One build gathers the errors of all three entries, in document order. The last entry
        // gives two: its template is missing, and its override is still read far enough to find
        // the unknown component type, although there is no copy in which to look for Eye.
        Assert.Equal([
            ("$.objects[0].overrides", "only a \"template\" entry has \"overrides\" (changes to the placed copy's objects by path)"),
            ("$.objects[1].overrides.Twin", "'Twin' matches more than one object of the copy: Twins/Twin (child 1 of Twins) and Twins/Twin (child 2 of Twins)"),
            ("$.objects[2].template", "no document 'templates/Missing.json' exists under content/"),
            ("$.objects[2].overrides.Eye.components[0].type", "unknown component type 'Nope'"),
        ], e.Errors.Select(error => (error.Path, error.Message)));
    }

    [Fact]
    public void CopiesOfTemplatesAreFreshLiveObjectsWithReferencesInsideRemapped()
    {
        var store = new ResourceStore(_content.Library);
        var template = store.Load<SceneObject>("templates/Thing");

        SceneObject first = store.Instantiate(template, new Vector3(5, 0, 0));
        // The source here is the live copy, not a template, and the new copy is placed under the
        // template's transform.
        SceneObject second = store.Instantiate(first, template.Transform);

        var links = first.GetComponent<Links>()!;
        Assert.Same(first.Transform.GetChild(0).SceneObject, links.obj);
        // The config lies outside the copied tree, so template and copy share one instance, unlike
        // obj, which moves to the copy's own child.
        Assert.Same(template.GetComponent<Links>()!.config, links.config);
        // The position passed in replaces the template's (0, 1, 0), and the copy has been awakened
        // exactly once.
        Assert.Equal((new Vector3(5, 0, 0), 1), (first.Transform.Position, first.GetComponent<Sample>()!.Awakes));
        // A template is only a source for copies, so its components are not awakened.
        Assert.Equal(0, template.GetComponent<Sample>()!.Awakes);
        Assert.Same(second.Transform.GetChild(0).SceneObject, second.GetComponent<Links>()!.obj);
        // The local position is carried over unchanged. Keeping the world position under a parent
        // at (0, 1, 0) would give (5, -1, 0) instead.
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.LocalPosition);
        Assert.Same(_content.Runtime.Scenes.ActiveScene, first.Scene);
    }

    [Fact]
    public void AChildUsedAsPrefabIsCopiedAlone()
    {
        var store = new ResourceStore(_content.Library);
        // Eye is taken from inside the loaded Thing, so it has a parent that the copy must not
        // bring along.
        SceneObject eye = store.Load<SceneObject>("templates/Thing").Transform.GetChild(0).SceneObject;

        SceneObject copy = store.Instantiate(eye);

        Assert.Equal(("Eye", null, 0), (copy.Name, copy.Transform.Parent, copy.Transform.ChildCount));
    }

    [Fact]
    public void ALoadedDocumentIsFoundAgainWithoutTheDiskUntilReleased()
    {
        SceneObject template = _content.Library.Load<SceneObject>("templates/Thing");
        // With the folder gone, later uses of the template can only be answered from memory.
        Directory.Delete(Path.Combine(_content.Root, "templates"), recursive: true);
        // The scene is new and does come from disk; its two spellings, with and without the
        // extension, must both find the loaded template.
        _content.Write("scenes/S.json", """{ "objects": [ { "template": "@templates/Thing" }, { "template": "@templates/Thing.json" } ] }""");

        Assert.Same(template, _content.Library.Load<SceneObject>("@templates/Thing"));
        Assert.Equal(2, _content.BuildScene("scenes/S").Count);

        // Once released, the document has to be read again, and the next load fails because its
        // file no longer exists.
        Assert.True(_content.Library.Release("templates/Thing"));
        var e = Assert.Throws<ContentException>(() => _content.Library.Load<SceneObject>("@templates/Thing"));
        Assert.Contains("no document 'templates/Thing.json'", Assert.Single(e.Errors).Message);
    }

    [Fact]
    public void ATemplateThatPlacesItselfIsAnError()
    {
        _content.Write("templates/Loop.json", """
            { "objects": [ { "name": "Loop", "children": [
                { "template": "@templates/Loop" } ] } ] }
            """);

        var e = Assert.Throws<ContentException>(() => _content.Library.Load<SceneObject>("templates/Loop"));

        ContentError error = Assert.Single(e.Errors);
        Assert.Equal(("$.objects[0].children[0].template", 2), (error.Path, error.Line));
        Assert.Contains("places a copy of itself", error.Message);
    }

    [Fact]
    public void TemplatesNestingPastTheLimitAreAContentErrorInsteadOfACrash()
    {
        // Two more than the limit, so the limit is met before the chain runs out.
        int links = ContentLibrary.MostNesting + 2;
        _content.WriteTemplateChain("L", links);

        var e = Assert.Throws<ContentException>(() => _content.Library.Load<SceneObject>("templates/L0"));

        // Other errors may accompany this one, but exactly one must speak of the depth.
        ContentError deepest = e.Errors.Single(error => error.Message.Contains("nest too deep"));
        // Counting from L0, the document numbered MostNesting - 1 is the last one within the
        // limit, and its child entry is the one that would go a level further.
        Assert.Equal(($"templates/L{ContentLibrary.MostNesting - 1}.json", "$.objects[0].children[0].template"), (deepest.File, deepest.Path));
    }
}
