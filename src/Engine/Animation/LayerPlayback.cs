namespace Engine.Animation;

/// <summary>
/// The running state of one layer of one animator: the current state and its time, a cross-fade in
/// progress, and the poses it samples into (made once, so playing allocates nothing).
/// </summary>
internal sealed class LayerPlayback
{
    readonly Pose _sourcePose = new();
    readonly Pose _targetPose = new();
    readonly Pose _frozenPose = new();
    float _fadeElapsed;
    float _fadeDuration;
    bool _fadeFromFrozen;
    // After Play or a fresh start the layer shows the given time once before it moves on.
    bool _holdOneFrame = true;

    public LayerPlayback(CompiledLayer layer, ProceduralClip?[] clips)
    {
        Layer = layer;
        Clips = clips;
        Current = layer.DefaultState;
    }

    public CompiledLayer Layer { get; }
    public ProceduralClip?[] Clips { get; }
    public Pose Output { get; } = new();

    public int Current { get; private set; }
    public float CurrentTime { get; private set; }
    public int Next { get; private set; } = -1;
    public float NextTime { get; private set; }

    /// <summary>The state the layer shows or is fading into.</summary>
    public int Destination => Next >= 0 ? Next : Current;

    public float FadeWeight => _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    public void Play(int state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        Next = -1;
        _fadeFromFrozen = false;
        _holdOneFrame = true;
    }

    /// <summary>
    /// Advances the layer one frame and samples its pose into <see cref="Output"/>. Unless
    /// <paramref name="sample"/> is set, the pose is only sampled during a cross-fade, where the next
    /// interruption freezes it as it stands; otherwise <see cref="Output"/> is left stale until the next <see cref="Sample"/>.
    /// </summary>
    public void Step(float deltaSeconds, float[] values, float animatorSpeed, bool sample = true)
    {
        if (Current < 0) { Output.Clear(); return; }
        if (_holdOneFrame) _holdOneFrame = false;
        else Advance(deltaSeconds, values, animatorSpeed);

        if (Next >= 0 && _fadeElapsed >= _fadeDuration) FinishFade();
        TryTransitions(values);
        if (sample || Next >= 0) Sample();
    }

    void Advance(float deltaSeconds, float[] values, float animatorSpeed)
    {
        CurrentTime += deltaSeconds * Rate(Current, values, animatorSpeed);
        if (Next < 0) return;
        NextTime += deltaSeconds * Rate(Next, values, animatorSpeed);
        _fadeElapsed += deltaSeconds * animatorSpeed;
    }

    float Rate(int state, float[] values, float animatorSpeed)
    {
        CompiledState s = Layer.States[state];
        float speed = s.Speed * animatorSpeed;
        if (s.SpeedParameter >= 0) speed *= values[s.SpeedParameter];
        ProceduralClip? clip = Clips[state];
        return clip is null ? speed : speed / clip.Length;
    }

    void FinishFade()
    {
        Current = Next;
        CurrentTime = NextTime;
        Next = -1;
        _fadeFromFrozen = false;
    }

    void TryTransitions(float[] values)
    {
        // Transitions from any state are always heard, even during a fade; a state's own ones once it stands alone.
        foreach (CompiledTransition t in Layer.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.To == Destination) continue;
            if (Ready(t, values)) { Fire(t, values); return; }
        }
        if (Next >= 0) return;
        foreach (CompiledTransition t in Layer.States[Current].Transitions)
            if (Ready(t, values)) { Fire(t, values); return; }
    }

    bool Ready(CompiledTransition t, float[] values) =>
        (!t.HasExitTime || CurrentTime >= t.ExitTime) && t.ConditionsHold(values);

    void Fire(CompiledTransition t, float[] values)
    {
        t.ConsumeTriggers(values);
        if (t.Duration <= 0f)
        {
            Current = t.To;
            CurrentTime = t.Offset;
            Next = -1;
            _fadeFromFrozen = false;
            return;
        }
        if (Next >= 0)
        {
            // Interrupted mid-fade: fade on from the pose as it stands now.
            _frozenPose.CopyFrom(Output);
            _fadeFromFrozen = true;
            Current = Next;
            CurrentTime = NextTime;
        }
        Next = t.To;
        NextTime = t.Offset;
        _fadeElapsed = 0f;
        _fadeDuration = t.Duration;
    }

    /// <summary>Samples the pose of the current state (and the fade) at the times the layer stands at now.</summary>
    public void Sample()
    {
        if (Current < 0) { Output.Clear(); return; }
        if (Next < 0)
        {
            SampleState(Current, CurrentTime, Output);
            return;
        }
        Pose source = _sourcePose;
        if (_fadeFromFrozen) source = _frozenPose;
        else SampleState(Current, CurrentTime, _sourcePose);
        SampleState(Next, NextTime, _targetPose);
        Pose.Blend(source, _targetPose, FadeWeight, Output);
    }

    void SampleState(int state, float normalizedTime, Pose pose)
    {
        pose.Clear();
        ProceduralClip? clip = Clips[state];
        if (clip is null) return;
        float cycle = Layer.States[state].Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        clip.Sample(cycle, pose);
    }
}
