/*
 * Turns an authored AnimatorController into arrays where parameters, states and transition ends
 * are plain indices. Build takes the parameters first, because states and conditions look them up,
 * then each layer: its states, its default state, and last its transitions, which point into the
 * finished state list. A piece that cannot work is recorded as a fault and then dropped or given a
 * fallback, so a faulty graph still yields a result. AnimatorController keeps one result for
 * playing until MarkChanged, and builds a fresh one whenever its faults are asked for.
 */
namespace Engine.Animation;

/// <summary>
/// A controller turned into indices and hashes once, shared by every animator that uses it. Faults in
/// the authored graph become problems with a clear place; the faulty piece is left out and the rest works.
/// </summary>
internal sealed class CompiledController
{
    /// <summary>
    /// From name hash to the index shared by ParameterNames, ParameterKinds and Defaults; the three
    /// arrays must keep the same order.
    /// </summary>
    readonly Dictionary<int, int> _parameterByHash = new();

    CompiledController(string name) => Name = name;

    public string Name { get; }
    public string[] ParameterNames { get; private set; } = [];
    public AnimatorParameterKind[] ParameterKinds { get; private set; } = [];
    public float[] Defaults { get; private set; } = [];
    public CompiledLayer[] Layers { get; private set; } = [];
    /// <summary>The faults, each at its place in the authored controller ("layers[0].transitions[2].to").</summary>
    public List<AnimatorFault> Faults { get; } = new();
    /// <summary>
    /// Evaluated lazily, so the texts are put together again on each enumeration.
    /// </summary>
    public IEnumerable<string> Problems => Faults.Select(f => $"Animator controller '{Name}': {f.Text}.");
    /// <summary>
    /// Sits on the shared instance, so it speaks for the controller and not for one animator; a
    /// rebuild starts it at false.
    /// </summary>
    public bool ProblemsReported { get; set; }

    /// <summary>
    /// Gives -1 for an unknown hash, so callers must check before they index with the result.
    /// </summary>
    public int FindParameter(int hash) => _parameterByHash.TryGetValue(hash, out int index) ? index : -1;

    public static CompiledController Build(AnimatorController source)
    {
        string name = string.IsNullOrEmpty(source.Name) ? "(unnamed)" : source.Name;
        var compiled = new CompiledController(name);
        compiled.BuildParameters(source.parameters ?? []);
        var layers = new List<CompiledLayer>();
        List<AnimatorLayer> authored = source.layers ?? [];
        for (int i = 0; i < authored.Count; i++)
        {
            // Skipping an entry moves later layers up: if layers[0] is empty, layers[1] becomes
            // Layers[0], while fault paths keep the authored index 1.
            if (authored[i] is null) { compiled.Problem($"layers[{i}]", $"layers[{i}] is empty"); continue; }
            layers.Add(compiled.BuildLayer(authored[i], $"layers[{i}]", $"layers[{i}] '{authored[i].name}'"));
        }
        compiled.Layers = layers.ToArray();
        return compiled;
    }

    void Problem(string path, string text) => Faults.Add(new AnimatorFault(path, text));

    void BuildParameters(List<AnimatorParameter> parameters)
    {
        var names = new List<string>();
        var kinds = new List<AnimatorParameterKind>();
        var defaults = new List<float>();
        for (int i = 0; i < parameters.Count; i++)
        {
            AnimatorParameter? p = parameters[i];
            if (p is null || string.IsNullOrWhiteSpace(p.name)) { Problem($"parameters[{i}]", $"parameters[{i}] has no name; it is left out"); continue; }
            int hash = Animator.StringToHash(p.name);
            // Lookups go by hash alone, so two names with one hash could not be told apart. The
            // first keeps the slot, and comparing the names only chooses the message.
            if (_parameterByHash.TryGetValue(hash, out int existing))
            {
                Problem($"parameters[{i}].name", names[existing] == p.name
                    ? $"parameter '{p.name}' is declared twice; the second is left out"
                    : $"parameters '{names[existing]}' and '{p.name}' share a hash; '{p.name}' is left out");
                continue;
            }
            // The count before the name is added is the index it is about to get: the third
            // parameter kept gets 2.
            _parameterByHash[hash] = names.Count;
            names.Add(p.name);
            kinds.Add(p.kind);
            // Stores defaults in the form CompiledCondition compares: an int of 2.6 becomes 3,
            // which its cast to int then leaves alone, and a bool or trigger becomes exactly 0 or
            // 1.
            defaults.Add(p.kind switch
            {
                AnimatorParameterKind.Int => MathF.Round(p.defaultValue),
                AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => p.defaultValue != 0f ? 1f : 0f,
                _ => p.defaultValue,
            });
        }
        ParameterNames = names.ToArray();
        ParameterKinds = kinds.ToArray();
        Defaults = defaults.ToArray();
    }

