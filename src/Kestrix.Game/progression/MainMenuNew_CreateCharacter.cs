/*
 * Shows the stored characters in the slot boxes and keeps one slot selected for Play and Delete.
 * Start loads profile and roster, draws the boxes and restores the remembered slot through
 * OnClickChoose, which also writes the chosen hero to the profile. Slot lookup, the shifting on
 * deletion and the check for a free slot are left to RosterRules. The static instance lets the
 * roster overlay select a slot here and have it deleted, so both work on this panel's selection.
 */
using Kestrix.Platform.Localization;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The roster panel of the main menu: the five slot boxes (the characters, then one "create" box), the
/// selected character's name and idling puppet, and Create, Delete and Play.
/// </summary>
public sealed class MainMenuNew_CreateCharacter : Component
{
    public static MainMenuNew_CreateCharacter? InstanceMainMenuNew;

    public player? Profile;
    public chooseCharacter? Roster;
    public GameObject? pListBankCreateNV;
    public GameObject? pHero_PreView;
    public Label? Name_Player_Txt;
    public GameObject? Tutorial_01, Tutorial_02;
    /// <summary>
    /// Indexed by hero id − 1, so hero 3 uses element 2.
    /// </summary>
    public Sprite?[] Portraits = new Sprite?[5];
    public Sprite? imageNoCharacter;
    /// <summary>What the create box says.</summary>
    public string CreateCaption = "";

    /// <summary>The slot selected now (1..5), or −1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Child of the preview object that shows each hero, by hero id − 1.</summary>
    public static readonly int[] PreviewChild = { 5, 2, 1, 3, 4 };

    /// <summary>
    /// Falls back to an empty array without a roster or a list, so loops and lookups need no null
    /// check.
    /// </summary>
    private CharacterDb[] Slots => Roster?.choose.CharacterPlayerList ?? Array.Empty<CharacterDb>();

    protected override void Start()
    {
        InstanceMainMenuNew = this;
        Profile ??= GetComponent<player>();
        Roster ??= GetComponent<chooseCharacter>();
        if (Profile == null || Roster == null) return;
        Profile.Load();
        Roster.Load();
        int tutorial = PreferenceKeys.IsTutorialSelectGame.Get();
        Tutorial_01?.SetActive(tutorial == 0);
        Tutorial_02?.SetActive(tutorial == 1);
        ShowSlots();
        // Id 0 matches no preview, so they are all hidden until a slot is chosen.
        SelectCharacter(0);
        // Occupied slots come first, so an empty first slot means there is no character to
        // restore.
        if (Slots.Length > 0 && Slots[0].IdMC > 0)
        {
            int remembered = PreferenceKeys.IndexChooseHero.Get();
            // −1 means no slot is remembered, as after a deletion, and falls back to slot 1.
            OnClickChoose(remembered == -1 ? 1 : remembered);
        }
    }

    private void ShowSlots()
    {
        // Only the first empty slot becomes the create box: with two characters, boxes 1 and 2
        // show them, box 3 offers creation, and 4 and 5 are hidden.
        bool createShown = false;
        foreach (var slot in Slots)
        {
            var box = pListBankCreateNV?.Transform.Find("ListBox_" + slot.IdChoose)?.GameObject;
            if (box == null) continue;
            var level = box.Transform.Find("Level_Txt_" + slot.IdChoose)?.GameObject.GetComponent<Label>();
            var image = box.Transform.Find("Portrait")?.GameObject.GetComponent<Image>() ?? box.GetComponent<Image>();
            var name = box.Transform.Find("Name_Txt_" + slot.IdChoose)?.GameObject.GetComponent<Label>();
            if (slot.IdMC > 0)
            {
                box.SetActive(true);
                if (image != null) image.Sprite = slot.IdMC is >= 1 and <= 5 ? Portraits[slot.IdMC - 1] : null;
                if (level != null) level.Text = Localizer.Format(EconomyTerms.Lv, slot.Level);
                if (name != null) name.Text = slot.Name ?? "";
            }
            else if (!createShown)
            {
                createShown = true;
                box.SetActive(true);
                if (image != null) image.Sprite = imageNoCharacter;
                if (level != null) level.Text = "";
                if (name != null) name.Text = CreateCaption;
            }
            else box.SetActive(false);
        }
    }

