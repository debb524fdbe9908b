/*
 * Polls the slider every frame and writes to the label on its own object.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Shows a 0..1 slider as a percentage beside it.</summary>
public sealed class SliderPercent : Component
{
    public Slider? Slider;

    protected override void Update()
    {
        // Halves round to even: 0.125 shows 12%.
        if (Slider != null && GetComponent<Label>() is Label l) l.Text = MathF.Round(Slider.NormalizedValue * 100).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