    CompiledLayer BuildLayer(AnimatorLayer layer, string path, string where)
    {
        var states = new List<CompiledState>();
        List<AnimatorState> authoredStates = layer.states ?? [];
        for (int i = 0; i < authoredStates.Count; i++)
        {
            AnimatorState? s = authoredStates[i];
            if (s is null || string.IsNullOrWhiteSpace(s.name)) { Problem($"{path}.states[{i}]", $"{where}: states[{i}] has no name; it is left out"); continue; }
            // Transitions use this word for "from any state", so a state of that name could never
            // be named as a source.
            if (s.name == AnimatorTransition.AnyState) { Problem($"{path}.states[{i}].name", $"{where}: states[{i}] may not be called '{AnimatorTransition.AnyState}'; it is left out"); continue; }
            int hash = Animator.StringToHash(s.name);
            // AnimatorStateInfo identifies a state by its hash, so a hash may occur only once in a
            // layer; the first state stays.
            if (states.Exists(x => x.Hash == hash)) { Problem($"{path}.states[{i}].name", $"{where}: state '{s.name}' is declared twice; the second is left out"); continue; }
            int speedParameter = -1;
            if (!string.IsNullOrEmpty(s.speedParameter))
            {
                speedParameter = FindParameter(Animator.StringToHash(s.speedParameter));
                // The test for -1 must come first, as it keeps the array from being indexed with
                // it. A wrong parameter costs the state only its multiplier, not its place in the
                // layer.
                if (speedParameter < 0 || ParameterKinds[speedParameter] != AnimatorParameterKind.Float)
                {
                    Problem($"{path}.states[{i}].speedParameter", $"{where}: state '{s.name}' takes its speed from '{s.speedParameter}', which is no float parameter; it plays at its own speed");
                    speedParameter = -1;
                }
            }
            states.Add(new CompiledState
            {
                Name = s.name, Hash = hash, Clip = s.clip ?? "", Speed = s.speed, SpeedParameter = speedParameter, Loop = s.loop,
            });
        }

        int defaultState = 0;
        if (!string.IsNullOrEmpty(layer.defaultState))
        {
            defaultState = states.FindIndex(x => x.Name == layer.defaultState);
            // Falls back to the first state. The fault is raised only when there is one to name; a
            // layer without states gets its own fault just below.
            if (defaultState < 0)
            {
                if (states.Count > 0) Problem($"{path}.defaultState", $"{where}: the default state '{layer.defaultState}' does not exist; '{states[0].Name}' is used");
                defaultState = 0;
            }
        }
        // -1 marks a layer with nothing to play. The layer is still returned, so the layers after
        // it keep their index.
        if (states.Count == 0) { Problem($"{path}.states", $"{where} has no states; it does nothing"); defaultState = -1; }

        var anyState = new List<CompiledTransition>();
        // A slot stays null until its state gets a first transition; the loop after this one turns
        // the remaining nulls into empty arrays.
        var byState = new List<CompiledTransition>[states.Count];
        List<AnimatorTransition> authoredTransitions = layer.transitions ?? [];
        for (int i = 0; i < authoredTransitions.Count; i++)
        {
            CompiledTransition? t = BuildTransition(authoredTransitions[i], states, $"{path}.transitions[{i}]", $"{where}: transitions[{i}]");
            if (t is null) continue;
            // A negative source means any state. Both kinds of list keep the authored order.
            if (t.From < 0) anyState.Add(t);
            else (byState[t.From] ??= new()).Add(t);
        }
        for (int i = 0; i < states.Count; i++) states[i].Transitions = byState[i]?.ToArray() ?? [];

        return new CompiledLayer
        {
            Name = layer.name ?? "", Weight = Math.Clamp(layer.weight, 0f, 1f), Additive = layer.additive, States = states.ToArray(),
            DefaultState = defaultState, AnyStateTransitions = anyState.ToArray(),
        };
    }