    public void OnClickChoose(int index)
    {
        var slot = RosterRules.Slot(Slots, index);
        if (slot == null) return;
        // Set before the empty check, so Selected can name an empty slot; PressDelete and
        // PressPlay therefore test IdMC themselves.
        Selected = index;
        if (slot.IdMC == 0)
        {
            OpenCreation();
            return;
        }
        if (Name_Player_Txt != null) Name_Player_Txt.Text = slot.Name ?? "";
        for (int i = 1; i <= RosterRules.Slots; i++)
            pListBankCreateNV?.Transform.Find("ListBox_" + i + "/TickChonNhanVat_" + i)?.GameObject.SetActive(i == index);
        if (Profile != null)
        {
            Profile.Player.MC = slot.IdMC;
            Profile.Save();
        }
        PreferenceKeys.IndexChooseHero.Set(index);
        SelectCharacter(slot.IdMC);
    }

    /// <summary>Shows the preview of hero <paramref name="id"/> only; any other id shows none.</summary>
    public void SelectCharacter(int id)
    {
        if (pHero_PreView == null) return;
        for (int i = 0; i < PreviewChild.Length; i++)
        {
            int child = PreviewChild[i];
            // Hero 1 is child 5 and hero 2 is child 2; the bound skips a hero whose child the
            // preview object lacks.
            if (child < pHero_PreView.Transform.ChildCount) pHero_PreView.Transform.GetChild(child).GameObject.SetActive(i + 1 == id);
        }
    }

    private static void OpenCreation()
    {
        // A stored 2, as written by PressPlay, is kept and not lowered to 1 here.
        if (PreferenceKeys.IsTutorialSelectGame.Get() != 2) PreferenceKeys.IsTutorialSelectGame.Set(1);
        PreferenceKeys.MCCreateCharater.Set(0);
        SceneNames.Open(SceneNames.ChoseCharacter);
    }

    public void PressCreate() => RosterRules.PressCreate(Slots);

    /// <summary>Asks first; with no character selected there is nothing to delete.</summary>
    public void PressDelete()
    {
        var slot = RosterRules.Slot(Slots, Selected);
        if (slot == null || slot.IdMC == 0) return;
        Notices.Ask(100, "", SceneNames.MainMenu);
    }

    /// <summary>
    /// Deletes the slot in Selected without asking; the question belongs to PressDelete. Later
    /// characters move down one slot, so the remembered number could then name another character;
    /// it is reset to −1 before the menu scene opens again and Start reads it.
    /// </summary>
    public void actionDelete()
    {
        if (Roster == null || Selected < 1) return;
        RosterRules.Delete(Slots, Selected);
        Roster.Save();
        PreferenceKeys.IndexChooseHero.Set(-1);
        SceneNames.Open(SceneNames.MainMenu);
    }

    public void PressPlay()
    {
        PreferenceKeys.IsTutorialSelectGame.Set(2);
        var slot = RosterRules.Slot(Slots, Selected);
        if (slot == null || slot.IdMC == 0)
        {
            Notices.Alert(13);
            return;
        }
        if (Profile != null)
        {
            Profile.Player.MC = slot.IdMC;
            Profile.Save();
        }
        PreferenceKeys.IndexChooseHero.Set(Selected);
        SceneNames.Open(SceneNames.MapMenu);
    }

    public void PressBack() => SceneNames.Open(SceneNames.StartGame);

    protected override void OnDestroy()
    {
        // Another panel may have registered itself by now, so the reference is cleared only while
        // it still points to this one.
        if (InstanceMainMenuNew == this) InstanceMainMenuNew = null;
    }
}
