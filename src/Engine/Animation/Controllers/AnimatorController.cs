namespace Engine.Animation;

/// <summary>
/// The state graph of an animator, authored in content: parameters, and layers of states joined by
/// transitions. Read once when an animator first uses it; after changing fields in code call
/// <see cref="MarkChanged"/> before the next animator binds it.
/// </summary>
public sealed class AnimatorController : ConfigAsset
{
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    CompiledController? _compiled;

    internal CompiledController Compiled => _compiled ??= CompiledController.Build(this);

    /// <summary>Every fault of the graph (unknown states or parameters, conditions that cannot apply, duplicates), and of its clip names in <paramref name="clips"/>.</summary>
    public IReadOnlyList<string> Validate(ClipLibrary? clips = null)
    {
        CompiledController compiled = CompiledController.Build(this);
        var problems = new List<string>(compiled.Problems);
        clips ??= ClipLibrary.Default;
        foreach (CompiledLayer layer in compiled.Layers)
            foreach (CompiledState state in layer.States)
                if (state.Clip.Length > 0 && !clips.Contains(state.Clip))
                    problems.Add($"Animator controller '{compiled.Name}': layer '{layer.Name}', state '{state.Name}' plays the unknown clip '{state.Clip}'.");
        return problems;
    }

    public void MarkChanged() => _compiled = null;
}
