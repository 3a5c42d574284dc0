namespace Engine;

/// <summary>
/// A subsystem that takes part in the frame at fixed points (input, physics, tweens, the camera
/// brain). At each point modules run by <see cref="Order"/>, lower first; modules of equal order run
/// in the order they were added.
/// </summary>
public interface IEngineModule
{
    /// <summary>Where this module runs among the others at each point of the frame; see <see cref="ModuleOrder"/>.</summary>
    int Order => ModuleOrder.Default;

    /// <summary>Start of the frame: queued OS input becomes this frame's input state.</summary>
    void BeginFrame(EngineRuntime runtime) { }

    /// <summary>After every behaviour's FixedUpdate of one fixed step (the physics step).</summary>
    void FixedStep(EngineRuntime runtime, float stepSeconds) { }

    /// <summary>After timed routines and delayed invocations (tweens advance here, then animators).</summary>
    void AfterRoutines(EngineRuntime runtime) { }

    /// <summary>After LateUpdate (the camera brain places the real camera here).</summary>
    void AfterLateUpdate(EngineRuntime runtime) { }

    /// <summary>After destroyed objects were torn down and scene changes applied.</summary>
    void EndFrame(EngineRuntime runtime) { }
}
