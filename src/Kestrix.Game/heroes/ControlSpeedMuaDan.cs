using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>The bullet rain's puppet plays at its own speed whatever the hero's skill speed.</summary>
public class ControlSpeedMuaDan : Component
{
    public SkeletonAnimation? skeleton;
    public float timeScale = 1f;

    protected override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton != null) skeleton.TimeScale = 1f;
    }
}
