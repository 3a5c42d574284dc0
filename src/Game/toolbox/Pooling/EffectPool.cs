using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Modules.ToolBox.Lifetime;
using Modules.Utils;

namespace Modules.ToolBox.Pooling;

/// <summary>
/// Copies of short effects (the join and leave puffs, the stage-change burst) kept for reuse, so playing
/// one in the middle of a run makes nothing new. A copy plays as a fresh copy of its template would: its
/// <see cref="DestroyInTime"/> parts end on the same frame of game time, but the pool takes them over —
/// a part is switched off where the component would have destroyed it, and the whole copy waits inactive
/// under "EffectPool" once its root's time is up, to be placed and switched on again by the next play.
/// Copies made ahead with <see cref="Reserve"/> at level load mean a run needs none made in play; when
/// more play at once than were ever made, the pool grows. One pool a running game, reached through its runtime.
/// </summary>
public sealed class EffectPool : IEngineModule
{
    public const string ParkingName = "EffectPool";

    /// <summary>Where copies wait: far from anything, inactive.</summary>
    static readonly Vector3 ParkedPosition = new(-9999f, -9999f, -9999f);

    readonly EngineRuntime _runtime;
    readonly Dictionary<SceneObject, Stack<PooledEffect>> _parked = new();
    readonly Dictionary<SceneObject, int> _made = new();
    readonly List<PooledEffect> _playing = new();
    readonly List<DestroyInTime> _lifetimes = new();
    readonly List<ParticleBurst> _bursts = new();
    SceneObject? _parking;
    int _madeInAll;

    EffectPool(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The pool of <paramref name="runtime"/>, added on first use; none in a runtime without a resource store to copy from.</summary>
    public static EffectPool? Of(EngineRuntime runtime)
    {
        if (runtime.TryGetModule(out EffectPool? pool)) return pool;
        return runtime.TryGetModule(out ResourceStore? _) ? runtime.AddModule(new EffectPool(runtime)) : null;
    }

    /// <summary>The pool of the game that <paramref name="store"/> copies for; none without a store.</summary>
    public static EffectPool? Of(ResourceStore? store) => store is null ? null : Of(store.Library.Runtime);

    /// <summary>Effects playing now.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Makes copies of <paramref name="template"/> until at least <paramref name="count"/> exist; for level loads.</summary>
    public void Reserve(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        while (_made.GetValueOrDefault(template) < count)
        {
            PooledEffect effect = Make(template);
            // Woken as a root, so its waking touches no parent, then parked.
            _runtime.Place(effect.Root);
            Park(effect);
        }
        // Room for every copy made to play at once.
        _playing.EnsureCapacity(_madeInAll);
    }

    /// <summary>
    /// Plays a copy under <paramref name="parent"/> with the template's own local placement, moved to
    /// <paramref name="worldPosition"/>: what a copy made under that parent and moved there would show.
    /// </summary>
    public SceneObject Play(SceneObject template, Transform? parent, Vector3 worldPosition)
    {
        PooledEffect effect = Take(template, out bool fresh);
        Transform t = effect.Root.Transform;
        Transform source = template.Transform;
        if (fresh)
        {
            t.LocalPosition = source.LocalPosition;
            t.LocalRotation = source.LocalRotation;
            t.LocalScale = source.LocalScale;
            _runtime.Place(effect.Root, parent);
            t.Position = worldPosition;
        }
        else
        {
            t.SetParent(parent, keepWorldPlacement: false);
            t.LocalPosition = source.LocalPosition;
            t.LocalRotation = source.LocalRotation;
            t.LocalScale = source.LocalScale;
            t.Position = worldPosition;
            effect.Root.SetActive(true);
        }
        return Started(effect);
    }

    /// <summary>
    /// Plays a copy at <paramref name="worldPosition"/> with no rotation, then hung under
    /// <paramref name="attachTo"/> where it stands (an effect that travels with a figure).
    /// </summary>
    public SceneObject PlayAttached(SceneObject template, Vector3 worldPosition, Transform attachTo)
    {
        PooledEffect effect = Take(template, out bool fresh);
        Transform t = effect.Root.Transform;
        if (!fresh) t.SetParent(null, keepWorldPlacement: false);
        t.LocalPosition = worldPosition;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = template.Transform.LocalScale;
        if (fresh) _runtime.Place(effect.Root, attachTo, keepWorldPlacement: true);
        else
        {
            t.SetParent(attachTo, keepWorldPlacement: true);
            effect.Root.SetActive(true);
        }
        return Started(effect);
    }

    void IEngineModule.AfterRoutines(EngineRuntime runtime)
    {
        float now = runtime.Clock.Time;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            PooledEffect effect = _playing[i];
            if (effect.Root.IsDestroyed)
            {
                // Gone with whatever it played under (a level that was cleared): it is not coming back.
                Forget(i, effect);
                continue;
            }
            if (!effect.Advance(now)) continue;
            _playing.RemoveAt(i);
            if (effect.IsWhole) Park(effect);
            else
            {
                Forget(-1, effect);
                runtime.Destroy(effect.Root);
            }
        }
    }

