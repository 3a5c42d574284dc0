using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Content;
using Engine.Scenes;
using Modules.Brimvale;

namespace Bench.Content;

/// <summary>What building from documents costs: a copy of a template, and a cold load of the game scene.</summary>
[MemoryDiagnoser]
public class TemplateCopyBenchmarks
{
    EngineRuntime _runtime = null!;
    ResourceStore _store = null!;
    SceneObject _roadTile = null!;
    SceneObject _sinner = null!;
    string _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        _root = ContentLibrary.FindContentRoot();
        _store = GameContent.Store(_runtime, _root);
        _roadTile = _store.Load<SceneObject>("templates/RoadTile");
        _sinner = _store.Load<SceneObject>("templates/Sinner");
    }

    [Benchmark]
    public SceneObject CopyRoadTile() => _store.Library.CopyDetached(_roadTile);

    [Benchmark]
    public SceneObject CopySinner() => _store.Library.CopyDetached(_sinner);

    [Benchmark]
    public int BuildGameSceneCold()
    {
        var library = new ContentLibrary(_runtime, _root, GameContent.CreateTypes());
        return library.Check("scenes/Game").Count;
    }
}
