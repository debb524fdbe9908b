namespace Kestrix.Game;

/// <summary>How a boss's signature attack lands; each kind has its attack component and its warning marks.</summary>
public enum BossSignatureKind
{
    /// <summary>Five flame pillars around the boss (<see cref="AttackBoss02"/>, index 3).</summary>
    FlameRain,
    /// <summary>A fire shot thrown 55° down in front of the boss (<see cref="AttackBoss02"/>, index 2).</summary>
    FireShot,
    /// <summary>Two bursts back to back at the boss's sides (<see cref="Boss1SkillController"/>, attack 3).</summary>
    TwinBursts,
    /// <summary>A lightning strike on the side the boss faces (<see cref="ControlAttackBoss"/>).</summary>
    Lightning,
}
