using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// The awake behaviours of a runtime, in the order they run in every pass: by execution order (lower
/// first), and within one order in wake order. A behaviour whose order changes while awake moves at
/// the end of the frame, so no pass meets it twice.
/// </summary>
internal sealed class BehaviourSchedule
{
    readonly List<ExecutionBucket> _buckets = new();
    readonly List<Behaviour> _moving = new();
    int _walking = -1;

    public void Add(Behaviour behaviour) => BucketFor(behaviour.ExecutionOrder).Add(behaviour);

    public void Remove(Behaviour behaviour) => behaviour.Bucket?.Remove(behaviour);

    /// <summary>The behaviour's execution order changed; it moves when the frame ends.</summary>
    public void OrderChanged(Behaviour behaviour)
    {
        if (behaviour.Bucket is not null && !_moving.Contains(behaviour)) _moving.Add(behaviour);
    }

    public void Run(UpdatePass pass)
    {
        try
        {
            // By index: a bucket made during the pass shifts the ones after it (see BucketFor).
            for (_walking = 0; _walking < _buckets.Count; _walking++) _buckets[_walking].Run(pass);
        }
        finally
        {
            _walking = -1;
        }
    }

    public int CountRunning()
    {
        int running = 0;
        foreach (ExecutionBucket bucket in _buckets) running += bucket.CountRunning();
        return running;
    }

    /// <summary>End of frame: holes are closed and reordered behaviours take their new place, after the others of that order.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            Behaviour behaviour = _moving[i];
            if (behaviour.Bucket is not { } bucket || bucket.Order == behaviour.ExecutionOrder) continue;
            bucket.Remove(behaviour);
            Add(behaviour);
        }
        _moving.Clear();
        foreach (ExecutionBucket bucket in _buckets) bucket.Compact();
    }

    ExecutionBucket BucketFor(int order)
    {
        int at = _buckets.Count;
        while (at > 0 && _buckets[at - 1].Order >= order)
        {
            if (_buckets[at - 1].Order == order) return _buckets[at - 1];
            at--;
        }
        var bucket = new ExecutionBucket(order);
        _buckets.Insert(at, bucket);
        if (_walking >= at) _walking++; // the bucket being walked moved up one place
        return bucket;
    }
}
