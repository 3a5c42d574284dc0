using Engine.Content;

namespace Engine.Animation;

/// <summary>
/// The state graph of an animator, authored in content: parameters, and layers of states joined by
/// transitions. Read once when an animator first uses it; after changing fields in code call
/// <see cref="MarkChanged"/> before the next animator binds it.
/// </summary>
public sealed class AnimatorController : ConfigAsset, IContentValidated
{
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    CompiledController? _compiled;

    internal CompiledController Compiled => _compiled ??= CompiledController.Build(this);

    /// <summary>Every fault of the graph (unknown states or parameters, conditions that cannot apply, duplicates), and of its clip names in <paramref name="clips"/>.</summary>
    public IReadOnlyList<string> Validate(ClipLibrary? clips = null)
    {
        string name = string.IsNullOrEmpty(Name) ? "(unnamed)" : Name;
        return Faults(clips).Select(f => $"Animator controller '{name}': {f.Text}.").ToArray();
    }

    /// <summary>The faults of <see cref="Validate"/>, each at its place in the authored controller.</summary>
    public IReadOnlyList<AnimatorFault> Faults(ClipLibrary? clips = null)
    {
        var faults = new List<AnimatorFault>(CompiledController.Build(this).Faults);
        clips ??= ClipLibrary.Default;
        for (int i = 0; i < (layers?.Count ?? 0); i++)
        {
            List<AnimatorState>? states = layers![i]?.states;
            for (int j = 0; j < (states?.Count ?? 0); j++)
                if (states![j] is { clip: { Length: > 0 } clip } state && !clips.Contains(clip))
                    faults.Add(new AnimatorFault($"layers[{i}].states[{j}].clip", $"layer '{layers[i].name}', state '{state.name}' plays the unknown clip '{clip}'"));
        }
        return faults;
    }

    // A controller that would misbehave while playing is a content error when its document is loaded.
    void IContentValidated.Validate(ContentFaults faults)
    {
        foreach (AnimatorFault fault in Faults()) faults.Add(fault.Path, fault.Text);
    }

    public void MarkChanged() => _compiled = null;
}
