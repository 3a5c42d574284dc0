using Engine.Content;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// Loads templates (levels) by address without stalling the frame: the document is read and parsed on
/// a worker, then built on the main thread during a frame. Releasing a handle drops the cached document.
/// </summary>
public sealed class AssetLoader : IEngineModule
{
    readonly ContentLibrary _library;
    readonly Dictionary<string, int> _holders = new(StringComparer.Ordinal);

    public AssetLoader(ContentLibrary library) => _library = library;

    public AssetHandle LoadAsync(string address)
    {
        var handle = new AssetHandle(this, address);
        _holders[address] = _holders.GetValueOrDefault(address) + 1;
        EngineRuntime runtime = _library.Runtime;
        // The handle only changes on the main thread, so game code polling it once a frame sees a
        // steady value for the whole frame.
        Task.Run(() => _library.Prepare(address)).ContinueWith(parse => runtime.RunOnMainThread(() => Complete(handle, parse)),
            TaskScheduler.Default);
        return handle;
    }

    void Complete(AssetHandle handle, Task<IReadOnlyList<ContentError>> parse)
    {
        if (!handle.IsValid)
        {
            // Released while the worker was parsing: the document it cached has no holder left.
            if (!_holders.ContainsKey(handle.Address)) _library.Release(handle.Address);
            return;
        }
        handle.Parsed();
        if (parse.IsFaulted)
        {
            handle.Fail(parse.Exception!.GetBaseException());
            return;
        }
        if (parse.Result.Count > 0)
        {
            handle.Fail(new ContentException(parse.Result));
            return;
        }
        try
        {
            handle.Succeed(_library.Load<SceneObject>(handle.Address));
        }
        catch (ContentException e)
        {
            handle.Fail(e);
        }
    }

    internal void Release(AssetHandle handle)
    {
        int left = _holders.GetValueOrDefault(handle.Address) - 1;
        if (left > 0)
        {
            _holders[handle.Address] = left;
            return;
        }
        _holders.Remove(handle.Address);
        _library.Release(handle.Address);
    }
}
