namespace Kestrix.Game;

/// <summary>Columns of the old string table.</summary>
public enum Language
{
    vi = 0,
    en = 1,
    fr = 2,
}
