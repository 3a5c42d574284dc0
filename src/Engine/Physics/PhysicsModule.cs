using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Contacts and queries for the colliders of one running game. No forces are simulated: the game
/// moves transforms, and each fixed step the colliders follow them, the broad phase (Jitter's dynamic
/// tree) finds pairs whose boxes meet, Jitter's narrow phase confirms which really overlap, and every
/// pair that starts overlapping raises its begin callback on the behaviours of both objects.
/// A pair counts only when at least one side has a <see cref="Rigidbody"/> and the two sides are not
/// the same body. Queries see colliders where their transforms stand when called, except that one
/// without a body which had stood still for a second is only picked up again by the next step.
/// </summary>
public sealed class PhysicsModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Physics;

    /// <summary>
    /// The largest world box a collider may have: the broad phase (Jitter's dynamic tree) refuses a box
    /// whose surface area passes 2^53, past which its sums of areas stop telling small changes apart.
    /// </summary>
    public const double LargestSurfaceArea = 9.007e15;

    /// <summary>Stand-in for an unlimited distance when a cast's reach must be bounded by a box.</summary>
    const float FarDistance = 100_000f;

    /// <summary>A collider without a body that has stood still this many steps is no longer followed between steps.</summary>
    const int StillStepsBeforeResting = 50;

    /// <summary>A sweep that starts touching something is blocked only if it moves into it at least this much.</summary>
    const float IntoContactThreshold = 0.05f;

    /// <summary>How many colliders may move in one step, or leave, or touch, before the working lists grow in play.</summary>
    const int ReservedEntries = 256;

    // Pairs that can never touch (no body on either side, or one body on both) are kept out of the broad
    // phase's pair set, which the step walks whole: a crowd of triggers without bodies filled it.
    readonly DynamicTree _tree = new(static (a, b) => a is ColliderProxy ca && b is ColliderProxy cb && ca.Body != cb.Body);
    readonly List<ColliderProxy> _proxies = new();
    readonly List<ColliderProxy> _moving = new();
    readonly List<ContactBegin> _begins = new(ReservedEntries);
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<RaycastHit> _castHits = new();
    readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPotentialPair;
    HashSet<long> _touching = new(ReservedEntries);
    HashSet<long> _touchingBefore = new(ReservedEntries);
    int _nextId;
    int _bodiesVersion;
    int _syncedBodiesVersion;

    public PhysicsModule()
    {
        _onPotentialPair = OnPotentialPair;
        ReserveWorkingLists();
    }

    /// <summary>The physics of <paramref name="runtime"/>, added on first use.</summary>
    public static PhysicsModule Of(EngineRuntime runtime) =>
        runtime.TryGetModule(out PhysicsModule? module) ? module! : runtime.AddModule(new PhysicsModule());

    /// <summary>Colliders taking part now (enabled, live, active).</summary>
    public int ColliderCount => _proxies.Count;

    void IEngineModule.FixedStep(EngineRuntime runtime, float stepSeconds) => Step(stepSeconds);

    /// <summary>One physics step: follow the transforms, find the pairs, raise the begin callbacks.</summary>
    public void Step(float stepSeconds)
    {
        SyncPoses(stepSeconds);
        _tree.Update(false, stepSeconds);

        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        _tree.EnumerateOverlaps(_onPotentialPair, false);

        RaiseBegins();
    }

    /// <summary>
    /// Casts a sphere from <paramref name="origin"/> along <paramref name="direction"/> and fills
    /// <paramref name="results"/> with the colliders of <paramref name="layerMask"/> it meets, nearest
    /// first, up to the buffer's length. A collider the sphere already overlaps at the start counts, at
    /// distance 0. Triggers count unless <paramref name="includeTriggers"/> is false: the mask picks
    /// what to look for.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers, bool includeTriggers = true)
    {
        if (results.Length == 0 || !TryNormalize(direction, out Vector3 dir)) return 0;
        SyncForQuery();

        ShapePose sphere = ShapePose.ForSphere(origin, radius);
        JVector velocity = dir;
        _castHits.Clear();
        foreach (IDynamicTreeProxy entry in Candidates(SweptBounds(sphere.Bounds, dir, maxDistance)))
        {
            var candidate = (ColliderProxy)entry;
            if (!Accepts(candidate, layerMask, includeTriggers)) continue;
            if (!ShapeTests.Sweep(in sphere, in velocity, in candidate.Pose, out float distance, out JVector pointOnB, out JVector normal)) continue;
            if (distance > maxDistance) continue;
            bool startsInside = distance <= 0f;
            _castHits.Add(new RaycastHit
            {
                Collider = candidate.Collider,
                Distance = startsInside ? 0f : distance,
                Point = startsInside ? origin : pointOnB,
                Normal = startsInside ? Vector3.Zero : -(Vector3)normal,
            });
        }
        _castHits.Sort(HitDistanceOrder.Nearest);
        int count = Math.Min(_castHits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _castHits[i];
        return count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders of <paramref name="layerMask"/> that overlap
    /// a box (centre, half-extents, orientation), stopping when the buffer is full.
    /// </summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = Layers.AllLayers, bool includeTriggers = true)
    {
        if (results.Length == 0) return 0;
        SyncForQuery();

        ShapePose box = ShapePose.ForBox(center, orientation, Vector3.Abs(halfExtents));
        int count = 0;
        foreach (IDynamicTreeProxy entry in Candidates(box.Bounds))
        {
            var candidate = (ColliderProxy)entry;
            if (!Accepts(candidate, layerMask, includeTriggers) || !ShapeTests.Overlap(in box, in candidate.Pose)) continue;
            results[count++] = candidate.Collider;
            if (count == results.Length) break;
        }
        return count;
    }

    /// <summary>
    /// The nearest collider a ray meets, with the hit point. Triggers are skipped unless
    /// <paramref name="includeTriggers"/> is set (a ray looks for surfaces, and trigger volumes have
    /// none to show); a collider the ray starts inside is skipped too.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, bool includeTriggers = false)
    {
        hit = default;
        if (!TryNormalize(ray.Direction, out Vector3 dir)) return false;
        SyncForQuery();

        JVector origin = ray.Origin;
        JVector direction = dir;
        _candidates.Clear();
        _tree.Query(_candidates, in origin, in direction);
        float best = maxDistance;
        bool found = false;
        foreach (IDynamicTreeProxy entry in _candidates)
        {
            var candidate = (ColliderProxy)entry;
            if (!Accepts(candidate, layerMask, includeTriggers)) continue;
            if (!ShapeTests.RayCast(in candidate.Pose, in origin, in direction, out float distance, out JVector normal)) continue;
            if (distance <= 0f || distance > best) continue;
            best = distance;
            found = true;
            hit = new RaycastHit { Collider = candidate.Collider, Distance = distance, Point = ray.GetPoint(distance), Normal = normal };
        }
        return found;
    }

    internal bool SweepBody(Rigidbody body, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!TryNormalize(direction, out Vector3 dir)) return false;
        SyncForQuery();

        JVector velocity = dir;
        float best = maxDistance;
        bool found = false;
        foreach (Collider own in body.Colliders)
        {
            ColliderProxy mover = own.Proxy;
            if (!mover.Registered || own.IsTrigger) continue; // a body's trigger volumes do not block it
            foreach (IDynamicTreeProxy entry in Candidates(SweptBounds(mover.Pose.Bounds, dir, maxDistance)))
            {
                var candidate = (ColliderProxy)entry;
                if (candidate.Body == body || candidate.Collider.IsTrigger || candidate.Collider.IsDestroyed) continue;
                if (!ShapeTests.Sweep(in mover.Pose, in velocity, in candidate.Pose, out float distance, out JVector pointOnB, out JVector normal)) continue;
                if (distance > best) continue;
                if (distance <= 0f)
                {
                    // Already touching: only a move into the other shape is blocked, not one along it.
                    if (!ShapeTests.Contact(in mover.Pose, in candidate.Pose, out JVector pointA, out JVector pointB, out normal)) continue;
                    if (Vector3.Dot(dir, normal) <= IntoContactThreshold) continue;
                    pointOnB = (pointA + pointB) * 0.5f;
                    distance = 0f;
                }
                best = distance;
                found = true;
                hit = new RaycastHit { Collider = candidate.Collider, Distance = distance, Point = pointOnB, Normal = -(Vector3)normal };
            }
        }
        return found;
    }

    internal void Register(Collider collider)
    {
        ColliderProxy proxy = collider.Proxy;
        if (proxy.Registered) return;
        ShapePose pose = collider.PlaceShape();
        if (WhyRefused(pose) is { } why)
        {
            // Placed so by code while playing (the content check refuses it in a document): the game goes on without it.
            Services.Log.Error($"{collider.GetType().Name} on '{collider.Name}' is left out of physics: {why}.", collider);
            return;
        }
        proxy.Pose = pose;
        proxy.PoseVersion = collider.Transform.Version;
        proxy.Velocity = JVector.Zero;
        ResolveBody(proxy);
        proxy.Id = ++_nextId;
        proxy.Slot = _proxies.Count;
        _proxies.Add(proxy);
        _tree.AddProxy(proxy, false);
        // New colliders are followed for a while: whatever places them usually moves them next.
        Track(proxy);
    }

    /// <summary>Why the broad phase cannot take <paramref name="pose"/>, or null when it can.</summary>
    internal static string? WhyRefused(in ShapePose pose)
    {
        JVector min = pose.Bounds.Min, max = pose.Bounds.Max;
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) return "its place or size in the world is not a finite number";
        double x = (double)max.X - min.X, y = (double)max.Y - min.Y, z = (double)max.Z - min.Z;
        double area = 2 * (x * y + y * z + z * x);
        if (!(area > LargestSurfaceArea)) return null;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"its box in the world is {x:g3} by {y:g3} by {z:g3}, a surface of {area:g3}, past the {LargestSurfaceArea:g4} the broad phase takes (a cube of {Math.Sqrt(LargestSurfaceArea / 6):g3} a side)");
    }

    internal void Unregister(Collider collider)
    {
        ColliderProxy proxy = collider.Proxy;
        if (!proxy.Registered) return;
        if (proxy.Tracked) Untrack(proxy);
        _tree.RemoveProxy(proxy);
        SetBody(proxy, null, inTree: false);
        ColliderProxy last = _proxies[^1];
        _proxies[proxy.Slot] = last;
        last.Slot = proxy.Slot;
        _proxies.RemoveAt(_proxies.Count - 1);
        proxy.Slot = -1;
    }

    /// <summary>A collider's size changed: its placed shape is rebuilt at once.</summary>
    internal void ShapeChanged(Collider collider)
    {
        ColliderProxy proxy = collider.Proxy;
        if (!proxy.Registered) return;
        proxy.Pose = collider.PlaceShape();
        proxy.PoseVersion = proxy.Transform.Version;
        _tree.Update(proxy);
    }

    /// <summary>A body appeared or went away: every collider looks for its body again.</summary>
    internal void BodiesChanged() => _bodiesVersion++;

    internal static Rigidbody? FindBody(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsActiveAndEnabled: true, IsDestroyed: false } body) return body;
        }
        return null;
    }

    void ReserveWorkingLists()
    {
        var reserve = new ReserveProxy[ReservedEntries];
        for (int i = 0; i < reserve.Length; i++)
        {
            // Far below the world and apart, so they never pair with each other or with anything real.
            var min = new JVector(i * 4f, -1_000_000f, 0f);
            reserve[i] = new ReserveProxy(new JBoundingBox(min, min + JVector.One));
            _tree.AddProxy(reserve[i], active: false);
            _tree.ActivateProxy(reserve[i]); // counts as moved at the next update
        }
        _tree.Update(false, 1f / 50f);
        foreach (ReserveProxy proxy in reserve) _tree.RemoveProxy(proxy);
    }

    /// <summary>Each step looks at every collider: anything that moved is tracked until it rests again.</summary>
    void SyncPoses(float stepSeconds)
    {
        for (int i = _proxies.Count - 1; i >= 0; i--) Refresh(_proxies[i], stepSeconds, forQuery: false);
        _syncedBodiesVersion = _bodiesVersion;
    }

    /// <summary>
    /// Before a query, the tracked colliders (bodies, new colliders, whatever moved lately) are brought to
    /// where their transforms stand now; the rest stand where the last step found them. After a body
    /// came or went, every collider is looked at.
    /// </summary>
    void SyncForQuery()
    {
        bool everything = _syncedBodiesVersion != _bodiesVersion;
        List<ColliderProxy> scope = everything ? _proxies : _moving;
        for (int i = scope.Count - 1; i >= 0; i--) Refresh(scope[i], 0f, forQuery: true);
        if (everything) _syncedBodiesVersion = _bodiesVersion;
    }

    /// <summary>
    /// Rebuilds the placed shape if the transform changed. A step also records the velocity (the
    /// broad phase stretches boxes along it) and starts tracking the collider; a query only updates
    /// its broad-phase entry.
    /// </summary>
    void Refresh(ColliderProxy proxy, float stepSeconds, bool forQuery)
    {
        Collider collider = proxy.Collider;
        if (collider.IsDestroyed)
        {
            Unregister(collider);
            return;
        }
        Transform transform = proxy.Transform;
        // A new parent, here or further up, may bring a body with it (or take one away).
        if (proxy.BodyVersion != _bodiesVersion || proxy.BodyHierarchyVersion != transform.HierarchyVersion) ResolveBody(proxy);

        if (proxy.PoseVersion == transform.Version)
        {
            if (forQuery) return;
            proxy.Velocity = JVector.Zero;
            if (proxy.Tracked && proxy.Body is null && ++proxy.StillSteps >= StillStepsBeforeResting) Untrack(proxy);
            return;
        }
        JVector before = proxy.Pose.Position;
        proxy.Pose = collider.PlaceShape();
        proxy.PoseVersion = transform.Version;
        proxy.StillSteps = 0;
        if (forQuery)
        {
            _tree.Update(proxy);
            return;
        }
        proxy.Velocity = stepSeconds > 0f ? (proxy.Pose.Position - before) * (1f / stepSeconds) : JVector.Zero;
        Track(proxy);
    }

    void ResolveBody(ColliderProxy proxy)
    {
        Transform transform = proxy.Transform;
        proxy.BodyVersion = _bodiesVersion;
        proxy.BodyHierarchyVersion = transform.HierarchyVersion;
        SetBody(proxy, FindBody(transform));
    }

    void SetBody(ColliderProxy proxy, Rigidbody? body, bool inTree = true)
    {
        if (proxy.Body == body) return;
        proxy.Body?.Colliders.Remove(proxy.Collider);
        proxy.Body = body;
        // Which pairs the broad phase keeps depends on the bodies: the entry is found again under the new one.
        if (inTree && proxy.Registered) _tree.Update(proxy);
        if (body is null) return;
        body.Colliders.Add(proxy.Collider);
        if (proxy.Registered) Track(proxy);
    }

    void Track(ColliderProxy proxy)
    {
        proxy.StillSteps = 0;
        if (proxy.Tracked) return;
        proxy.Tracked = true;
        proxy.MovingSlot = _moving.Count;
        _moving.Add(proxy);
        _tree.ActivateProxy(proxy);
    }

    void Untrack(ColliderProxy proxy)
    {
        proxy.Tracked = false;
        ColliderProxy last = _moving[^1];
        _moving[proxy.MovingSlot] = last;
        last.MovingSlot = proxy.MovingSlot;
        _moving.RemoveAt(_moving.Count - 1);
        proxy.MovingSlot = -1;
        if (proxy.Registered) _tree.DeactivateProxy(proxy);
    }

    void OnPotentialPair(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        var a = (ColliderProxy)first;
        var b = (ColliderProxy)second;
        if (a.Body == b.Body) return; // the same body, or no body on either side (left from before a body changed)
        if (!a.Registered || !b.Registered) return;
        if (JBoundingBox.Disjoint(in a.Pose.Bounds, in b.Pose.Bounds)) return;
        if (!ShapeTests.Overlap(in a.Pose, in b.Pose)) return;
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (!_touching.Add(key)) return;
        if (!_touchingBefore.Contains(key)) _begins.Add(new ContactBegin(a, b));
    }

    void RaiseBegins()
    {
        // Callbacks may switch colliders off or destroy objects; a contact whose collider is gone by
        // the time its turn comes is dropped, but both sides of a delivered contact hear of it.
        for (int i = 0; i < _begins.Count; i++)
        {
            (ColliderProxy a, ColliderProxy b) = _begins[i];
            if (!a.Registered || !b.Registered || a.Collider.IsDestroyed || b.Collider.IsDestroyed) continue;
            if (a.Collider.IsTrigger || b.Collider.IsTrigger)
            {
                Deliver(a, b.Collider);
                Deliver(b, a.Collider);
                continue;
            }
            ShapeTests.Contact(in a.Pose, in b.Pose, out JVector pointA, out JVector pointB, out JVector normal);
            Vector3 point = (pointA + pointB) * 0.5f;
            Collider ca = a.Collider, cb = b.Collider;
            Deliver(a, new Collision(cb, cb.Transform, cb.SceneObject, b.Body, point, -(Vector3)normal));
            Deliver(b, new Collision(ca, ca.Transform, ca.SceneObject, a.Body, point, normal));
        }
        _begins.Clear();
    }

    /// <summary>To the behaviours of the collider's object, and of its body's object if that is another one.</summary>
    static void Deliver(ColliderProxy self, Collider other)
    {
        SceneObject owner = self.Collider.SceneObject;
        DeliverTo(owner, other);
        if (self.Body is { } body && body.SceneObject != owner) DeliverTo(body.SceneObject, other);
    }

    static void Deliver(ColliderProxy self, in Collision collision)
    {
        SceneObject owner = self.Collider.SceneObject;
        DeliverTo(owner, collision);
        if (self.Body is { } body && body.SceneObject != owner) DeliverTo(body.SceneObject, collision);
    }

    static void DeliverTo(SceneObject target, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITriggerEnterHandler handler && Listens(components[i])) handler.OnTriggerEnter(other);
    }

    static void DeliverTo(SceneObject target, in Collision collision)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICollisionEnterHandler handler && Listens(components[i])) handler.OnCollisionEnter(collision);
    }

    static bool Listens(Component component) =>
        !component.IsDestroyed && component is not Behaviour { IsActiveAndEnabled: false };

    // A destroyed collider reads as gone at once, though it leaves the tree only at the end of the frame.
    static bool Accepts(ColliderProxy candidate, int layerMask, bool includeTriggers) =>
        !candidate.Collider.IsDestroyed && (includeTriggers || !candidate.Collider.IsTrigger) &&
        (layerMask & (1 << candidate.Collider.SceneObject.Layer)) != 0;

    /// <summary>The registered colliders whose broad-phase boxes meet <paramref name="bounds"/>.</summary>
    List<IDynamicTreeProxy> Candidates(JBoundingBox bounds)
    {
        _candidates.Clear();
        _tree.Query(_candidates, in bounds);
        return _candidates;
    }

    static JBoundingBox SweptBounds(JBoundingBox start, Vector3 direction, float maxDistance)
    {
        JVector offset = direction * MathF.Min(maxDistance, FarDistance);
        var end = new JBoundingBox(start.Min + offset, start.Max + offset);
        return JBoundingBox.CreateMerged(in start, in end);
    }

    static bool TryNormalize(Vector3 value, out Vector3 unit)
    {
        float length = value.Length();
        unit = length > 1e-9f ? value / length : Vector3.Zero;
        return length > 1e-9f;
    }
}
