using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Under a hero's name on the hero list: owned, or locked.</summary>
public sealed class HeroOwnedLabel : Component
{
    public int Id;
    public Label? Status;

    public void Setup(int id, Label status)
    {
        Id = id;
        Status = status;
    }

    private long shownAt = -1;

    // Ownership and the language are both preferences: the label is redrawn only when one of them changed.
    protected override void Update()
    {
        if (Status == null || Prefs.Version == shownAt) return;
        shownAt = Prefs.Version;
        Status.Text = Localizer.Translate(RosterRules.Owned(Id) ? "ChoseCharacter.Owned" : "ChoseCharacter.Locked");
    }
}
