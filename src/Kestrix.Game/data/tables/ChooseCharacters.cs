namespace Kestrix.Game;

/// <summary>The ChooseCharacters table: one array of <see cref="CharacterDb"/> records.</summary>
public class ChooseCharacters
{
    public CharacterDb[]? CharacterPlayerList;
}
