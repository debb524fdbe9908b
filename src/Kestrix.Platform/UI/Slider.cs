/*
 * Turns the pointer's place along the rectangle into a number and shows it. Presses and drags go
 * through SetFrom and NormalizedValue to Value, whose setter limits, rounds and tells the
 * listeners. ApplyTint later reads the value back to place fill and handle.
 */
namespace Kestrix.Platform.UI;

/// <summary>
/// A horizontal value slider: pressing or dragging along its rectangle sets the value between
/// <see cref="MinValue"/> and <see cref="MaxValue"/>; its fill image shows the value and its handle sits on it.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;
    private readonly List<Action<float>> listeners = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            // NaN or infinity becomes MinValue; the bounds are sorted because Math.Clamp throws
            // when the lower exceeds the upper.
            float v = Math.Clamp(float.IsFinite(value) ? value : MinValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
            if (v == this.value) return;
            this.value = v;
            // Runs over a copy, so a listener may add another during the call.
            foreach (var l in listeners.ToArray()) l(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    /// <summary>
    /// Listeners are not told, but the next ApplyTint still shows the value.
    /// </summary>
    public void SetWithoutNotify(float v) => value = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));

    public void AddListener(Action<float> onChanged) => listeners.Add(onChanged);

    public override bool WantsDrag => true;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFrom(e);
    }

    public override void OnDrag(PointerEvent e) => SetFrom(e);

    private void SetFrom(PointerEvent e)
    {
        if (!Interactable || GetComponent<RectTransform>() is not RectTransform rt) return;
        var r = rt.Rect;
        // With X 100 and width 200, a press at 150 gives 0.25.
        if (r.Width > 0) NormalizedValue = Math.Clamp((e.Position.X - r.X) / r.Width, 0, 1);
    }

    internal override void ApplyTint()
    {
        base.ApplyTint();
        if (Fill != null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = NormalizedValue;
        }
        if (Handle != null)
        {
            float n = NormalizedValue;
            // Equal anchors keep the handle's size at its SizeDelta while it moves along its
            // parent.
            Handle.AnchorMin = Handle.AnchorMax = new(n, 0.5f);
            Handle.AnchoredPosition = default;
        }
    }
}
