using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Ties a state of a hero's state machine to the puppet: entering the state starts the skeletal animation of
/// the same length, and the puppet plays at the state machine's speed (0 while the hero is held frozen).
/// </summary>
public sealed class PuppetMotion : StateMachineBehaviour
{
    public string Animation { get; }
    public bool Loop { get; }

    private SkeletonAnimation? skeleton;

    public PuppetMotion(string animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        skeleton ??= animator.GetComponent<SkeletonAnimation>();
        if (skeleton?.AnimationState == null || skeleton.Rig?.FindAnimation(Animation) == null) return;
        skeleton.AnimationState.SetAnimation(0, Animation, Loop);
        skeleton.TimeScale = animator.Speed;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (skeleton != null) skeleton.TimeScale = animator.Speed;
    }
}
