using System.Globalization;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>The campaign table. Loads at scene start without the language hook; <see cref="Load"/> applies it.</summary>
public sealed class camping : TableComponent<CampaingDbs>
{
    public CampaingDbs Player = new();

    protected override CampaingDbs Table { get => Player; set => Player = value; }

    public void Load()
    {
        LoadTable();
        OnlonguageChanges();
    }

    /// <summary>Level titles from the label term and the level number, number last in English and first in Persian.</summary>
    public void OnlonguageChanges()
    {
        string language = Localizer.CurrentLanguage;
        if (language != "English" && language != "Persian") return;
        string label = Localizer.Translate(LanguageTerms.LevelLabel);
        foreach (var c in Player.CampaingDbList ?? Array.Empty<CampaingDb>())
        {
            string number = c.IdCampaing.ToString(CultureInfo.InvariantCulture);
            c.NameCampaing = language == "English" ? Localizer.Join(label, number) : Localizer.Join(number, label);
        }
    }
}
