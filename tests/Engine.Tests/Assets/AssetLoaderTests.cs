/*
 * Tests loading content documents through handles, where a worker parses and the host's frames
 * carry the load to its end. The constructor writes one good and one broken document to a
 * temporary folder, then installs the resource store, and only then fetches the loader from the
 * runtime. Tests request an address, step the host until the handle is done, and look at the
 * handle and at the library's cache, which handles to one document share.
 */
using Engine.Assets;
using Engine.Content;
using Engine.Hosting;
using Engine.Scenes;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    readonly TemporaryFolder _folder = new();
    readonly HeadlessHost _host = new(new SceneCatalog());
    readonly AssetLoader _loader;
    readonly ContentLibrary _library;

    public AssetLoaderTests()
    {
        string root = Path.Combine(_folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "levels", "Level1.json"), """{ "objects": [ { "name": "Level1", "components": [ { "type": "Sample", "count": 4 } ] } ] }""");
        File.WriteAllText(Path.Combine(root, "levels", "Broken.json"), "{ \"objects\": [\n { \"name\": \"B\", \"components\": [ { \"type\": \"Sample\", \"count\": \"x\" } ] } ] }");
        // Registering the assembly that holds Sample is what lets the documents name it as a
        // component type.
        ResourceStore store = ResourceStore.Install(_host.Runtime, root, new ContentTypes().Register(typeof(Sample).Assembly));
        _library = store.Library;
        _loader = _host.Runtime.GetModule<AssetLoader>();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>Steps frames while the worker parses; frames here take no time, so give the worker a moment between them.</summary>
    bool StepUntil(Func<bool> done)
    {
        // The limit turns a load that never finishes into a false result instead of a hang. The
        // predicate can run more than once per frame, so one with side effects must tolerate
        // repeats.
        for (int frame = 0; frame < 5000 && !done(); frame++)
        {
            _host.Step();
            if (!done()) Thread.Sleep(1);
        }
        return done();
    }

    [Fact]
    public void ALoadRunsFromNoneToSucceededAndReachesFullPercent()
    {
        AssetHandle handle = _loader.LoadAsync("levels/Level1");
        var statuses = new List<AssetStatus> { handle.Status };
        var percents = new List<float> { handle.PercentComplete };

        Assert.True(StepUntil(() =>
        {
            // Only changes are recorded, so the list ends up as the sequence of distinct steps
            // however many frames the parsing takes.
            if (statuses[^1] != handle.Status) statuses.Add(handle.Status);
            percents.Add(handle.PercentComplete);
            return handle.IsDone;
        }));

        Assert.Equal([AssetStatus.None, AssetStatus.Succeeded], statuses);
        Assert.Equal(0f, percents[0]);
        Assert.Contains(0.5f, percents); // parsed: shown half done for a frame before the build
        Assert.Equal(1f, percents[^1]);
        // A list equal to its own sorted copy never falls. Repeated values from extra polls do no
        // harm.
        Assert.Equal(percents.Order(), percents);
        Assert.Equal(4, handle.Result!.GetComponent<Sample>()!.count);
        Assert.Same(handle.Result, _library.Load<SceneObject>("levels/Level1"));
    }

    [Theory]
    [InlineData("levels/Broken", "levels/Broken.json:2: $.objects[0].components[0].count: expected a whole number")]
    [InlineData("levels/Missing", "no document 'levels/Missing.json' exists under content/")]
    [InlineData("../levels/Level1", "not a path inside content/")]
    public void AMissingOrBrokenDocumentFailsTheHandleWithTheError(string address, string message)
    {
        // The call itself does not throw for a bad address; the error arrives through the handle.
        AssetHandle handle = _loader.LoadAsync(address);

        Assert.True(StepUntil(() => handle.IsDone));

        // A failed load also counts as finished, so its percentage is 1 and a progress bar would
        // not stall.
        Assert.Equal((AssetStatus.Failed, 1f), (handle.Status, handle.PercentComplete));
        Assert.Null(handle.Result);
        Assert.Contains(message, handle.OperationException!.Message);
    }

    [Fact]
    public void AfterWaitingForTheWorkersALoadTakesExactlyTwoFrames()
    {
        AssetHandle handle = _loader.LoadAsync("levels/Level1");

        // Waiting here takes the worker's timing out of the count: the first step then shows the
        // parsed half and the second finishes the load.
        Assert.True(_loader.WaitForParsing(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, _loader.ParsingCount);
        _host.Step();
        Assert.Equal(0.5f, handle.PercentComplete);
        _host.Step();
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void ReleasingTheLastHandleDropsTheCachedDocument()
    {
        AssetHandle first = _loader.LoadAsync("levels/Level1"), second = _loader.LoadAsync("levels/Level1");
        Assert.True(StepUntil(() => first.IsDone && second.IsDone));
        SceneObject loaded = first.Result!;

        first.Release();
        // The second handle still holds the document, so the first release must not drop it.
        Assert.True(_library.IsCached("levels/Level1"));
        second.Release();

        Assert.False(_library.IsCached("levels/Level1"));
        Assert.Equal((AssetStatus.None, false, null), (second.Status, second.IsValid, second.Result));
        AssetHandle again = _loader.LoadAsync("levels/Level1");
        Assert.True(StepUntil(() => again.IsDone));
        // A different object proves that the document was built afresh after the last release, not
        // served from a leftover.
        Assert.NotSame(loaded, again.Result);
    }

    [Fact]
    public void AHandleReleasedWhileParsingLeavesNothingCachedAndNeverCompletes()
    {
        AssetHandle handle = _loader.LoadAsync("levels/Level1");
        handle.Release();
        int completions = 0;
        handle.Completed += _ => completions++;

        // The worker caches the parsed document; a following frame must drop it again.
        SpinWait.SpinUntil(() => _library.IsCached("levels/Level1"), TimeSpan.FromSeconds(5));
        Assert.True(StepUntil(() => !_library.IsCached("levels/Level1")));
        // Three further frames give a wrongly surviving load the chance to complete and raise the
        // counter.
        _host.Step(3);

        Assert.Equal((AssetStatus.None, false, 0), (handle.Status, handle.IsDone, completions));
    }

    [Fact]
    public void TwoSpellingsOfOneAddressShareTheDocumentUntilBothAreReleased()
    {
        // The leading @ and the extension are not part of a document's identity, so both handles
        // count towards the same cache entry.
        AssetHandle plain = _loader.LoadAsync("levels/Level1"), marked = _loader.LoadAsync("@levels/Level1.json");
        Assert.True(StepUntil(() => plain.IsDone && marked.IsDone));
        Assert.Same(plain.Result, marked.Result);

        plain.Release();
        Assert.True(_library.IsCached("levels/Level1"));
        marked.Release();
        Assert.False(_library.IsCached("levels/Level1"));
    }
}
