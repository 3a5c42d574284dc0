namespace Engine.Animation;

/// <summary>
/// Evaluates every enabled animator once a frame, after Update and the timed routines and before
/// LateUpdate, so late updates see this frame's pose. Game time for normal animators, real time for
/// unscaled ones. Animators that cull their rig out of view are judged against the main camera as it
/// stands then; at the end of the frame, once the cameras are placed, those the camera now shows get
/// their pose, so what is drawn is never a culled pose. The first animator that wakes up adds the
/// module to its runtime.
/// </summary>
public sealed class AnimationModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Animation;

    readonly List<Animator> _animators = new();
    /// <summary>The animators that left their rig alone this frame.</summary>
    readonly List<Animator> _culled = new();

    public int Count => _animators.Count;

    public static AnimationModule For(EngineRuntime runtime) =>
        runtime.TryGetModule(out AnimationModule? module) ? module! : runtime.AddModule(new AnimationModule());

    public void AfterRoutines(EngineRuntime runtime)
    {
        float gameDelta = runtime.Clock.DeltaTime;
        float realDelta = runtime.Clock.UnscaledDeltaTime;
        PoseView view = PoseView.Of(runtime);
        // Every figure is judged before any is posed: a pose moves transforms, and a placement read after
        // any move walks its chain of parents again, where reads in a row find the parents checked already.
        _culled.Clear();
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator animator = _animators[i];
            if (!animator.IsDestroyed && !animator.PosesIn(view)) _culled.Add(animator);
        }
        int next = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator animator = _animators[i];
            if (animator.IsDestroyed) continue;
            bool culled = next < _culled.Count && _culled[next] == animator;
            if (culled) next++;
            animator.Evaluate(animator.updateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta, poseRig: !culled);
        }
    }

    void IEngineModule.EndFrame(EngineRuntime runtime)
    {
        if (_culled.Count == 0) return;
        PoseView view = PoseView.Of(runtime);
        for (int i = 0; i < _culled.Count; i++)
            if (!_culled[i].IsDestroyed && _culled[i].IsActiveAndEnabled) _culled[i].PoseIfSeen(view);
        _culled.Clear();
    }

    internal void Add(Animator animator)
    {
        if (animator.ModuleSlot >= 0) return;
        animator.ModuleSlot = _animators.Count;
        _animators.Add(animator);
        // Any of them may be culled in a frame: the list of those grows with the animators, not in play.
        if (_culled.Capacity < _animators.Capacity) _culled.Capacity = _animators.Capacity;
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
