namespace Engine.Animation;

/// <summary>
/// The clips animators can play, by name; a controller's state names its clip here. <see cref="Default"/>
/// holds the built-in motions (see <see cref="BuiltInClips"/>); the game may add its own to it at start-up.
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, ProceduralClip> _clips = new(StringComparer.Ordinal);

    public static ClipLibrary Default { get; } = BuiltInClips.AddTo(new ClipLibrary());

    public int Count => _clips.Count;

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>Adds <paramref name="clip"/>, replacing a clip of the same name.</summary>
    public ClipLibrary Register(ProceduralClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public bool TryGet(string? name, out ProceduralClip clip)
    {
        if (name is not null && _clips.TryGetValue(name, out ProceduralClip? found))
        {
            clip = found;
            return true;
        }
        clip = null!;
        return false;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);
}
