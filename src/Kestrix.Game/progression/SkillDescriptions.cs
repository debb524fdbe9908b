using System.Globalization;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>
/// The generated description of a skill on the skill list: a translated sentence per skill with its live
/// figures set in (damage rounded to a whole number, cooldown to one decimal, fractions as percentages).
/// Skills without a sentence of their own show their table description.
/// </summary>
public static class SkillDescriptions
{
    public const int Generated = 9;

    public static string Term(int idSkill) => "SkillShow.Description" + idSkill.ToString(CultureInfo.InvariantCulture);

    public static string OnLoadDescription(SkillDb s)
    {
        if (s.IdSkill < 1 || s.IdSkill > Generated) return s.Descript ?? "";
        string text = Localizer.Translate(Term(s.IdSkill));
        return text
            .Replace("{D}", s.DameSkill.ToString("0.", CultureInfo.InvariantCulture))
            .Replace("{C}", s.CoolDown.ToString("0.0", CultureInfo.InvariantCulture))
            .Replace("{Duration}", Short(s.Duration))
            .Replace("{CristUp}", Short(s.CristUp * 100))
            .Replace("{DodgeUp}", Short(s.DodgeUp * 100))
            .Replace("{HpRegen}", Short(s.HpRegen * 100))
            .Replace("{Slow}", Short(s.Slow * 100))
            .Replace("{DameUp}", Short(s.DameUp * 100))
            .Replace("{SpeedUp}", Short(s.SpeedUp));
    }

    // Two decimals at most, so float noise (14.070001) never shows.
    private static string Short(float f) => MathF.Round(f, 2).ToString(CultureInfo.InvariantCulture);
}
