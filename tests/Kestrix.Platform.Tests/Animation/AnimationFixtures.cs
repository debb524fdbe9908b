/*
 * Shared pieces for the animation tests: components that record what a clip or state machine does
 * to them, and factories for controllers. A test puts EventRecorder or PaintedShape on the
 * animated object and reads it after simulated time has passed. TestControllers supplies either a
 * full hero state machine for transition tests or a single state around one clip for event and
 * curve tests.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Animation;

/// <summary>Answers the operations test clips call and writes down when each came.</summary>
public sealed class EventRecorder : Component
{
    /// <summary>
    /// Holds the calls in the order they came, with the game time of each and its argument, which
    /// is null for Step.
    /// </summary>
    public readonly List<(string name, float gameTime, object? arg)> Calls = new();

    /// <summary>
    /// A clip event finds these methods by name, so renaming one breaks the clips that call it; the
    /// parameter types match the arguments the test events carry.
    /// </summary>
    public void Step() => Calls.Add(("Step", Time.GameTime, null));
    public void Hit(int power) => Calls.Add(("Hit", Time.GameTime, power));
    public void Say(string text) => Calls.Add(("Say", Time.GameTime, text));
    public void Scale(float f) => Calls.Add(("Scale", Time.GameTime, f));
    public void Mark(string text) => Calls.Add(("Mark", Time.GameTime, text));

    /// <summary>
    /// Gives 0 for an operation that was not called.
    /// </summary>
    public int Count(string name) => Calls.Count(c => c.name == name);
}

/// <summary>A stand-in for the drawing layer's sprite: colour and picture only.</summary>
public sealed class PaintedShape : Component, IColorTarget, ISpriteTarget
{
    /// <summary>
    /// Starts white and opaque, so an alpha below 1 must come from a curve.
    /// </summary>
    public Color Color { get; set; } = Color.White;
    public string? SpriteName { get; set; }
}

/// <summary>
/// Counts the state callbacks. The instance handed to a controller serves as a prototype; a test
/// reads the counts from the copy that GetBehaviour returns for an animator.
/// </summary>
public sealed class CountingBehaviour : StateMachineBehaviour
{
    public int Enters, Updates, Exits;
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Enters++;
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => Updates++;
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Exits++;
}

public static class TestControllers
{
    /// <summary>
    /// Idle (1 s loop) ⇄ Run on "velocity"; Attack (0.5 s) on the trigger "attack", back to Idle at its end;
    /// Hit from any state on "gethit", back to Idle after 0.3 s; Blink from Idle on "blink" at half a pass.
    /// </summary>
    public static AnimatorController Hero(string name = "Hero")
    {
        var c = new AnimatorController(name)
            .AddParameter("velocity", AnimatorParameterType.Float)
            .AddParameter("attack", AnimatorParameterType.Trigger)
            .AddParameter("gethit", AnimatorParameterType.Trigger)
            .AddParameter("blink", AnimatorParameterType.Bool)
            .AddParameter("combo", AnimatorParameterType.Int, 0)
            .AddState("Idle", new AnimationClip("idle", 1f, loop: true))
            .AddState("Run", new AnimationClip("run", 0.6f, loop: true))
            .AddState("Attack", new AnimationClip("attack", 0.5f))
            .AddState("Attack2", new AnimationClip("attack2", 0.5f))
            .AddState("Hit", new AnimationClip("get_hit", 0.3f))
            .AddState("Blink", new AnimationClip("blink", 0.2f));
        // A null source means any state. A null exit time lets the condition act at once, while a
        // number is a share of the clip's pass: 0.8 of Attack's 0.5 s is 0.4 s. Attack goes on to
        // Attack2 there if "combo" is 2, and otherwise returns to Idle at 0.5 s.
        c.AddTransition("Idle", "Run", null, AnimatorCondition.Greater("velocity", 0.1f))
            .AddTransition("Run", "Idle", null, AnimatorCondition.Less("velocity", 0.1f))
            .AddTransition("Idle", "Attack", null, AnimatorCondition.If("attack"))
            .AddTransition("Run", "Attack", null, AnimatorCondition.If("attack"))
            .AddTransition("Attack", "Attack2", 0.8f, AnimatorCondition.EqualTo("combo", 2))
            .AddTransition("Attack", "Idle", 1f)
            .AddTransition("Attack2", "Idle", 1f)
            .AddTransition(null, "Hit", null, AnimatorCondition.If("gethit"))
            .AddTransition("Hit", "Idle", 1f)
            .AddTransition("Idle", "Blink", 0.5f, AnimatorCondition.If("blink"))
            .AddTransition("Blink", "Idle", 1f);
        return c;
    }

    /// <summary>
    /// Builds one state at speed 1 with no transitions, so the clip plays or loops undisturbed. The
    /// name is what ControllerName reports.
    /// </summary>
    public static AnimatorController WithClip(string name, AnimationClip clip, params StateMachineBehaviour[] behaviours)
        => new AnimatorController(name).AddState("Main", clip, 1f, behaviours);
}
