using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Press to bind: after a binding button is pressed, the next key (or pad button) becomes the action's. A key
/// another action has is refused and the status line says which action has it; Escape gives up.
/// </summary>
public sealed class BindingCapture : Component
{
    private string? action;
    private bool pad;
    private Button? button;
    private long startedFrame;

    /// <summary>The status line for refusals (the reset row's).</summary>
    public Label? Status { get; set; }

    /// <summary>The one capture of the settings screen, kept on its canvas.</summary>
    public static BindingCapture For(Transform row)
    {
        var canvas = row.GameObject.GetComponentInParent<Canvas>()?.GameObject ?? row.Root.GameObject;
        return canvas.GetComponent<BindingCapture>() ?? canvas.AddComponent<BindingCapture>();
    }

    public string? Capturing => action;

    public void Begin(string action, bool pad, Button button)
    {
        this.action = action;
        this.pad = pad;
        this.button = button;
        startedFrame = Time.FrameCount;
        if (Status != null) Status.Text = "";
    }

    /// <summary>The button's text: the binding, or the prompt while it waits for a press.</summary>
    public void Show(Button b, string forAction, bool forPad)
    {
        var label = b.GetComponentInChildren<Label>();
        if (label == null) return;
        string text = action == forAction && pad == forPad && button == b
            ? Localizer.Translate(SettingsRows.Press)
            : InputNames.For(DesktopSettings.Bindings, forAction, forPad);
        if (label.Text != text) label.Text = text;
    }

    protected override void Update()
    {
        if (action == null || Time.FrameCount == startedFrame) return;
        var input = Input.State;
        if (input.KeyDown(Key.Escape)) { action = null; return; }
        string? taken = null;
        bool done = false;
        if (!pad)
        {
            foreach (var key in input.Presses)
            {
                if (key == Key.None || !input.KeyDown(key)) continue;
                taken = DesktopSettings.BindKey(action, key);
                done = true;
                break;
            }
        }
        else
        {
            foreach (var b in Enum.GetValues<GamepadButton>())
            {
                if (!input.PadDown(b)) continue;
                taken = DesktopSettings.BindPad(action, b);
                done = true;
                break;
            }
        }
        if (!done) return;
        action = null;
        if (Status != null) Status.Text = taken == null ? "" : Localizer.Join(Localizer.Translate(SettingsRows.Taken), " ", Localizer.Translate(SettingsRows.ActionTerm(taken)));
    }
}
