using System.Runtime.CompilerServices;
using Engine;

namespace Modules.Core.Container;

/// <summary>
/// A value kept for each running game instead of once per process, so two games in one process (tests
/// side by side) never see each other's. The value goes with its runtime.
/// </summary>
public sealed class PerRuntime<T> where T : class
{
    readonly ConditionalWeakTable<EngineRuntime, T> _values = new();

    public T? Of(EngineRuntime runtime) => _values.TryGetValue(runtime, out T? value) ? value : null;

    public void Set(EngineRuntime runtime, T? value)
    {
        if (value is null) _values.Remove(runtime);
        else _values.AddOrUpdate(runtime, value);
    }

    /// <summary>The value of the runtime running now; for code that is handed no runtime.</summary>
    public T? OfRunning => EngineRuntime.Current is { } runtime ? Of(runtime) : null;
}
