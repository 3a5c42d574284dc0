using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig below its object. Parameters persist until set
/// again; triggers stay set until a transition that tests them fires. The animation module evaluates
/// every enabled animator once a frame after the timed routines; a disabled animator is frozen in its
/// last pose and keeps its parameters and states.
/// <para>
/// Rig: every transform below this object named after a <see cref="RigBone"/> ("Hips", "Body", "Head",
/// "ArmL", "ArmR", "LegL", "LegR") is a part the clips move, measured from its placement when the animator
/// first binds; <see cref="RigBone.Root"/> is this object, which only the appear, vanish, pulse and spin
/// clips turn and scale (they never place it, so the game can move it). The search stops at objects that carry an
/// animator of their own. See <see cref="HumanoidRig"/> for the layout the built-in clips expect.
/// </para>
/// <para>
/// With <see cref="cullingMode"/> <see cref="AnimatorCullingMode.CullUpdateTransforms"/> the rig is left
/// alone while a sphere around what is drawn below the object (measured when the rig binds) is out of the
/// main camera's view; states, times and transitions go on, and the pose is shown again in the frame the
/// figure comes into view, as the camera stands when the frame ends.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    static readonly Dictionary<string, RigBone> BoneByName = BuildBoneNames();

    public AnimatorController? controller;
    public AnimatorUpdateMode updateMode;
    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float speed = 1f;
    public AnimatorCullingMode cullingMode;

    AnimatorController? _boundController;
    CompiledController? _compiled;
    float[] _values = [];
    LayerPlayback[] _layers = [];
    // Made when the rig first binds and when a controller has layers to blend: copies of a figure sit
    // in pools long before they play.
    List<RigBinding>? _bindings;
    Pose? _pose;
    RigBounds _bounds;
    bool _rigBound;
    /// <summary>The rig does not show the current pose: it was out of view when the module last evaluated.</summary>
    bool _poseStale;
    int _writtenMask;
    HashSet<int>? _warned;

    /// <summary>Where clip names are looked up; the built-in clips unless set before the animator first plays.</summary>
    public ClipLibrary Clips { get; set; } = ClipLibrary.Default;

    internal int ModuleSlot { get; set; } = -1;

    public int LayerCount { get { Prepare(); return _layers.Length; } }

    public int ParameterCount { get { Prepare(); return _values.Length; } }

    /// <summary>A stable hash of a parameter or state name: the same in every run. Compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    // Parameters

    public void SetFloat(string name, float value) => SetValue(StringToHash(name), name, value, AnimatorParameterKind.Float);
    public void SetFloat(int hash, float value) => SetValue(hash, null, value, AnimatorParameterKind.Float);
    public void SetInteger(string name, int value) => SetValue(StringToHash(name), name, value, AnimatorParameterKind.Int);
    public void SetInteger(int hash, int value) => SetValue(hash, null, value, AnimatorParameterKind.Int);
    public void SetBool(string name, bool value) => SetValue(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterKind.Bool);
    public void SetBool(int hash, bool value) => SetValue(hash, null, value ? 1f : 0f, AnimatorParameterKind.Bool);
    public void SetTrigger(string name) => SetValue(StringToHash(name), name, 1f, AnimatorParameterKind.Trigger);
    public void SetTrigger(int hash) => SetValue(hash, null, 1f, AnimatorParameterKind.Trigger);
    public void ResetTrigger(string name) => SetValue(StringToHash(name), name, 0f, AnimatorParameterKind.Trigger);
    public void ResetTrigger(int hash) => SetValue(hash, null, 0f, AnimatorParameterKind.Trigger);

    public float GetFloat(string name) => GetValue(StringToHash(name), name);
    public float GetFloat(int hash) => GetValue(hash, null);
    public int GetInteger(string name) => (int)GetValue(StringToHash(name), name);
    public int GetInteger(int hash) => (int)GetValue(hash, null);
    /// <summary>A bool, or whether a trigger is still set.</summary>
    public bool GetBool(string name) => GetValue(StringToHash(name), name) != 0f;
    public bool GetBool(int hash) => GetValue(hash, null) != 0f;

    public bool HasParameter(string name) { Prepare(); return _compiled?.FindParameter(StringToHash(name)) >= 0; }

    // States

    /// <summary>
    /// Plays a state. With no time given it starts from the beginning unless it is already the layer's
    /// state (then it carries on); with a time it starts there (0 = start, 1 = the final pose). Layer -1
    /// plays it on every layer that holds it. The pose shows from the next evaluation.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        PlayCore(StringToHash(stateName), stateName, layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        PlayCore(stateHash, null, layer, normalizedTime);

    public bool HasState(int layer, int stateHash)
    {
        Prepare();
        return layer >= 0 && layer < _layers.Length && _layers[layer].Layer.FindState(stateHash) >= 0;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        LayerPlayback? l = LayerAt(layer);
        return l is null || l.Current < 0 ? default : Info(l, l.Current, l.CurrentTime);
    }

    /// <summary>The state a cross-fade is heading to; empty when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        LayerPlayback? l = LayerAt(layer);
        return l is null || l.Next < 0 ? default : Info(l, l.Next, l.NextTime);
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.Next >= 0;

    /// <summary>Advances the graph by <paramref name="deltaSeconds"/> and poses the rig, seen or not.</summary>
    public void Evaluate(float deltaSeconds) => Advance(deltaSeconds, poseRig: true);

    /// <summary>Whether the module's next evaluation poses the rig: always, or while the figure is in <paramref name="view"/>.</summary>
    internal bool PosesIn(in PoseView view)
    {
        if (cullingMode == AnimatorCullingMode.AlwaysAnimate) return true;
        Prepare();
        if (!_rigBound) BindRig();
        return Seen(view);
    }

    /// <summary>The module's evaluation: the graph always advances, the rig is posed when <paramref name="poseRig"/> says so.</summary>
    internal void Evaluate(float deltaSeconds, bool poseRig) => Advance(deltaSeconds, poseRig);

    /// <summary>A figure culled earlier in the frame that the camera, as it stands now, shows gets its pose.</summary>
    internal void PoseIfSeen(in PoseView view)
    {
        if (!_poseStale || _layers.Length == 0 || !Seen(view)) return;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Sample();
        PoseRig();
    }

    void Advance(float deltaSeconds, bool poseRig)
    {
        Prepare();
        if (!_rigBound) BindRig();
        if (_layers.Length == 0) return;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Step(deltaSeconds, _values, speed, poseRig);
        if (poseRig) PoseRig();
        else _poseStale = true;
    }

    bool Seen(in PoseView view) => view.Sees(_bounds.InWorld(Transform.LocalToWorldMatrix));

    void PoseRig()
    {
        _poseStale = false;
        Pose pose = _layers[0].Output;
        if (_layers.Length > 1)
        {
            Pose blend = _pose!;
            blend.CopyFrom(pose);
            for (int i = 1; i < _layers.Length; i++)
            {
                CompiledLayer layer = _layers[i].Layer;
                if (layer.Additive) blend.Add(_layers[i].Output, layer.Weight);
                else blend.Overlay(_layers[i].Output, layer.Weight);
            }
            pose = blend;
        }
        ApplyPose(pose);
    }

    /// <summary>Finds the rig parts again (after parts were added or swapped); the current placements become the rest.</summary>
    public void Rebind()
    {
        if (_bindings is not null)
            foreach (RigBinding binding in _bindings) if (!binding.Transform.IsDestroyed) binding.Restore();
        BindRig();
    }

    protected override void OnEnable() => AnimationModule.For(Runtime).Add(this);

    protected override void OnDisable()
    {
        if (Runtime.TryGetModule(out AnimationModule? module)) module!.Remove(this);
    }

    // Internals

    void Prepare()
    {
        if (ReferenceEquals(controller, _boundController) && _compiled is not null) return;
        _boundController = controller;
        _compiled = controller?.Compiled;
        if (_compiled is null)
        {
            _values = [];
            _layers = [];
            return;
        }
        if (!_compiled.ProblemsReported)
        {
            _compiled.ProblemsReported = true;
            foreach (string problem in _compiled.Problems) Log.Error(problem, controller);
        }
        _values = (float[])_compiled.Defaults.Clone();
        _layers = new LayerPlayback[_compiled.Layers.Length];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerPlayback(_compiled.Layers[i], ResolveClips(_compiled.Layers[i]));
        if (_layers.Length > 1) _pose ??= new Pose();
    }

    ProceduralClip?[] ResolveClips(CompiledLayer layer)
    {
        var clips = new ProceduralClip?[layer.States.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            string name = layer.States[i].Clip;
            if (name.Length == 0) continue;
            if (Clips.TryGet(name, out ProceduralClip clip)) clips[i] = clip;
            else Log.Error($"Animator controller '{_compiled!.Name}': layer '{layer.Name}', state '{layer.States[i].Name}' plays the unknown clip '{name}'; it holds the rest pose.", controller);
        }
        return clips;
    }

    void SetValue(int hash, string? name, float value, AnimatorParameterKind asKind)
    {
        int index = FindParameter(hash, name);
        if (index < 0) return;
        AnimatorParameterKind kind = _compiled!.ParameterKinds[index];
        if (kind != asKind && !(kind == AnimatorParameterKind.Trigger && asKind == AnimatorParameterKind.Bool))
            if (FirstWarning(hash)) Log.Warning($"Animator on '{Name}': parameter '{_compiled.ParameterNames[index]}' is a {kind}, set as a {asKind}.", this);
        _values[index] = kind switch
        {
            AnimatorParameterKind.Int => MathF.Round(value),
            AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => value != 0f ? 1f : 0f,
            _ => value,
        };
    }

    float GetValue(int hash, string? name)
    {
        int index = FindParameter(hash, name);
        return index < 0 ? 0f : _values[index];
    }

    int FindParameter(int hash, string? name)
    {
        Prepare();
        int index = _compiled?.FindParameter(hash) ?? -1;
        if (index < 0 && FirstWarning(hash)) Log.Warning($"Animator on '{Name}': no parameter {Describe(hash, name)}.", this);
        return index;
    }

    void PlayCore(int hash, string? name, int layer, float normalizedTime)
    {
        Prepare();
        bool keepIfCurrent = float.IsNegativeInfinity(normalizedTime);
        float time = keepIfCurrent || float.IsNaN(normalizedTime) ? 0f : normalizedTime;
        if (layer >= _layers.Length || layer < -1)
        {
            if (FirstWarning(hash ^ layer)) Log.Warning($"Animator on '{Name}': no layer {layer} to play {Describe(hash, name)} on.", this);
            return;
        }
        bool found = false;
        for (int i = layer < 0 ? 0 : layer; i < (layer < 0 ? _layers.Length : layer + 1); i++)
        {
            int state = _layers[i].Layer.FindState(hash);
            if (state < 0) continue;
            found = true;
            if (keepIfCurrent && _layers[i].Destination == state) continue;
            _layers[i].Play(state, time);
        }
        if (!found && FirstWarning(hash)) Log.Warning($"Animator on '{Name}': no state {Describe(hash, name)}{(layer >= 0 ? $" on layer {layer}" : "")}.", this);
    }

    LayerPlayback? LayerAt(int layer)
    {
        Prepare();
        return layer >= 0 && layer < _layers.Length ? _layers[layer] : null;
    }

    static AnimatorStateInfo Info(LayerPlayback layer, int state, float time)
    {
        CompiledState s = layer.Layer.States[state];
        return new AnimatorStateInfo(s.Hash, time, layer.Clips[state]?.Length ?? 0f, s.Loop);
    }

    void BindRig()
    {
        _rigBound = true;
        List<RigBinding> bindings = _bindings ??= new List<RigBinding>();
        bindings.Clear();
        _writtenMask = 0;
        Transform root = Transform;
        bindings.Add(new RigBinding(root, RigBone.Root, root.LocalPosition, root.LocalRotation, root.LocalScale));
        // Without a way back to the object's own space (it is scaled to nothing), the figure counts as always seen.
        _bounds = default;
        bool measure = Matrix4x4.Invert(root.LocalToWorldMatrix, out Matrix4x4 worldToRoot);
        if (measure && GetComponent<MeshRenderer>() is { } own) _bounds.Include(root, own.Shape, worldToRoot);
        BindBelow(root, measure, worldToRoot);
        _bounds.Close();
        if (!measure) _bounds.AlwaysSeen();
    }

    void BindBelow(Transform parent, bool measure, in Matrix4x4 worldToRoot)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<Animator>() is not null) continue;
            if (BoneByName.TryGetValue(child.SceneObject.Name, out RigBone bone))
                _bindings!.Add(new RigBinding(child, bone, child.LocalPosition, child.LocalRotation, child.LocalScale));
            if (measure && child.SceneObject.GetComponent<MeshRenderer>() is { } renderer) _bounds.Include(child, renderer.Shape, worldToRoot);
            BindBelow(child, measure, worldToRoot);
        }
    }

    void ApplyPose(Pose pose)
    {
        int written = 0;
        Span<RigBinding> bindings = CollectionsMarshal.AsSpan(_bindings);
        for (int i = 0; i < bindings.Length; i++)
        {
            ref readonly RigBinding binding = ref bindings[i];
            if (binding.Transform.IsDestroyed) continue;
            int bit = 1 << (int)binding.Bone;
            if (pose.Drives(binding.Bone))
            {
                binding.Apply(pose.Bone(binding.Bone));
                written |= bit;
            }
            else if ((_writtenMask & bit) != 0) binding.Restore();
        }
        _writtenMask = written;
    }

    /// <summary>True the first time a fault with this key shows up, so a call made every frame warns once.</summary>
    bool FirstWarning(int key) => (_warned ??= new HashSet<int>()).Add(key);

    string Describe(int hash, string? name)
    {
        if (name is not null) return $"'{name}'";
        if (_compiled is not null)
        {
            foreach (string n in _compiled.ParameterNames) if (StringToHash(n) == hash) return $"'{n}'";
            foreach (CompiledLayer l in _compiled.Layers)
                foreach (CompiledState s in l.States) if (s.Hash == hash) return $"'{s.Name}'";
        }
        return $"with hash {hash}";
    }

    static Dictionary<string, RigBone> BuildBoneNames()
    {
        var names = new Dictionary<string, RigBone>(StringComparer.Ordinal);
        foreach (RigBone bone in Enum.GetValues<RigBone>())
            if (bone != RigBone.Root) names[bone.ToString()] = bone;
        return names;
    }
}
