namespace Kestrix.Game;

/// <summary>One roster slot; an empty slot has hero 0 and the name "Ostrel".</summary>
public class CharacterDb
{
    public int IdChoose;
    public int IdMC;
    public string? Name;
    public int Level;
}
