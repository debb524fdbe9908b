using Kestrix.Platform;
using Kestrix.Platform.Routines;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>For unattended runs (--autoplay): presses tap-to-play once the title has shown for a moment.</summary>
public sealed class AutoTapToPlay : Component
{
    public float delay = 1f;

    protected override void Start() => StartRoutine(Press());

    private IEnumerable<Wait> Press()
    {
        yield return Wait.Seconds(delay);
        GameObject.Find("TapToPlay")?.GetComponent<Button>()?.Click();
    }
}
