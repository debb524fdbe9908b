using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// One state of a hero's state machine with the puppet animation it plays: key poses, the operations its
/// clip calls, the skeleton's own events and when the weapon's edge is out.
/// </summary>
internal sealed record HeroMotion(
    string State,
    string Animation,
    float Duration,
    bool Loop,
    (float time, HeroPose pose)[] Keys,
    AnimationEvent[] ClipEvents,
    SkeletonEvent[] RigEvents,
    (float open, float close)? Edge = null);
