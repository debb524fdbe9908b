/*
 * Plays a state's clip on the puppet found below the animator, which is looked up on the first
 * entry and kept for later ones.
 */
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>On entering its state: the puppet back to its setup pose, then its clip on track 0.</summary>
public class SkeletalAnimationScript : StateMachineBehaviour
{
    public string animationName = "";
    public float speed;
    public bool IsLoop;
    public SkeletonAnimation? skeletonAnimation;
    public AnimationState? skeletalAnimationState;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        if (skeletonAnimation == null)
        {
            skeletonAnimation = animator.GameObject.GetComponentInChildren<SkeletonAnimation>();
            skeletalAnimationState = skeletonAnimation?.AnimationState;
        }
        if (skeletonAnimation == null || skeletalAnimationState == null) return;
        skeletonAnimation.ResetToSetupPose();
        // Checked after the reset, so a name the puppet does not know leaves it standing in its
        // setup pose with no new clip started.
        if (skeletalAnimationState.Data.FindAnimation(animationName) == null) return;
        var entry = skeletalAnimationState.SetAnimation(0, animationName, IsLoop);
        // Zero means "not set" and keeps the entry's own pace, so it cannot be used to freeze the
        // clip.
        if (speed != 0) entry.TimeScale = speed;
    }
}
