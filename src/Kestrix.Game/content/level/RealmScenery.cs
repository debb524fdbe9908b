namespace Kestrix.Game;

/// <summary>What a realm's scenery is made of; each kind has its own silhouettes, props and ground.</summary>
public enum RealmScenery
{
    /// <summary>Dead forest, ruined houses, gravestones.</summary>
    Forest,
    /// <summary>Cavern walls, rock pillars, glowing crystals.</summary>
    Cavern,
    /// <summary>Basalt, lava falls and rivers, bone spikes.</summary>
    Lava,
    /// <summary>Shattered marble columns, gold, floating ruins.</summary>
    Marble,
}