    PooledEffect Take(SceneObject template, out bool fresh)
    {
        if (_parked.TryGetValue(template, out Stack<PooledEffect>? parked))
            while (parked.TryPop(out PooledEffect? effect))
            {
                if (effect.Root.IsDestroyed || !effect.IsWhole)
                {
                    // Its parking went with a scene, or a part of it was destroyed by hand.
                    _made[template]--;
                    _madeInAll--;
                    continue;
                }
                effect.Rewind();
                fresh = false;
                return effect;
            }
        fresh = true;
        return Make(template);
    }

    PooledEffect Make(SceneObject template)
    {
        SceneObject copy = _runtime.GetModule<ResourceStore>().Library.CopyDetached(template);
        // The parts that would destroy themselves are timed by the pool instead.
        _lifetimes.Clear();
        copy.GetComponentsInChildren(_lifetimes, includeInactive: true);
        var ends = new List<PooledEffect.End>(_lifetimes.Count);
        foreach (DestroyInTime lifetime in _lifetimes)
        {
            // One on a part that starts switched off never runs its timer: it stays as it is.
            if (!ShownWithRoot(lifetime.SceneObject, copy)) continue;
            ends.Add(new PooledEffect.End(lifetime.SceneObject, lifetime.LifeTime));
            _runtime.DestroyImmediate(lifetime);
        }
        _lifetimes.Clear();
        copy.GetComponentsInChildren(_bursts, includeInactive: true);
        foreach (ParticleBurst burst in _bursts) burst.MakeParticlesNow();
        _bursts.Clear();
        _made[template] = _made.GetValueOrDefault(template) + 1;
        _madeInAll++;
        return new PooledEffect(template, copy, ends.ToArray());
    }

    static bool ShownWithRoot(SceneObject part, SceneObject root)
    {
        for (Transform? t = part.Transform; t is not null && t != root.Transform; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return false;
        return root.ActiveSelf;
    }

    SceneObject Started(PooledEffect effect)
    {
        effect.Start(_runtime.Clock.Time);
        _playing.Add(effect);
        return effect.Root;
    }

    void Park(PooledEffect effect)
    {
        SceneObject root = effect.Root;
        root.SetActive(false);
        Transform t = root.Transform;
        t.SetParent(Parking().Transform, keepWorldPlacement: false);
        t.Position = ParkedPosition;
        if (!_parked.TryGetValue(effect.Template, out Stack<PooledEffect>? parked)) _parked[effect.Template] = parked = new Stack<PooledEffect>();
        parked.Push(effect);
    }

    void Forget(int playingIndex, PooledEffect effect)
    {
        if (playingIndex >= 0) _playing.RemoveAt(playingIndex);
        _made[effect.Template]--;
        _madeInAll--;
    }

    SceneObject Parking()
    {
        if (!EngineObject.Exists(_parking)) _parking = _runtime.CreateObject(ParkingName);
        return _parking!;
    }
}
