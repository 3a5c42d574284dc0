namespace Engine.Frame;

/// <summary>
/// The engine modules of a runtime in the order their hooks run: by <see cref="IEngineModule.Order"/>,
/// and among equal orders in the order they were added. A module added during a hook joins that
/// same pass when its place is after the module running now.
/// </summary>
internal sealed class ModuleList
{
    IEngineModule[] _modules = new IEngineModule[8];
    int[] _orders = new int[8];
    int _count;
    int _running = -1;

    public void Add(IEngineModule module)
    {
        if (_count == _modules.Length)
        {
            Array.Resize(ref _modules, _count * 2);
            Array.Resize(ref _orders, _count * 2);
        }
        int order = module.Order;
        int at = _count;
        while (at > 0 && _orders[at - 1] > order) at--;
        Array.Copy(_modules, at, _modules, at + 1, _count - at);
        Array.Copy(_orders, at, _orders, at + 1, _count - at);
        _modules[at] = module;
        _orders[at] = order;
        _count++;
        if (_running >= at) _running++; // the running module moved up one place
    }

    public bool TryGet<T>(out T? module) where T : class, IEngineModule
    {
        for (int i = 0; i < _count; i++)
            if (_modules[i] is T match)
            {
                module = match;
                return true;
            }
        module = null;
        return false;
    }

    /// <summary>Runs one hook of every module, in order; <paramref name="stepSeconds"/> is for the fixed step.</summary>
    public void Run(ModuleHook hook, EngineRuntime runtime, float stepSeconds = 0f)
    {
        try
        {
            for (_running = 0; _running < _count; _running++)
            {
                IEngineModule module = _modules[_running];
                switch (hook)
                {
                    case ModuleHook.BeginFrame: module.BeginFrame(runtime); break;
                    case ModuleHook.FixedStep: module.FixedStep(runtime, stepSeconds); break;
                    case ModuleHook.AfterRoutines: module.AfterRoutines(runtime); break;
                    case ModuleHook.AfterLateUpdate: module.AfterLateUpdate(runtime); break;
                    case ModuleHook.EndFrame: module.EndFrame(runtime); break;
                }
            }
        }
        finally
        {
            _running = -1;
        }
    }
}
