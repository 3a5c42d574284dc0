using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Modules.Core.FrameLoop;
using Modules.Core.Views;

namespace Modules.LevelSpawner;

/// <summary>
/// Turns a <see cref="SpawnLevelSignal"/> into a running level: asks the collection for the address,
/// loads the template in the background under the loading view, and no sooner than
/// <see cref="MinimumLoadSeconds"/> after the request instantiates it and makes entities of its view
/// elements. Everything of the level it replaces is marked at the request and removed by the cleanup
/// once the new level is in, so the old level stays behind the loading view until then.
/// A failed load is logged once and shown on the loading view, whose retry loads the same level again.
/// </summary>
public sealed class AddressableLevelSpawner : IRunSystem
{
    public const float MinimumLoadSeconds = 0.3f;
    public const string FailurePrefix = "<color=darkblue>LevelSpawner:</color> Addresables load operation failed <color=red>FailedAdress: ";
    public const string HelpLine = LevelLoadFailure.HelpLine;

    readonly LevelsCollection _levelsCollection;
    readonly LevelLoadingView? _loadingView;
    readonly bool _loadingViewPresents;
    readonly List<ViewElement> _elements = new();

    EcsWorld _world = null!;
    TimeService _time = null!;
    AssetLoader _loader = null!;
    ResourceStore _store = null!;
    Filter<Inc<SpawnLevelSignal>> _signal = null!;
    Filter<Inc<AddressableLevelAsset>, Exc<AssetSpawnedTag>> _currentAsset = null!;
    Filter<Inc<AddressableLevelAsset, AssetSpawnedTag>> _prevAsset = null!;
    Filter<Inc<LevelEntityTag>> _levelEntity = null!;

    public AddressableLevelSpawner(LevelsCollection levelsCollection, LevelLoadingView? loadingView)
    {
        _levelsCollection = levelsCollection;
        _loadingView = loadingView;
        _loadingViewPresents = loadingView is not null;
    }

    public void Run()
    {
        foreach (Entity entity in _currentAsset) Advance(entity);
        if (!_signal.IsEmpty) StartRequest(_signal.Last().Get<SpawnLevelSignal>().LevelID);
    }

    void Advance(Entity entity)
    {
        ref AddressableLevelAsset asset = ref entity.Get<AddressableLevelAsset>();
        if (asset.RetryRequested)
        {
            Retry(ref asset);
            return;
        }
        float elapsed = _time.Time - asset.StartTime;
        if (asset.Handle.Status == AssetStatus.Failed)
        {
            if (!asset.FailureReported) ReportFailure(entity, ref asset);
        }
        else if (asset.Handle.IsDone && elapsed > MinimumLoadSeconds)
        {
            Instantiate(entity, asset.Handle.Result!);
        }
        else if (_loadingViewPresents)
        {
            // Never ahead of the real load, and never full before the shortest load time.
            float e = elapsed / MinimumLoadSeconds;
            _loadingView!.RecordProgress(asset.Handle.IsDone ? e : MathF.Min(asset.Handle.PercentComplete, e));
        }
    }

    void Instantiate(Entity assetEntity, SceneObject template)
    {
        SceneObject level = _store.Instantiate(template);
        _elements.Clear();
        level.GetComponentsInChildren(_elements);

        Entity root = _world.NewEntity();
        root.Add(new ObjectView { SceneObject = level, Transform = level.Transform });
        root.Add<LevelEntityTag>();
        foreach (ViewElement element in _elements)
        {
            if (!element.Enabled) continue;
            Entity entity = _world.NewEntity();
            entity.Add<LevelEntityTag>();
            element.Spawn(entity, _world);
        }
        _elements.Clear();

        assetEntity.Add<AssetSpawnedTag>();
        assetEntity.Add<LevelSpawnedSignal>();
        if (_loadingViewPresents)
        {
            _loadingView!.RecordProgress(1f); // full while it fades out
            _loadingView.Hide();
        }
    }

    void StartRequest(int levelId)
    {
        foreach (Entity previous in _prevAsset) previous.Add<CleanEntityTag>();
        string address = _levelsCollection.Get(levelId);
        _world.NewEntity().Add(new AddressableLevelAsset
        {
            Handle = _loader.LoadAsync(address),
            TargetAddres = address,
            StartTime = _time.Time,
        });
        foreach (Entity entity in _levelEntity) entity.Add<CleanEntityTag>();
        if (_loadingViewPresents) _loadingView!.Show();
    }

    void ReportFailure(Entity entity, ref AddressableLevelAsset asset)
    {
        asset.FailureReported = true;
        string reason = asset.Handle.OperationException?.Message ?? "the loader gave no reason";
        Log.Error($"{FailurePrefix}{asset.TargetAddres}</color>\n{HelpLine}\n{reason}\n");
        if (!_loadingViewPresents) return;
        _loadingView!.ShowLoadFailed(LevelLoadFailure.Detail(asset.Handle.OperationException, reason), () =>
        {
            if (entity.IsAlive && entity.Has<AddressableLevelAsset>()) entity.Get<AddressableLevelAsset>().RetryRequested = true;
        });
    }

    /// <summary>The same address again, from a fresh read of its document.</summary>
    void Retry(ref AddressableLevelAsset asset)
    {
        asset.Handle.Release();
        asset.Handle = _loader.LoadAsync(asset.TargetAddres);
        asset.StartTime = _time.Time;
        asset.FailureReported = false;
        asset.RetryRequested = false;
        if (_loadingViewPresents) _loadingView!.Show();
    }
}
