using Engine.Services;

namespace Engine.UI;

/// <summary>
/// A callback list: the authored calls first, in their order, then the listeners added in code, in
/// the order they were added. A failing callback is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    List<UiEventCall> _calls = new();
    readonly List<Action> _listeners = new();

    /// <summary>The authored calls, in document order.</summary>
    public List<UiEventCall> Calls { get => _calls; set => _calls = value ?? new(); }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++) Run(_calls[i].Invoke);
        for (int i = 0; i < _listeners.Count; i++) Run(_listeners[i]);
    }

    static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Exception cause = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Error($"A UI callback failed: {cause}");
        }
    }
}
