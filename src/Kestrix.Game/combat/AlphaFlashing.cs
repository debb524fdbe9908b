/*
 * Runs a two-phase ramp in fixed steps: timertr picks rising or falling, each phase moves its own
 * counter, and the result replaces the alpha of the colour captured at start.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>A label that pulses: its alpha climbs from <see cref="minAlpha"/> to <see cref="maxAlpha"/> and falls back, over and over.</summary>
public class AlphaFlashing : Component
{
    public float minAlpha = 0.1f;
    public float maxAlpha = 0.9f;
    public float timerAlpha = 20f;
    public float minAlphaZ;
    public float maxAlphaZ;
    public float timerAlphaZ;
    public float alphazxc;
    public bool timertr;
    public Color rezcolor;

    private Label? label;

    protected override void Start()
    {
        label = GetComponent<Label>();
        timerAlphaZ = timerAlpha / 100f;
        minAlphaZ = minAlpha;
        maxAlphaZ = maxAlpha;
        alphazxc = minAlpha;
        timertr = false;
        // Later colour changes on the label are overwritten from this copy.
        if (label != null) rezcolor = label.Color;
    }

    protected override void FixedUpdate()
    {
        if (label == null || string.IsNullOrEmpty(label.Text)) return;
        // With the default 20, timerAlphaZ is 0.2, so alpha moves 0.8 a second: about one second
        // from 0.1 to 0.9.
        float k = timerAlphaZ * Time.DeltaTime * 4f;
        if (!timertr)
        {
            minAlphaZ += k;
            alphazxc = minAlphaZ;
            if (minAlphaZ >= maxAlpha)
            {
                timertr = true;
                minAlphaZ = minAlpha;
            }
        }
        // Not an else: the step that reaches the top also takes the first step down, replacing the
        // overshoot before the label is coloured.
        if (timertr)
        {
            maxAlphaZ -= k;
            alphazxc = maxAlphaZ;
            if (maxAlphaZ <= minAlpha)
            {
                timertr = false;
                maxAlphaZ = maxAlpha;
            }
        }
        label.Color = rezcolor.WithAlpha(alphazxc);
    }
}
