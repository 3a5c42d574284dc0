using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Content;
using Engine.Scenes;
using Modules.Brimvale;

namespace Bench.Content;

/// <summary>
/// What building from documents costs: copies of templates, beside the bare objects of the sinner's
/// shape made in code (the floor any copy stands on), and a cold load of the game scene.
/// </summary>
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

    /// <summary>Empty objects in the sinner's hierarchy, made one by one in code: no components, nothing copied.</summary>
    [Benchmark]
    public SceneObject SinnerShapeMadeInCode() => MakeShape(_sinner, null);

    SceneObject MakeShape(SceneObject original, Transform? parent)
    {
        SceneObject made = _runtime.CreateDetached(original.Name);
        if (parent is not null) made.Transform.SetParent(parent, keepWorldPlacement: false);
        for (int i = 0; i < original.Transform.ChildCount; i++) MakeShape(original.Transform.GetChild(i).SceneObject, made.Transform);
        return made;
    }

    [Benchmark]
    public int BuildGameSceneCold()
    {
        var library = new ContentLibrary(_runtime, _root, GameContent.CreateTypes());
        return library.Check("scenes/Game").Count;
    }
}
