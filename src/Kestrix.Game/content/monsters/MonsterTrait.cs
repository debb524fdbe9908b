namespace Kestrix.Game;

/// <summary>A behaviour on top of the controller's walk-and-strike rules that asks something new of the player.</summary>
internal enum MonsterTrait
{
    None,
    /// <summary>Crouches, then rushes the hero from afar: jump over it or dash away.</summary>
    Charger,
    /// <summary>Its shield takes every hit from the front, except in the pause after its own swing.</summary>
    ShieldFront,
    /// <summary>Hovers out of reach and dives at the hero now and then: strike it as it comes down.</summary>
    Diver,
    /// <summary>Calls more monsters to its side while it lives: reach it first.</summary>
    Summoner,
}
