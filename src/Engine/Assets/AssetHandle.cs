using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// One asynchronous load of a template by address, polled per frame: status, done, percent complete
/// and the loaded template. A failed load carries the content errors in <see cref="OperationException"/>.
/// </summary>
public sealed class AssetHandle
{
    readonly AssetLoader _loader;
    float _percent;

    internal AssetHandle(AssetLoader loader, string address, string file)
    {
        _loader = loader;
        Address = address;
        File = file;
    }

    public string Address { get; }

    /// <summary>The document the address names, however it was spelled.</summary>
    internal string File { get; }
    public AssetStatus Status { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>0 when requested, ½ once the document is read and parsed, 1 when done.</summary>
    public float PercentComplete => _percent;

    /// <summary>The loaded template's root (asleep; copy it to place it); null until it succeeded.</summary>
    public SceneObject? Result { get; private set; }

    /// <summary>Why the load failed; its message lists every content error.</summary>
    public Exception? OperationException { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public event Action<AssetHandle>? Completed;

    /// <summary>Lets the template unload: the loader drops its cached document and object.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        Result = null;
        Status = AssetStatus.None;
        _loader.Release(this);
    }

    internal void Parsed() => _percent = 0.5f;

    internal void Succeed(SceneObject result)
    {
        Result = result;
        Finish(AssetStatus.Succeeded);
    }

    internal void Fail(Exception error)
    {
        OperationException = error;
        Finish(AssetStatus.Failed);
    }

    void Finish(AssetStatus status)
    {
        Status = status;
        _percent = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override string ToString() => $"{Address}: {Status}{(IsDone ? "" : $" {PercentComplete:P0}")}";
}
