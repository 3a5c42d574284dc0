namespace Engine.Frame;

/// <summary>The points of the frame where engine modules take part (see <see cref="IEngineModule"/>).</summary>
internal enum ModuleHook
{
    BeginFrame,
    FixedStep,
    AfterRoutines,
    AfterLateUpdate,
    EndFrame,
}
