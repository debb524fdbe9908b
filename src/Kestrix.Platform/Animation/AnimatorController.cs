namespace Kestrix.Platform.Animation;

/// <summary>
/// A state machine asset with one layer: parameters, states, transitions and the default state. Shared by
/// every animator that uses it; animators keep their own parameter values and behaviour copies.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> statesByName = new();
    private readonly Dictionary<string, AnimationClip> clipsByName = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> transitions = new();
    // Parameters by name and, per transition, its conditions' parameters by index: every animator tests the
    // transitions every frame, and a crowd has hundreds of animators.
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<int[]> conditionParameters = new();
    private readonly List<AnimatorCondition[]> conditions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Every distinct clip of the states.</summary>
    public IEnumerable<AnimationClip> AnimationClips => clipsByName.Values;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"parameter '{name}' already exists", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state; the first one added is the default unless another is named.</summary>
    public AnimatorController AddState(AnimatorState state)
    {
        if (!statesByName.TryAdd(state.Name, state)) throw new ArgumentException($"state '{state.Name}' already exists", nameof(state));
        states.Add(state);
        if (state.Clip != null) clipsByName.TryAdd(state.Clip.Name, state.Clip);
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f, params StateMachineBehaviour[] behaviours)
        => AddState(new AnimatorState(name, clip, speed, behaviours));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (transition.From != null && !statesByName.ContainsKey(transition.From))
            throw new ArgumentException($"no state '{transition.From}'", nameof(transition));
        if (!statesByName.ContainsKey(transition.To)) throw new ArgumentException($"no state '{transition.To}'", nameof(transition));
        var indices = new int[transition.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            var c = transition.Conditions[i];
            if (!parameterIndex.TryGetValue(c.Parameter, out indices[i])) throw new ArgumentException($"no parameter '{c.Parameter}'", nameof(transition));
        }
        transitions.Add(transition);
        conditionParameters.Add(indices);
        conditions.Add(transition.Conditions.ToArray());
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
        => AddTransition(new AnimatorTransition(from, to, conditions, exitTime));

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>The parameter's place in <see cref="Parameters"/>, or -1.</summary>
    internal int ParameterIndex(string name)
    {
        // Game code names parameters by the same literals the controller was built with: a look at the few
        // names by reference comes before hashing the string (monsters set several parameters every frame).
        for (int i = 0; i < parameters.Count; i++)
            if (ReferenceEquals(parameters[i].Name, name)) return i;
        return parameterIndex.TryGetValue(name, out int found) ? found : -1;
    }

    /// <summary>For each condition of the transition at <paramref name="transition"/>, its parameter's index.</summary>
    internal int[] ConditionParameters(int transition) => conditionParameters[transition];

    /// <summary>The transition's conditions as they were added.</summary>
    internal AnimatorCondition[] ConditionsOf(int transition) => conditions[transition];

    /// <summary>The transitions as a list (read every frame by every animator, without an interface call per item).</summary>
    internal List<AnimatorTransition> TransitionList => transitions;

    public AnimationClip? FindClip(string name) => clipsByName.GetValueOrDefault(name);

    public override string ToString() => Name;
}
