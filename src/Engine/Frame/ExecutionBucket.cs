using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// The awake behaviours of one execution order, in wake order: all of them, those that have not
/// started yet, and for each per-frame update those whose type writes it, so a pass never calls an
/// empty method. A behaviour that goes leaves holes, so the positions a running pass holds stay valid;
/// holes are closed at the end of the frame.
/// </summary>
internal sealed class ExecutionBucket(int order)
{
    readonly PassList _all = new(ScheduleList.All);
    readonly PassList _toStart = new(ScheduleList.Start);
    readonly PassList _update = new(ScheduleList.Update);
    readonly PassList _lateUpdate = new(ScheduleList.LateUpdate);
    readonly PassList _fixedUpdate = new(ScheduleList.FixedUpdate);

    public int Order { get; } = order;

    public void Add(Behaviour behaviour)
    {
        behaviour.Bucket = this;
        _all.Add(behaviour);
        if (!behaviour.Started) _toStart.Add(behaviour);
        OverriddenUpdates updates = UpdateOverrides.Of(behaviour.GetType());
        if ((updates & OverriddenUpdates.Update) != 0) _update.Add(behaviour);
        if ((updates & OverriddenUpdates.LateUpdate) != 0) _lateUpdate.Add(behaviour);
        if ((updates & OverriddenUpdates.FixedUpdate) != 0) _fixedUpdate.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        _all.Remove(behaviour);
        _toStart.Remove(behaviour);
        _update.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        behaviour.Bucket = null;
    }

    /// <summary>Runs one pass; behaviours that wake during it, in this bucket, are reached in the same pass.</summary>
    public void Run(UpdatePass pass)
    {
        switch (pass)
        {
            case UpdatePass.Start:
                RunStart();
                break;
            case UpdatePass.Update:
                for (int i = 0; i < _update.End; i++)
                    if (_update[i] is { IsRunning: true, IsDestroyed: false, Started: true } b) b.RunUpdate();
                break;
            case UpdatePass.LateUpdate:
                for (int i = 0; i < _lateUpdate.End; i++)
                    if (_lateUpdate[i] is { IsRunning: true, IsDestroyed: false, Started: true } b) b.RunLateUpdate();
                break;
            case UpdatePass.FixedUpdate:
                for (int i = 0; i < _fixedUpdate.End; i++)
                    if (_fixedUpdate[i] is { IsRunning: true, IsDestroyed: false } b) b.RunFixedUpdate();
                break;
        }
    }

    public int CountRunning()
    {
        int running = 0;
        for (int i = 0; i < _all.End; i++)
            if (_all[i] is { IsRunning: true }) running++;
        return running;
    }

    public void Compact()
    {
        _all.Compact();
        _toStart.Compact();
        _update.Compact();
        _lateUpdate.Compact();
        _fixedUpdate.Compact();
    }

    void RunStart()
    {
        for (int i = 0; i < _toStart.End; i++)
        {
            if (_toStart[i] is not { IsRunning: true, IsDestroyed: false } b) continue;
            // Off the list before Start runs: a Start that destroys or reorders its own behaviour finds it gone already.
            _toStart.Remove(b);
            if (!b.Started) b.RunStart();
        }
    }
}
