using Kestrix.Platform;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>The skill table; names and descriptions come from the terms on every load.</summary>
public sealed class skill : TableComponent<SkillDbs>
{
    public SkillDbs Skill = new();

    protected override SkillDbs Table { get => Skill; set => Skill = value; }

    protected override void Start() => Load();

    public void Load()
    {
        LoadTable();
        OnLanguageChanges();
    }

    public void OnLanguageChanges()
    {
        var list = Skill.SkillList ?? Array.Empty<SkillDb>();
        for (int i = 0; i < Math.Min(20, list.Length); i++)
        {
            list[i].NameSkill = Localizer.Translate(LanguageTerms.SkillName(i));
            list[i].Descript = Localizer.Translate(LanguageTerms.SkillDescript(i));
        }
    }

    /// <summary>UI handler: deletes every preference key of the app.</summary>
    public void Delete() => Prefs.DeleteAll();
}
