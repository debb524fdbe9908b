using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The hero's skill bar, as far as the hero and the monsters read it: which slot is active, its skill row,
/// and which class the hero is. The buttons, mana costs, cool-downs and skill effects are added to this
/// component when the skill bar is built; until then no skill is ever active.
/// </summary>
public class mainSkillControll : Component
{
    /// <summary>Row of the active skill, or none.</summary>
    public SkillDb? EnableSkill;
    /// <summary>Active slot: 0 none, 1 skill 1, 2 skill 2, 3 dash.</summary>
    public int indexSkillEnable;
    public bool isHeroKhien;
    public bool isHeroCung;
    public bool isHeroSung;
    /// <summary>The shield hero's guard is up: monster hits miss.</summary>
    public bool isSuDungKhienDo;
}
