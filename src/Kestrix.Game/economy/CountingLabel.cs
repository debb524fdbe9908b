using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Tweening;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// A number on a label that counts up or down to each new value instead of jumping, and flashes green for
/// a gain and red for a loss, so the player sees what a press did.
/// </summary>
public sealed class CountingLabel : Component
{
    public const float CountSeconds = 0.6f;

    public Label? Label;
    public Func<int, string> Format = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public Color Normal = UiStyle.Text;

    private Tween? counting;
    private Tween? flashing;
    private bool shownOnce;

    public int Value { get; private set; }
    public int Shown { get; private set; }

    /// <summary>The first value is shown as it is; later ones are counted to.</summary>
    public void SetValue(int value)
    {
        if (!shownOnce)
        {
            shownOnce = true;
            Value = Shown = value;
            Paint();
            return;
        }
        if (value == Value) return;
        int from = Shown;
        bool gain = value > Value;
        Value = value;
        counting?.Kill();
        counting = Tweens.Value(this, from, value, CountSeconds, v => { Shown = (int)MathF.Round(v); Paint(); });
        if (Label == null) return;
        flashing?.Kill();
        Label.Color = gain ? UiStyle.Energy : new Color(0.95f, 0.35f, 0.3f);
        flashing = Tweens.Colour(Label, Normal, CountSeconds * 1.5f, TweenEase.InQuad);
    }

    private void Paint()
    {
        if (Label != null) Label.Text = Format(Shown);
    }
}
