namespace Kestrix.Platform.UI;

/// <summary>An on/off box: a click flips it and tells the listeners; its check mark shows only when on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private readonly List<Action<bool>> listeners = new();

    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            foreach (var l in listeners.ToArray()) l(value);
        }
    }

    /// <summary>Sets without telling the listeners (loading saved state).</summary>
    public void SetWithoutNotify(bool value) => isOn = value;

    public void AddListener(Action<bool> onChanged) => listeners.Add(onChanged);

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) IsOn = !IsOn;
    }

    internal override void ApplyTint()
    {
        base.ApplyTint();
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }
}
