/*
 * Maps the bow hero's skeleton event names to shot indexes through the base class's ShotFor.
 */
namespace Kestrix.Game;

/// <summary>
/// The bow hero's event router, with his own event names.
/// </summary>
public class SkeletonEventHeroCung : BowEventRouter
{
    /// <summary>
    /// These names are compared with incoming events, so they must match the animation's own.
    /// </summary>
    public string herocung_attack_01 = "attack_01";
    public string herocung_attack_02_01 = "attack_02_01";
    public string herocung_attack_02_02 = "attack_02_02";
    public string herocung_attack_03 = "attack_03";
    public string herocung_attack_04_01 = "attack_04_01";
    public string herocung_attack_04_02 = "attack_04_02";
    public string herocung_attack_04_03 = "attack_04_03";

    /// <summary>
    /// The names are passed by position, so their order decides which shot each one means.
    /// </summary>
    public override int IndexFor(string name) => ShotFor(name, herocung_attack_01, herocung_attack_02_01, herocung_attack_02_02,
        herocung_attack_03, herocung_attack_04_01, herocung_attack_04_02, herocung_attack_04_03);
}
