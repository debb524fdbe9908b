namespace Kestrix.Platform.UI;

/// <summary>
/// Marks a canvas as a menu screen the keyboard and gamepad can work: the topmost one takes the arrow keys,
/// Tab, Enter and Escape (see <see cref="MenuFocus"/>). <see cref="Back"/> is what Escape or the pad's B
/// does on it (go back, close the overlay); a screen without one just swallows the keys.
/// </summary>
public sealed class MenuScreen : Component
{
    public Action? Back { get; set; }

    /// <summary>The widget focused first when the player starts using the keys here.</summary>
    public Selectable? FirstFocus { get; set; }

    protected internal override void Awake() => MenuFocus.Ensure(Engine.Current);
}
