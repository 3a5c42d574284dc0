using System.Collections.Concurrent;
using Engine.Content;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// Loads templates (levels) by address without stalling the frame: the document is read and parsed on
/// a worker; at the start of the next frame the handle shows it half done, and one frame later the
/// template is built on the main thread. Handles change only at frame starts, so code that polls them
/// once a frame sees one value for the whole frame. Releasing the last handle of a document drops it.
/// </summary>
public sealed class AssetLoader : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.AssetLoading;

    readonly ContentLibrary _library;
    readonly Dictionary<string, int> _holders = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(AssetHandle Handle, Task<IReadOnlyList<ContentError>> Parse)> _parsed = new();
    readonly List<(AssetHandle Handle, Task<IReadOnlyList<ContentError>> Parse)> _toBuild = new();
    int _parsing;

    public AssetLoader(ContentLibrary library) => _library = library;

    /// <summary>Loads whose document a worker is still reading.</summary>
    public int ParsingCount => Volatile.Read(ref _parsing);

    /// <summary>
    /// Waits until every document asked for has been read, so that each load takes the same number of
    /// frames whatever the machine's load (for tests and scripts); false when <paramref name="timeout"/> ran out.
    /// </summary>
    public bool WaitForParsing(TimeSpan timeout) => SpinWait.SpinUntil(() => ParsingCount == 0, timeout);

    public AssetHandle LoadAsync(string address)
    {
        var handle = new AssetHandle(this, address, _library.FileOf(address));
        _holders[handle.File] = _holders.GetValueOrDefault(handle.File) + 1;
        Interlocked.Increment(ref _parsing);
        Task.Run(() => _library.Prepare(address)).ContinueWith(parse =>
        {
            _parsed.Enqueue((handle, parse));
            Interlocked.Decrement(ref _parsing);
        }, TaskScheduler.Default);
        return handle;
    }

    public void BeginFrame(EngineRuntime runtime)
    {
        // Built now: the documents parsed before the previous frame began.
        for (int i = 0; i < _toBuild.Count; i++) Complete(_toBuild[i].Handle, _toBuild[i].Parse);
        _toBuild.Clear();
        while (_parsed.TryDequeue(out var parsed))
        {
            if (!parsed.Handle.IsValid)
            {
                DropIfUnheld(parsed.Handle.File); // released while the worker was parsing
                continue;
            }
            parsed.Handle.Parsed();
            _toBuild.Add(parsed);
        }
    }

    void Complete(AssetHandle handle, Task<IReadOnlyList<ContentError>> parse)
    {
        if (!handle.IsValid)
        {
            DropIfUnheld(handle.File);
            return;
        }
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
        catch (Exception e)
        {
            // Whatever the build throws belongs to this load; the frame goes on.
            handle.Fail(e);
        }
    }

    internal void Release(AssetHandle handle)
    {
        int left = _holders.GetValueOrDefault(handle.File) - 1;
        if (left > 0)
        {
            _holders[handle.File] = left;
            return;
        }
        _holders.Remove(handle.File);
        _library.Release(handle.Address);
    }

    void DropIfUnheld(string file)
    {
        if (!_holders.ContainsKey(file)) _library.Release(file);
    }
}
