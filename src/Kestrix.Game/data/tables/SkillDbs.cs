namespace Kestrix.Game;

/// <summary>The SkillDbs table: one array of <see cref="SkillDb"/> records.</summary>
public class SkillDbs
{
    public SkillDb[]? SkillList;
}
