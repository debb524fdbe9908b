using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The level's line of control hints: the bound keys while the keyboard (or the mouse) plays, the pad's
/// buttons once a pad is used, from the rebindable key map (written anew when a key is rebound).
/// </summary>
public sealed class ControlHints : Component, ILanguageListener
{
    public Label? Label;

    private (bool pad, int changes)? shownFor;

    // Action words by term, with the actions whose binding names them.
    private static readonly (string term, string[] actions)[] Rows =
    {
        ("Game.Hint.Move", new[] { InputBindings.Left, InputBindings.Right }),
        ("Game.Hint.Jump", new[] { InputBindings.Jump }),
        ("Game.Hint.Attack", new[] { InputBindings.Attack }),
        ("Game.Hint.Skills", new[] { InputBindings.Skill1, InputBindings.Skill2 }),
        ("Game.Hint.Dash", new[] { InputBindings.Dash }),
    };

    /// <summary>Written anew at the next frame, in the language just chosen.</summary>
    public void OnLanguageChanged() => shownFor = null;

    protected override void Update()
    {
        bool pad = Input.State.LastDevice == InputDevice.Gamepad;
        var bindings = Joystick.State.Bindings;
        if (Label == null || shownFor == (pad, bindings.Changes)) return;
        shownFor = (pad, bindings.Changes);
        Label.Text = Text(bindings, pad, Localizer.Translate);
        // The line starts with a key name, which would make it read left to right; a Persian line reads from the right.
        Label.RightToLeft = Localizer.Package.IsRightToLeft(Localizer.CurrentLanguage) ? true : null;
    }

    /// <summary>"A/D move   K jump   J attack ..." for the keyboard, "Stick move   A jump ..." for a pad; unbound actions are left out.</summary>
    public static string Text(InputBindings bindings, bool pad, Func<string, string> translate)
    {
        var parts = new List<string>();
        foreach (var (term, actions) in Rows)
        {
            string keys;
            // The left stick always runs, whatever the d-pad is bound to.
            if (pad && actions[0] == InputBindings.Left) keys = translate("Game.Hint.Stick");
            else keys = string.Join("/", actions.Select(a => InputNames.For(bindings, a, pad)).Where(n => n.Length > 0));
            if (keys.Length > 0) parts.Add(keys + " " + translate(term));
        }
        return string.Join("    ", parts);
    }
}
