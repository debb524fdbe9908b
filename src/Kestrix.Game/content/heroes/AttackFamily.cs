namespace Kestrix.Game;

/// <summary>How a hero class hits: the family decides which attack components its template carries.</summary>
public enum AttackFamily
{
    Blade,
    Bow,
    Shield,
    Gun,
    Magic,
}
