namespace Kestrix.Game;

/// <summary>
/// The gun hero's copy of the bow's event router: the same event names ask the bow component of the hero
/// (when he carries one) for its arrows.
/// </summary>
public class SkeletonEventHeroSung : BowEventRouter
{
    public string herosung_attack_01 = "attack_01";
    public string herosung_attack_02_01 = "attack_02_01";
    public string herosung_attack_02_02 = "attack_02_02";
    public string herosung_attack_03 = "attack_03";
    public string herosung_attack_04_01 = "attack_04_01";
    public string herosung_attack_04_02 = "attack_04_02";
    public string herosung_attack_04_03 = "attack_04_03";

    public override int IndexFor(string name) => ShotFor(name, herosung_attack_01, herosung_attack_02_01, herosung_attack_02_02,
        herosung_attack_03, herosung_attack_04_01, herosung_attack_04_02, herosung_attack_04_03);
}
