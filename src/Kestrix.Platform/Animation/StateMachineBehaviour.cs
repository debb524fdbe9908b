namespace Kestrix.Platform.Animation;

/// <summary>
/// Code attached to a controller's state. The controller holds a prototype; each animator that uses the
/// controller gets its own copy (a shallow copy, so run-time fields are per animator).
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>When the state is entered, after the previous state's exit.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    /// <summary>Each animator update while the state plays, after its time advanced and its events fired.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }

    /// <summary>When the state is left for another one, by a transition, a Play or a controller swap.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }

    /// <summary>The per-animator copy; override when a field must not be shared between copies.</summary>
    protected internal virtual StateMachineBehaviour CreateInstance() => (StateMachineBehaviour)MemberwiseClone();
}
