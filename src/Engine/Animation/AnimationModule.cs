namespace Engine.Animation;

/// <summary>
/// Evaluates every enabled animator once a frame, after Update and the timed routines and before
/// LateUpdate, so late updates see this frame's pose. Game time for normal animators, real time for
/// unscaled ones. The first animator that wakes up adds the module to its runtime.
/// </summary>
public sealed class AnimationModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Animation;

    readonly List<Animator> _animators = new();

    public int Count => _animators.Count;

    public static AnimationModule For(EngineRuntime runtime) =>
        runtime.TryGetModule(out AnimationModule? module) ? module! : runtime.AddModule(new AnimationModule());

    public void AfterRoutines(EngineRuntime runtime)
    {
        float gameDelta = runtime.Clock.DeltaTime;
        float realDelta = runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator animator = _animators[i];
            if (animator.IsDestroyed) continue;
            animator.Evaluate(animator.updateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta);
        }
    }

    internal void Add(Animator animator)
    {
        if (animator.ModuleSlot >= 0) return;
        animator.ModuleSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int slot = animator.ModuleSlot;
        if (slot < 0 || slot >= _animators.Count || _animators[slot] != animator) return;
        // Swap with the last one: evaluation order does not matter.
        Animator last = _animators[^1];
        _animators[slot] = last;
        last.ModuleSlot = slot;
        _animators.RemoveAt(_animators.Count - 1);
        animator.ModuleSlot = -1;
    }
}
