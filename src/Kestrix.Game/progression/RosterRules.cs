namespace Kestrix.Game;

/// <summary>
/// The roster's five slots: the occupied ones are always the first. Creation fills the first empty slot;
/// deletion closes the gap by moving later characters down one slot.
/// </summary>
public static class RosterRules
{
    public const int Slots = 5;
    public const string EmptyName = "Ostrel";
    /// <summary>Longest name the name field takes, in characters (letters with their marks count once).</summary>
    public const int NameLimit = 16;

    public static int Count(CharacterDb[] slots) => slots.Count(s => s.IdMC > 0);

    /// <summary>The slot number (<see cref="CharacterDb.IdChoose"/>) of the first empty slot, or −1 when all five are taken.</summary>
    public static int FirstEmpty(CharacterDb[] slots) => slots.FirstOrDefault(s => s.IdMC == 0)?.IdChoose ?? -1;

    public static CharacterDb? Slot(CharacterDb[] slots, int index) => slots.FirstOrDefault(s => s.IdChoose == index);

    /// <summary>Removes the character of slot <paramref name="selected"/> (1..5) and moves the later ones down.</summary>
    public static void Delete(CharacterDb[] slots, int selected)
    {
        if (selected < 1 || selected > slots.Length) return;
        for (int i = selected - 1; i < slots.Length - 1; i++)
        {
            slots[i].IdMC = slots[i + 1].IdMC;
            slots[i].Name = slots[i + 1].Name;
            slots[i].Level = slots[i + 1].Level;
        }
        var last = slots[^1];
        last.IdMC = 0;
        last.Name = EmptyName;
        last.Level = 1;
    }

    /// <summary>A roster screen's Create: opens character creation while a slot is free, else says the roster is full.</summary>
    public static void PressCreate(CharacterDb[] slots)
    {
        if (PreferenceKeys.IsTutorialSelectGame.Get() != 2) PreferenceKeys.IsTutorialSelectGame.Set(1);
        if (Count(slots) < Slots)
        {
            PreferenceKeys.MCCreateCharater.Set(0);
            SceneNames.Open(SceneNames.ChoseCharacter);
        }
        else Notices.Alert(4);
    }

    /// <summary>Owned heroes: the blade and shield always, the others once bought.</summary>
    public static bool Owned(int id) => id switch
    {
        1 or 3 => true,
        2 => PreferenceKeys.IsBuySuccessCung.Get() == 1,
        4 => PreferenceKeys.IsBuySuccessSung.Get() == 1,
        5 => PreferenceKeys.IsBuySuccessPhep.Get() == 1,
        _ => false,
    };

    public static IntPref? OwnershipKey(int id) => id switch
    {
        2 => PreferenceKeys.IsBuySuccessCung,
        4 => PreferenceKeys.IsBuySuccessSung,
        5 => PreferenceKeys.IsBuySuccessPhep,
        _ => null,
    };

    public static IntPref? TrialKey(int id) => id switch
    {
        2 => PreferenceKeys.IsTryCung,
        4 => PreferenceKeys.IsTrySung,
        5 => PreferenceKeys.IsTryPhep,
        _ => null,
    };

    /// <summary>Where home leads from a level: the main menu for an owned hero, the hero choice for one only tried.</summary>
    public static string HomeScene(int mc) => mc is >= 1 and <= 5 && Owned(mc) ? SceneNames.MainMenu : SceneNames.ChoseCharacter;
}
