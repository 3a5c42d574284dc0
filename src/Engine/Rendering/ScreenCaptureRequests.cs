namespace Engine.Rendering;

/// <summary>
/// Screenshots asked for during a frame. The picture only exists once the host has drawn the frame, so
/// requests wait here and the host saves each one after drawing.
/// </summary>
public sealed class ScreenCaptureRequests
{
    readonly Queue<string> _paths = new();

    public int Count => _paths.Count;

    /// <summary>Saves the frame being made now as a PNG at <paramref name="path"/> (relative to the working folder).</summary>
    public void Request(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _paths.Enqueue(path);
    }

    /// <summary>For the host: the next path to save the drawn frame to.</summary>
    public bool TryTake(out string path) => _paths.TryDequeue(out path!);
}
