using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// A small chip under the hero's panel that stands in for a skill button while the touch controls are faded
/// out: the button's icon (lock included), its cool-down and the key or pad button that works it. It shows
/// as much as the touch controls do not, so a keyboard or pad player still sees when a skill is ready.
/// </summary>
public sealed class SkillKeyChip : Component
{
    public string Action = InputBindings.Skill1;
    public Button? Source;
    public Image? SourceIcon, SourceOverlay;
    public Image? Icon, Overlay;
    public Label? Key;

    private readonly List<Graphic> graphics = new();
    private (bool pad, int changes)? keyFor;

    protected override void Start() => graphics.AddRange(GetComponentsInChildren<Graphic>(true));

    protected override void Update()
    {
        float shown = 1 - TouchControls.Current.Opacity;
        foreach (var g in graphics) g.Fade = shown;
        if (shown <= 0) return;

        if (Icon != null && SourceIcon != null)
        {
            Icon.Sprite = SourceIcon.Sprite;
            Icon.Color = Source == null || Source.Interactable ? SourceIcon.Color : SourceIcon.Color.WithAlpha(SourceIcon.Color.A * 0.45f);
        }
        if (Overlay != null) Overlay.FillAmount = SourceOverlay?.FillAmount ?? 0;

        bool pad = Input.State.LastDevice == InputDevice.Gamepad;
        var bindings = Joystick.State.Bindings;
        if (Key != null && keyFor != (pad, bindings.Changes))
        {
            keyFor = (pad, bindings.Changes);
            Key.Text = InputNames.For(bindings, Action, pad);
        }
    }
}
