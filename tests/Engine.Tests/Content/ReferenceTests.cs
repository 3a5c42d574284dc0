/*
 * Checks how reference strings in documents become object references: "#" paths point to objects
 * in the same document, "@" addresses to other documents. The tests write JSON through a
 * ContentFixture, build a scene or load a template, and compare the fields of a Links component
 * with the expected objects by identity. A path that fits two objects must fail with a message
 * that tells them apart.
 */
using Engine.Content;
using Engine.Scenes;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class ReferenceTests : IDisposable
{
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheFieldTypeDecidesWhatAPathGives()
    {
        // Links holds fields of several types that are fed the same kinds of path. "#Target" fills
        // obj with the object but sample with its Sample component, and "#Target/Child" fills
        // trans with a Transform.
        _content.Write("config/Tune.json", """{ "asset": { "type": "SampleConfig", "level": 3 } }""")
            .Write("templates/Thing.json", """{ "objects": [ { "name": "Thing", "components": [ { "type": "Sample", "count": 9 } ] } ] }""")
            .Write("scenes/S.json", """
                { "objects": [
                  { "name": "Target", "components": [ { "type": "Sample", "count": 1 } ],
                    "children": [ { "name": "Child", "components": [ { "type": "Sample", "count": 2 } ] } ] },
                  { "name": "Holder", "components": [
                    { "type": "Links", "obj": "#Target", "trans": "#Target/Child", "sample": "#Target", "greeter": "#Target/Child",
                      "samples": ["#Target", "#Target/Child", "#Own"], "config": "@config/Tune", "prefab": "@templates/Thing",
                      "prefabSample": "@templates/Thing", "anything": "#" } ],
                    "children": [ { "name": "Own", "components": [ { "type": "Sample", "count": 3 } ] } ] } ] }
                """);
        // Roots come back in document order: Target first, then Holder.
        IReadOnlyList<SceneObject> roots = _content.BuildScene("scenes/S");
        SceneObject target = roots[0], child = target.Transform.GetChild(0).SceneObject, holder = roots[1];
        var links = holder.GetComponent<Links>()!;

        Assert.Same(target, links.obj);
        Assert.Same(child.Transform, links.trans);
        Assert.Same(target.GetComponent<Sample>(), links.sample);
        Assert.Same(child.GetComponent<Sample>(), links.greeter);
        // The counts identify the components: 1 is on Target, 2 on Child, 3 on Own. Own lies below
        // Holder, yet "#Own" finds it without naming its parent.
        Assert.Equal([1, 2, 3], links.samples.Select(s => s.count));
        Assert.Equal(3, links.config!.level);
        // Both fields hold the same address, so the component must belong to the very template
        // object that prefab holds, not to a second load of it.
        Assert.Same(links.prefab!.GetComponent<Sample>(), links.prefabSample);
        // A bare "#" means the object that carries the component.
        Assert.Same(holder, links.anything);
        // Assets and templates are loaded once; templates stay out of every scene.
        Assert.Same(links.config, _content.Library.Load<SampleConfig>("config/Tune"));
        Assert.Same(links.prefab, _content.Library.Load<SceneObject>("templates/Thing"));
        Assert.Null(links.prefab.Scene);
    }

    [Fact]
    public void ATemplatesRootReachesItsOwnChildrenByName()
    {
        _content.Write("templates/Heroine.json", """
            { "objects": [ { "name": "Heroine", "components": [ { "type": "Links", "trans": "#Crowd", "obj": "#Body/Head" } ],
              "children": [ { "name": "Crowd" }, { "name": "Body", "children": [ { "name": "Head" } ] } ] } ] }
            """);
        // Asking for a component type gives the component on the template's root object.
        var links = _content.Library.Load<Links>("templates/Heroine");

        Assert.Equal(("Crowd", "Head"), (links.trans!.SceneObject.Name, links.obj!.Name));
        Assert.Same(links.SceneObject, links.trans.Parent!.SceneObject);
    }

    /// <summary>
    /// Siblings that share a path are told apart by their position, counted from 1: the two Sinners
    /// are children 1 and 2 of Crowd, and the Gates are top-level objects 2 and 3. The two Eyes
    /// already differ in path, so the paths alone are enough.
    /// </summary>
    [Theory]
    [InlineData("#Crowd/Sinner", "Crowd/Sinner (child 1 of Crowd) and Crowd/Sinner (child 2 of Crowd)")]
    [InlineData("#Gate", "Gate (top-level object 2) and Gate (top-level object 3)")]
    [InlineData("#Eye", "Crowd/Eye and Gate/Eye")]
    public void APathThatMatchesTwoObjectsIsAnErrorNamingBoth(string reference, string both)
    {
        // With two dollar signs only doubled braces insert a value, so the single JSON braces stay
        // literal.
        _content.Write("scenes/S.json", $$"""
            { "objects": [
              { "name": "Crowd", "children": [ { "name": "Sinner" }, { "name": "Sinner" }, { "name": "Eye" } ] },
              { "name": "Gate", "children": [ { "name": "Eye" } ] },
              { "name": "Gate" },
              { "name": "Holder", "components": [
                { "type": "Links", "obj": "{{reference}}" } ] } ] }
            """);

        var e = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));

        ContentError error = Assert.Single(e.Errors);
        // Holder is the fourth top-level entry, hence index 3, and its Links component stands on
        // the sixth line of the document.
        Assert.Equal(("$.objects[3].components[0].obj", 6), (error.Path, error.Line));
        Assert.Equal($"'{reference}' matches more than one object: {both}", error.Message);
    }
}
