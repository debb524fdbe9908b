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

    protected override void Update()
    {
        if (Status == null) return;
        Status.Text = Localizer.Translate(RosterRules.Owned(Id) ? "ChoseCharacter.Owned" : "ChoseCharacter.Locked");
    }
}
