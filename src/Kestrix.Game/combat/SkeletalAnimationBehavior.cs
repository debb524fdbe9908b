using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Plays a puppet clip while its state plays: started on entry on its track; a clip that does not loop asks
/// the state machine to move on (trigger "transition") once <see cref="exitTime"/> of it has played.
/// </summary>
public class SkeletalAnimationBehavior : StateMachineBehaviour
{
    public const string TransitionTrigger = "transition";

    public string animationClip = "";
    public int layer;
    public float timeScale = 1f;
    public float normalizedTime;
    public float exitTime = 0.7f;
    public bool loop;
    public SkeletonAnimation? skeletonAnimation;
    public AnimationState? skeletalAnimationState;
    public TrackEntry? trackEntry;

    public SkeletalAnimationBehavior() { }

    public SkeletalAnimationBehavior(string clip, bool loop, float exitTime = 0.7f, float timeScale = 1f)
    {
        animationClip = clip;
        this.loop = loop;
        this.exitTime = exitTime;
        this.timeScale = timeScale;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        if (skeletonAnimation == null)
        {
            skeletonAnimation = animator.GameObject.GetComponentInChildren<SkeletonAnimation>();
            skeletalAnimationState = skeletonAnimation?.AnimationState;
        }
        // A trigger left over from an interrupted state must not cut this one short.
        if (animator.HasParameter(TransitionTrigger)) animator.ResetTrigger(TransitionTrigger);
        if (skeletalAnimationState == null || skeletalAnimationState.Data.FindAnimation(animationClip) == null) return;
        trackEntry = skeletalAnimationState.SetAnimation(layer, animationClip, loop);
        trackEntry.TimeScale = timeScale;
        normalizedTime = 0;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        // The puppet keeps the state machine's pace, so a slowed or stopped monster moves as it walks.
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = Math.Max(0f, animator.Speed);
        if (trackEntry == null || trackEntry.AnimationEnd <= 0) return;
        normalizedTime = trackEntry.AnimationTime / trackEntry.AnimationEnd;
        if (!loop && normalizedTime >= exitTime) animator.SetTrigger(TransitionTrigger);
    }
}
