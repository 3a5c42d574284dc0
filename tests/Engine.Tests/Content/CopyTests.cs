/*
 * Tests ContentLibrary.CopyDetached, which copies an object with its children and components
 * without placing the copy in a scene, and how often templates are built when a scene places them.
 * The copy tests build a small hierarchy in code with Detached, copy it, and compare values and
 * identities on both sides. What belongs to the hierarchy must be the copy's own, while references
 * leading out of it, services and materials in use stay shared. The last test counts constructor
 * calls instead, through the static counter of Counted.
 */
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

public sealed class CopyTests : IDisposable
{
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    SceneObject Detached(string name, SceneObject? parent = null)
    {
        SceneObject obj = _content.Runtime.CreateDetached(name);
        // The child keeps its local values under the new parent, so positions set in the tests can
        // be added up along the hierarchy.
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj;
    }

    [Fact]
    public void AnObjectBuiltInCodeIsCopiedWithItsValuesAndReferencesInsideRemapped()
    {
        // Outside has no parent, so it is not part of what is copied; references to it must
        // survive unchanged.
        SceneObject root = Detached("Root"), child = Detached("Child", root), outside = Detached("Outside");
        (root.Tag, root.Layer) = ("Player", 3);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        child.SetActive(false);
        var sample = child.AddComponent<Sample>();
        (sample.count, sample.title, sample.tuning, sample.tags, sample.moods) = (4, "four", new Tuning { count = 2 }, ["x"], [Mood.Angry]);
        sample.wave = new Wave { label = "a", sizes = [1, 2] };
        sample.waves.Add(new Wave { label = "b" });
        Sample outsideSample = outside.AddComponent<Sample>();
        var links = root.AddComponent<Links>();
        (links.obj, links.trans, links.sample, links.greeter, links.anything) = (child, child.Transform, sample, sample, outside);
        // One entry lies inside the hierarchy and one outside, so the list must be remapped entry
        // by entry and not as a whole.
        links.samples.AddRange([sample, outsideSample]);
        // A destroyed child must leave no trace; the Single on the copy's children below would
        // fail if it were copied too.
        _content.Runtime.DestroyImmediate(Detached("Gone", root));
        root.AddComponent<Wobble>().Enabled = false;

        SceneObject copy = _content.Library.CopyDetached(root);

        SceneObject copiedChild = Assert.Single(copy.Transform.Children).SceneObject;
        Assert.Equal(("Root", "Player", 3, (Scene?)null), (copy.Name, copy.Tag, copy.Layer, copy.Scene));
        Assert.Equal(("Child", new Vector3(1, 2, 3), new Vector3(2, 2, 2), false),
            (copiedChild.Name, copiedChild.Transform.LocalPosition, copiedChild.Transform.LocalScale, copiedChild.ActiveSelf));
        var copiedSample = copiedChild.GetComponent<Sample>()!;
        Assert.Equal((4, "four", 2, "x", Mood.Angry), (copiedSample.count, copiedSample.title, copiedSample.tuning.count, copiedSample.tags[0], copiedSample.moods[0]));
        // Lists and records are the copy's own; references into the hierarchy lead into the copy, others stay.
        Assert.NotSame(sample.wave, copiedSample.wave);
        // Comparing the wave alone would miss a shallow copy whose two waves share one list of
        // sizes.
        Assert.NotSame(sample.wave.sizes, copiedSample.wave!.sizes);
        Assert.Equal(("a", 2, "b"), (copiedSample.wave.label, copiedSample.wave.sizes[1], copiedSample.waves[0].label));
        Assert.NotSame(sample.waves[0], copiedSample.waves[0]);
        Assert.NotSame(sample.tags, copiedSample.tags);
        var copiedLinks = copy.GetComponent<Links>()!;
        // The first four lead to the copied child and its parts, also through the interface field;
        // the last still leads to the original outside object.
        Assert.Equal((copiedChild, copiedChild.Transform, copiedSample, (IGreeter)copiedSample, (EngineObject)outside),
            (copiedLinks.obj, copiedLinks.trans, copiedLinks.sample, copiedLinks.greeter, copiedLinks.anything));
        Assert.Equal([copiedSample, outsideSample], copiedLinks.samples);
        Assert.False(copy.GetComponent<Wobble>()!.Enabled);
        // Copying must not start the component: Awake has not run on a detached copy.
        Assert.Equal(0, copiedSample.Awakes);
    }

