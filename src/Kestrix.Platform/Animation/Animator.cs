using System.Numerics;
using Kestrix.Platform.Messaging;

namespace Kestrix.Platform.Animation;

/// <summary>
/// Plays a controller's states on this object, advanced once per frame in the engine's animation phase. Each
/// update: the state's time moves by frame time × playback speed × state speed, the clip's events whose
/// times were passed fire (once per pass), the clip's curves are applied, the state's behaviours update,
/// then the first transition whose conditions hold is taken (any-state transitions first).
/// A copy of an object starts its animator afresh in the controller's default state.
/// </summary>
public sealed class Animator : Component
{
    // Summed frame times drift below exact boundaries (15 × 0.02 < 0.3 in floats): times within these
    // margins count as reached, consistently for the start and the end of each update's window.
    private const float Slack = 1e-4f;
    private const float TimeSlack = 1e-5f;

    private AnimatorController? controller;
    private float speed = 1f;

    // Run-time state; rebuilt by Bind (also when a copy wakes).
    // Parameter values and types by the bound controller's parameter index (those it had when bound).
    private float[] values = [];
    private AnimatorParameterType[] types = [];
    private Dictionary<AnimatorState, StateMachineBehaviour[]> behaviours = new();
    private StateMachineBehaviour[] currentBehaviours = [];
    private Dictionary<string, GameObject?> targets = new();
    private HashSet<string> warned = new();
    private AnimatorState? current;
    private float time;
    private bool firstAdvance;
    private int generation;
    // Whether the run-time state above is this animator's own: a copy arrives with its original's, drops the
    // flag (OnCopied) and makes its own on first use. Every animator asks every frame, so it is a plain flag.
    private bool bound;

