using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>One slot of the hero's skill bar: the skill table row it plays and the state machine swapped in while it runs.</summary>
public sealed class MCSkill
{
    public int IDSkill;
    public AnimatorController? Skill;
    /// <summary>The row, found when the scene starts; none when no row has the id.</summary>
    public SkillDb? DBSkill;
}