    [Fact]
    public void ACopyTakesMoreChildrenThanItWasMadeWithUnderItsParentsAndItsLeaves()
    {
        SceneObject root = Detached("Root"), body = Detached("Body", root);
        Detached("Head", body);
        Detached("Gone", body);
        Detached("Hand", body);
        // Index 1 is Gone, between Head and Hand. Destroying it leaves a gap in the middle of the
        // children, which the copy must not take over.
        _content.Runtime.DestroyImmediate(body.Transform.GetChild(1).SceneObject);

        SceneObject copy = _content.Library.CopyDetached(root);
        // Fetched before Head is taken away below, while Hand still has index 1.
        Transform copiedBody = copy.Transform.GetChild(0), hand = copiedBody.GetChild(1);
        hand.LocalPosition = new Vector3(0, 1, 0);
        // Grows the copied body from two children to five, and then gives a child to Hand, which
        // had none when it was copied.
        for (int i = 0; i < 3; i++) Detached($"Extra{i}", copiedBody.SceneObject);
        Detached("Finger", hand.SceneObject).Transform.LocalPosition = new Vector3(0, 0, 1);
        copiedBody.GetChild(0).SetParent(null);

        Assert.Equal(["Hand", "Extra0", "Extra1", "Extra2"], copiedBody.Children.Select(c => c.SceneObject.Name));
        // The original keeps its two children, so the copy does not share its list of children.
        Assert.Equal(["Head", "Hand"], body.Transform.Children.Select(c => c.SceneObject.Name));
        copy.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The root gives (5, 0, 0), the hand (0, 1, 0) and the finger (0, 0, 1). The sum shows
        // that a late child of a copied leaf still follows a move of the root.
        Assert.Equal(new Vector3(5, 1, 1), copiedBody.Find("Hand/Finger")!.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)] // a sinner's root, which takes a popup's point in play
    public void ACopiedParentTakesOneChildMoreInPlayWithoutAllocating(int children)
    {
        SceneObject root = Detached("Root");
        for (int i = 0; i < children; i++) Detached($"Part{i}", root);
        SceneObject copy = _content.Library.CopyDetached(root), point = Detached("Point");
        // A first move warms up whatever a parent change touches once in a process.
        Detached("Warm", Detached("Holder")).Transform.SetParent(null);

        // Everything that allocates, such as creating the point, is done by now; between the two
        // readings stands only the change of parent.
        long before = GC.GetAllocatedBytesForCurrentThread();
        point.Transform.SetParent(copy.Transform, keepWorldPlacement: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes means the copied parent already had room for one child more than it was
        // copied with; growing its storage here would show up.
        Assert.Equal(0, allocated);
        Assert.Equal(children + 1, copy.Transform.ChildCount);
    }

    [Fact]
    public void CallbacksAndStateADocumentCannotSetStayBehindAndServicesAreShared()
    {
        SceneObject root = Detached("Root");
        var quirks = root.AddComponent<Quirks>();
        quirks.onDone = () => { };
        quirks.Make();

        var copy = _content.Library.CopyDetached(root).GetComponent<Quirks>()!;

        Assert.Equal((null, 0), (copy.onDone, copy.Made));
        // ClipShelf has no field a document could set, so it counts as a service and is handed
        // over by reference, unlike the records, which are copied.
        Assert.Same(quirks.shelf, copy.shelf);
    }

    [Fact]
    public void ARecordThatHoldsItselfIsRefusedInsteadOfCopiedForEver()
    {
        SceneObject root = Detached("Root");
        var chain = new Chain();
        // The shortest possible loop: following next never ends, so a copy that went on blindly
        // would never finish.
        chain.next = chain;
        root.AddComponent<Quirks>().chain = chain;

        var e = Assert.Throws<InvalidOperationException>(() => _content.Library.CopyDetached(root));

        Assert.Contains("holds itself", e.Message);
    }

    [Fact]
    public void ACopiedRendererSharesTheMaterialInUseUntilItIsRecoloured()
    {
        SceneObject root = Detached("Root");
        var renderer = root.AddComponent<MeshRenderer>();
        (renderer.Shape, renderer.Color) = (PrimitiveShape.Sphere, Color.Red);

        var copy = _content.Library.CopyDetached(root).GetComponent<MeshRenderer>()!;
        Assert.Equal((PrimitiveShape.Sphere, Color.Red), (copy.Shape, copy.Color));
        // Must come before the recolouring, since sharing is expected to last only until then.
        Assert.Same(renderer.Material, copy.SharedMaterial);
        copy.Color = Color.Blue;

        // The original stays red, so the new colour did not go into the material both used.
        Assert.Equal((Color.Red, Color.Blue), (renderer.Color, copy.Color));
    }

    [Fact]
    public void ATemplatePlacedOnceIsBuiltOnceAndAChainOfTemplatesIsBuiltOncePerLink()
    {
        const int Length = 30;
        // The extra entry begins with a comma because the fixture puts it directly after the name.
        // Each of the 30 templates thus holds one Counted and places the next link.
        _content.WriteTemplateChain("Link", Length, """, "components": [ { "type": "Counted" } ]""");
        _content.Write("scenes/S.json", """{ "objects": [ { "template": "@templates/Link0" } ] }""");

        // The counter is static and only grows, so the difference is what counts.
        int before = Counted.Made;
        SceneObject placed = Assert.Single(_content.BuildScene("scenes/S"));
        // One instance per link: building a template and then copying it for its single place
        // would make more than 30.
        Assert.Equal(Length, Counted.Made - before);
        // The placed root is Link 0, so the path down runs through 29 names, from Link 1 to Link
        // 29.
        Assert.Equal("Link 29", placed.Transform.Find(string.Join('/', Enumerable.Range(1, Length - 1).Select(i => $"Link {i}")))!.SceneObject.Name);

        before = Counted.Made;
        Assert.Equal(0, ContentCheck.Run(_content.Root, TextWriter.Null, _content.Types));
        // The check covers 31 documents, and a link is both a document of its own and a part of
        // those above it, yet it is still built just once.
        Assert.Equal(Length, Counted.Made - before);
    }
}