    /// <summary>The state machine asset; setting another one leaves the current state and restarts in its default state with its parameter defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            Own();
            ExitCurrent();
            controller = value;
            Bind();
        }
    }

    /// <summary>Runs on real time instead of game time, so it keeps moving while the time scale is 0 (pause menus).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The current controller's name, "" without one.</summary>
    public string ControllerName => controller?.Name ?? "";

    /// <summary>Multiplies every state's speed; 0 holds the pose and stops events (negative counts as 0).</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 1f;
    }

    protected internal override void Awake() => Own();

    // Its parameters and behaviours depend only on the controller.
    internal override void BuildAhead() => Own();

    internal override void OnCopied() => bound = false;

    protected internal override void OnEnable() => AnimationSystem.Of(Engine.Current).Add(this);

    protected internal override void OnDisable() => Engine.CurrentOrNull?.GetSystem<AnimationSystem>()?.Remove(this);

    // ---- Parameters ----

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public bool GetBool(string name) => Get(name) != 0f;
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);

    public bool HasParameter(string name) { Own(); return IndexOf(name) >= 0; }

    /// <summary>The bound parameter's index, or -1.</summary>
    private int IndexOf(string name)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        return i < values.Length ? i : -1;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Own();
        int i = IndexOf(name);
        if (i < 0)
        {
            WarnOnce("parameter " + name, $"'{Name}': the animator has no parameter '{name}'");
            return;
        }
        var actual = types[i];
        // A bool may be set as a trigger and back, as game code does; numbers convert.
        if (actual == AnimatorParameterType.Int) value = (int)value;
        else if (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger) value = value != 0f ? 1f : 0f;
        _ = type;
        values[i] = value;
    }

    private float Get(string name)
    {
        Own();
        int i = IndexOf(name);
        return i < 0 ? 0f : values[i];
    }

    // ---- States ----

    /// <summary>The state playing on layer 0 (the default state if nothing played yet).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        EnsureState();
        return Info();
    }

    public string CurrentStateName { get { EnsureState(); return current?.Name ?? ""; } }

    /// <summary>
    /// Switches to the named state. Without a time it starts from the beginning unless it is already playing;
    /// with one it starts at that normalised time either way. An unknown name is logged and ignored.
    /// </summary>
    public void Play(string stateName, int layer = 0, float? normalizedTime = null)
    {
        _ = layer;
        EnsureState();
        var state = controller?.FindState(stateName);
        if (state == null)
        {
            WarnOnce("state " + stateName, $"'{Name}': the animator has no state '{stateName}'");
            return;
        }
        if (state == current && normalizedTime == null) return;
        ChangeState(state, normalizedTime ?? 0f);
    }

    /// <summary>Seconds of one pass of the controller's clip of that name, or 0 when it has none.</summary>
    public float GetClipLength(string clipName) => controller?.FindClip(clipName)?.Length ?? 0f;

    public bool TryGetClipLength(string clipName, out float length)
    {
        var clip = controller?.FindClip(clipName);
        length = clip?.Length ?? 0f;
        return clip != null;
    }

    public IEnumerable<AnimationClip> AnimationClips => controller?.AnimationClips ?? [];

    /// <summary>This animator's own copy of a behaviour of type <typeparamref name="T"/> on any state, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        Own();
        return behaviours.Values.SelectMany(list => list).OfType<T>().FirstOrDefault();
    }

    /// <summary>This animator's copies of the behaviours on the named state.</summary>
    public IReadOnlyList<StateMachineBehaviour> GetBehaviours(string stateName)
    {
        Own();
        var state = controller?.FindState(stateName);
        return state != null && behaviours.TryGetValue(state, out var list) ? list : [];
    }

    // ---- The update ----

    internal void Advance(float deltaTime)
    {
        EnsureState();
        var state = current;
        if (state == null) return;
        float step = Math.Max(0f, deltaTime * speed * state.Speed);
        float len = state.ClipLength;
        float prev = time;
        float prevNorm = len > 0 ? prev / len : 0f;
        bool first = firstAdvance;
        if (step > 0)
        {
            time += step;
            firstAdvance = false;
            int gen = generation;
            FireEvents(state, prev, time, first);
            if (gen != generation || IsDestroyed) return;
        }
        ApplyPose(state, time);
        int g = generation;
        var info = Info();
        foreach (var b in currentBehaviours)
        {
            b.OnStateUpdate(this, info);
            if (g != generation || IsDestroyed) return;
        }
        float nowNorm = len > 0 ? time / len : 0f;
        var next = FindTransition(state, prevNorm, nowNorm, first && step > 0, step > 0);
        if (next != null) Take(next);
    }

    private AnimatorTransition? FindTransition(AnimatorState state, float prevNorm, float nowNorm, bool first, bool moved)
    {
        if (controller == null) return null;
        // Every animator asks this every frame: index loops, so no enumerator is boxed.
        var transitions = controller.TransitionList;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null && (t.CanTransitionToSelf || t.To != state.Name) && Holds(t, i, prevNorm, nowNorm, first, moved)) return t;
        }
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == state.Name && Holds(t, i, prevNorm, nowNorm, first, moved)) return t;
        }
        return null;
    }

    private bool Holds(AnimatorTransition t, int index, float prevNorm, float nowNorm, bool first, bool moved)
    {
        if (t.ExitTime is float e)
        {
            if (e >= 1f) { if (nowNorm + Slack < e) return false; }
            else
            {
                if (!moved) return false;
                // Met when k + e, for a whole k >= 0, lies in (previous, now]; the state's first update includes its start.
                double lo = first ? prevNorm - Slack : prevNorm + Slack;
                double hi = Math.Floor(nowNorm + Slack - e);
                if (hi < 0 || hi <= Math.Floor(lo - e)) return false;
            }
        }
        var conditions = controller!.ConditionsOf(index);
        var parameters = controller.ConditionParameters(index);
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            int p = parameters[i];
            float v = p < values.Length ? values[p] : 0f;
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (IndexOf(c.Parameter) is int i and >= 0 && types[i] == AnimatorParameterType.Trigger) values[i] = 0f;
        var to = controller!.FindState(t.To);
        if (to != null) ChangeState(to, 0f);
    }

    private void ChangeState(AnimatorState state, float normalizedTime)
    {
        ExitCurrent();
        generation++;
        current = state;
        currentBehaviours = BehavioursOf(state);
        time = Math.Max(0f, normalizedTime) * state.ClipLength;
        firstAdvance = true;
        int g = generation;
        var info = Info();
        foreach (var b in BehavioursOf(state))
        {
            b.OnStateEnter(this, info);
            if (g != generation || IsDestroyed) return;
        }
        ApplyPose(state, time);
    }

    private void ExitCurrent()
    {
        var old = current;
        if (old == null) return;
        var info = Info();
        current = null;
        currentBehaviours = [];
        generation++;
        foreach (var b in BehavioursOf(old)) b.OnStateExit(this, info);
    }

    private void EnsureState()
    {
        Own();
        if (current != null || controller == null) return;
        var def = controller.DefaultState != null ? controller.FindState(controller.DefaultState) : controller.States.FirstOrDefault();
        if (def != null) ChangeState(def, 0f);
    }

    private void Own()
    {
        if (!bound) Bind();
    }

    private void Bind()
    {
        bound = true;
        behaviours = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
        currentBehaviours = [];
        targets = new Dictionary<string, GameObject?>();
        warned = new HashSet<string>();
        current = null;
        time = 0;
        generation++;
        var parameters = controller?.Parameters ?? [];
        values = new float[parameters.Count];
        types = new AnimatorParameterType[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            types[i] = p.Type;
            values[i] = p.Type == AnimatorParameterType.Int ? (int)p.Default : p.Default;
        }
        if (controller == null) return;
        foreach (var s in controller.States)
            behaviours[s] = s.Behaviours.Select(b => b.CreateInstance()).ToArray();
    }

    private StateMachineBehaviour[] BehavioursOf(AnimatorState s) => behaviours.TryGetValue(s, out var list) ? list : [];

    private AnimatorStateInfo Info()
    {
        var s = current;
        if (s == null) return new AnimatorStateInfo("", 0, 0, 0, false);
        float len = s.ClipLength;
        float norm = len > 0 ? time / len : 0f;
        float shown = s.Speed != 0 ? len / MathF.Abs(s.Speed) : float.PositiveInfinity;
        return new AnimatorStateInfo(s.Name, norm, shown, s.Speed, s.Loop);
    }

    // ---- Events ----

    private void FireEvents(AnimatorState state, float prev, float now, bool first)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0) return;
        float len = clip.Length;
        int gen = generation;
        if (!clip.Loop || len <= 0)
        {
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time > len) continue;
                if ((e.Time > prev + TimeSlack || (first && e.Time >= prev)) && e.Time <= now + TimeSlack)
                {
                    Fire(clip, e);
                    if (gen != generation || IsDestroyed) return;
                }
            }
            return;
        }
        long kFrom = (long)Math.Floor((prev + (first ? 0 : TimeSlack)) / len), kTo = (long)Math.Floor((now + TimeSlack) / len);
        if (kTo - kFrom > 64) kFrom = kTo - 64; // a huge step does not replay every missed pass
        for (long k = kFrom; k <= kTo; k++)
        {
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time > len) continue;
                double at = k * (double)len + e.Time;
                if ((at > prev + TimeSlack || (first && at >= prev)) && at <= now + TimeSlack)
                {
                    Fire(clip, e);
                    if (gen != generation || IsDestroyed) return;
                }
            }
        }
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        int answered = MessageDispatch.Send(GameObject, e.Operation, e.Argument);
        // A receiver removed in this frame is not the clip's fault: a monster killed as its walk reaches a step
        // has lost its controller before the clip leaves for "die", and a corpse raises no dust.
        if (answered == 0 && !MessageDispatch.Resolves(GameObject, e.Operation)) WarnOnce("event " + clip.Name + "/" + e.Operation, $"'{Name}': no component answers the event '{e.Operation}' of clip '{clip.Name}'");
    }

    // ---- Curves ----

    private void ApplyPose(AnimatorState state, float t)
    {
        var clip = state.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        float len = clip.Length;
        float at = len <= 0 ? 0 : clip.Loop ? t % len : Math.Min(t, len);
        // Index loops: a foreach over the clip's lists made an enumerator every frame.
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = TargetOf(curve.Path);
            if (target == null) continue;
            Apply(target, curve, at);
        }
    }

    private GameObject? TargetOf(string path)
    {
        if (path.Length == 0) return GameObject;
        if (targets.TryGetValue(path, out var go) && go != null && !go.IsDestroyed) return go;
        go = Transform.Find(path)?.GameObject;
        targets[path] = go;
        return go;
    }

    private static void Apply(GameObject target, ClipCurve curve, float at)
    {
        var t = target.Transform;
        var p = curve.Property;
        switch (p)
        {
            case CurveProperty.PositionX or CurveProperty.PositionY or CurveProperty.PositionZ:
                t.LocalPosition = With(t.LocalPosition, p - CurveProperty.PositionX, curve.Curve.Sample(at));
                break;
            case CurveProperty.RotationX or CurveProperty.RotationY or CurveProperty.RotationZ:
                t.LocalEulerAngles = With(t.LocalEulerAngles, p - CurveProperty.RotationX, curve.Curve.Sample(at));
                break;
            case CurveProperty.ScaleX or CurveProperty.ScaleY or CurveProperty.ScaleZ:
                t.LocalScale = With(t.LocalScale, p - CurveProperty.ScaleX, curve.Curve.Sample(at));
                break;
            case CurveProperty.ColorR or CurveProperty.ColorG or CurveProperty.ColorB or CurveProperty.ColorA:
                float v = curve.Curve.Sample(at);
                var components = target.components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not IColorTarget c || components[i].destroyed) continue;
                    var col = c.Color;
                    c.Color = (p - CurveProperty.ColorR) switch
                    {
                        0 => col with { R = v },
                        1 => col with { G = v },
                        2 => col with { B = v },
                        _ => col with { A = v },
                    };
                }
                break;
            case CurveProperty.Sprite:
                var name = curve.Curve.SampleText(at);
                foreach (var s in target.GetComponents<ISpriteTarget>()) s.SpriteName = name;
                break;
            case CurveProperty.Active:
                target.SetActive(curve.Curve.Sample(at, stepped: true) >= 0.5f);
                break;
        }
    }

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Engine.CurrentOrNull?.Log.Warning(message);
    }
}
