using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The colours and the kit of one hero puppet.</summary>
internal sealed record HeroLook(
    string Name,
    Color Armour,
    Color Trim,
    Color Skin,
    Color Eyes,
    Color Steel,
    bool Horns,
    bool TowerShield,
    bool ChainWhip);