    /// <summary>
    /// Returns null once it has recorded a fault, and the caller just moves on. One bad condition
    /// drops the whole transition, since without that test it would fire more readily than
    /// authored.
    /// </summary>
    CompiledTransition? BuildTransition(AnimatorTransition? t, List<CompiledState> states, string path, string where)
    {
        if (t is null) { Problem(path, $"{where} is empty; it is left out"); return null; }
        int from = -1;
        if (string.IsNullOrEmpty(t.from)) { Problem($"{path}.from", $"{where} has no source state ('{AnimatorTransition.AnyState}' for any); it is left out"); return null; }
        if (t.from != AnimatorTransition.AnyState)
        {
            // Searches only the states that were kept, so a transition from a state left out
            // earlier is reported as unknown too.
            from = states.FindIndex(x => x.Name == t.from);
            if (from < 0) { Problem($"{path}.from", $"{where} starts at the unknown state '{t.from}'; it is left out"); return null; }
        }
        int to = states.FindIndex(x => x.Name == t.to);
        if (to < 0) { Problem($"{path}.to", $"{where} goes to the unknown state '{t.to}'; it is left out"); return null; }

        var conditions = new List<CompiledCondition>();
        List<AnimatorCondition> authored = t.conditions ?? [];
        for (int i = 0; i < authored.Count; i++)
        {
            AnimatorCondition? c = authored[i];
            int parameter = c is null ? -1 : FindParameter(Animator.StringToHash(c.parameter ?? ""));
            // An empty entry and an unknown name end the same way; for the empty one the message
            // shows no name.
            if (c is null || parameter < 0) { Problem($"{path}.conditions[{i}]", $"{where}: conditions[{i}] tests the unknown parameter '{c?.parameter}'; the transition is left out"); return null; }
            AnimatorParameterKind kind = ParameterKinds[parameter];
            if (!Fits(c.mode, kind)) { Problem($"{path}.conditions[{i}].mode", $"{where}: conditions[{i}] cannot test the {kind} parameter '{c.parameter}' with {c.mode}; the transition is left out"); return null; }
            conditions.Add(new CompiledCondition(parameter, c.mode, c.threshold, kind));
        }
        // An empty condition list has nothing that can fail, so without an exit time nothing would
        // hold the transition back. An exit time alone is enough.
        if (conditions.Count == 0 && !t.hasExitTime)
        {
            Problem(path, $"{where} has neither conditions nor an exit time; it is left out");
            return null;
        }
        // A negative duration becomes 0, which is a cut.
        return new CompiledTransition
        {
            From = from, To = to, Conditions = conditions.ToArray(), HasExitTime = t.hasExitTime, ExitTime = t.exitTime,
            Duration = MathF.Max(0f, t.duration), Offset = t.offset, CanTransitionToSelf = t.canTransitionToSelf,
        };
    }

    /// <summary>
    /// If accepts bools and triggers, Trigger only triggers, and the four comparisons only numbers.
    /// An undefined mode is refused, so the last arm of CompiledCondition.Holds is reached only by
    /// If and Trigger in conditions built here.
    /// </summary>
    static bool Fits(AnimatorConditionMode mode, AnimatorParameterKind kind) => mode switch
    {
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => kind is AnimatorParameterKind.Float or AnimatorParameterKind.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => kind is AnimatorParameterKind.Float or AnimatorParameterKind.Int,
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => kind is AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger,
        AnimatorConditionMode.Trigger => kind is AnimatorParameterKind.Trigger,
        _ => false,
    };
}
