/*
 * Lists the characters and lets the player pick one, see its hero's skills and put it in play.
 * Start loads the stores, draws the slots and picks a starting slot; OnClickChoose moves the tick
 * and fills the skill lines, but the profile changes only in PressNext. Deletion is handed to the
 * main menu's roster panel through its static instance: that panel must first select the same
 * slot, because its actionDelete removes its own selection.
 */
using Kestrix.Platform.Localization;
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The roster overlay "SelectCharacter": the characters with their names and levels and, for the one picked,
/// its hero's three skills with their levels; Next puts it in play.
/// </summary>
public sealed class SelectCharater : Component
{
    /// <summary>The level line of a slot and of a skill ("Lv: " and the number).</summary>
    public const string LevelTerm = "Roster.Level";

    public static SelectCharater? InstanceSelectCharater;

    public player? Profile;
    public chooseCharacter? Roster;
    public skill? Skills;
    public GameObject? pCreateNhanVat;
    public Sprite?[] Portraits = new Sprite?[5];
    public Sprite?[] SkillIcons = new Sprite?[3];
    public Image?[] ATKSkill = new Image?[3];
    public Label?[] LvSkill = new Label?[3];
    public Label?[] NameSkill = new Label?[3];
    public GameObject? Tutorial_01, Tutorial_02;

    public int Selected { get; private set; } = -1;

    private CharacterDb[] Slots => Roster?.choose.CharacterPlayerList ?? Array.Empty<CharacterDb>();

    protected override void Start()
    {
        InstanceSelectCharater = this;
        InterstitialPacing.VisitAndShow(PreferenceKeys.CountAdmodSelectCharacter, 4);
        int tutorial = PreferenceKeys.IsTutorialSelectGame.Get();
        Tutorial_01?.SetActive(tutorial == 0);
        Tutorial_02?.SetActive(tutorial == 1);
        // Components assigned beforehand win; only unset ones are looked up. All three must be
        // loaded before the slots and skill lines are read.
        Profile ??= GetComponent<player>();
        Roster ??= GetComponent<chooseCharacter>();
        Skills ??= GetComponent<skill>();
        Profile?.Load();
        Roster?.Load();
        Skills?.Load();
        ShowSlots();
        int first = PreferenceKeys.IndexChooseHero.Get();
        // The remembered slot counts only if it exists and is occupied; otherwise slot 1 is tried.
        // With neither occupied, Selected stays −1 and Next and Delete do nothing.
        if (RosterRules.Slot(Slots, first) is { IdMC: > 0 }) OnClickChoose(first);
        else if (Slots.Length > 0 && Slots[0].IdMC > 0) OnClickChoose(1);
    }

    private void ShowSlots()
    {
        bool createShown = false;
        foreach (var slot in Slots)
        {
            var box = pCreateNhanVat?.Transform.Find("CreatePlayer_0" + slot.IdChoose)?.GameObject;
            if (box == null) continue;
            var create = box.Transform.Find("CreateNewCharacter")?.GameObject;
            var portrait = box.Transform.Find("Anh_NhanVat")?.GameObject;
            var lv = box.Transform.Find("Lv")?.GameObject.GetComponent<Label>();
            var name = box.Transform.Find("Ten_NhanVat")?.GameObject.GetComponent<Label>();
            bool occupied = slot.IdMC > 0;
            // Shows occupied slots plus the first empty one: with three characters, slot 4 offers
            // creation and slot 5 is hidden.
            bool show = occupied || !createShown;
            if (!occupied && show) createShown = true;
            box.SetActive(show);
            create?.SetActive(!occupied);
            portrait?.SetActive(occupied);
            // Heroes outside 1 to 5 have no portrait element, so the image keeps its sprite.
            if (occupied && portrait?.GetComponent<Image>() is Image img && slot.IdMC is >= 1 and <= 5) img.Sprite = Portraits[slot.IdMC - 1];
            if (lv != null) lv.Text = occupied ? Localizer.Format(LevelTerm, slot.Level) : "";
            if (name != null) name.Text = occupied ? slot.Name ?? "" : "";
        }
    }

    public void OnClickChoose(int index)
    {
        var slot = RosterRules.Slot(Slots, index);
        if (slot == null) return;
        // An empty slot leads to character creation and leaves Selected on the earlier pick.
        if (slot.IdMC == 0)
        {
            PreferenceKeys.MCCreateCharater.Set(0);
            SceneNames.Open(SceneNames.ChoseCharacter);
            return;
        }
        Selected = index;
        for (int i = 1; i <= RosterRules.Slots; i++)
            pCreateNhanVat?.Transform.Find("CreatePlayer_0" + i + "/Tick")?.GameObject.SetActive(i == index);
        var list = Skills?.Skill.SkillList;
        int h = slot.IdMC;
        for (int k = 0; k < 3; k++)
        {
            // Each hero takes a run of three records, with one index skipped between runs: hero 1
            // reads 1, 2 and 3, hero 2 reads 5, 6 and 7, hero 5 reads 17, 18 and 19.
            int at = 4 * h - 3 + k;
            // A missing or short list gives null, and the level and name are then blanked so the
            // previous hero's text does not linger.
            var record = list != null && at >= 0 && at < list.Length ? list[at] : null;
            // The icon depends on the position only, so it is the same for every hero.
            if (ATKSkill[k] != null) ATKSkill[k]!.Sprite = SkillIcons[k];
            if (LvSkill[k] != null) LvSkill[k]!.Text = record == null ? "" : Localizer.Format(LevelTerm, record.UpLevel);
            if (NameSkill[k] != null) NameSkill[k]!.Text = record?.NameSkill ?? "";
        }
    }

    public void PressNext()
    {
        var slot = RosterRules.Slot(Slots, Selected);
        if (slot == null || slot.IdMC == 0 || Profile == null) return;
        PreferenceKeys.IsTutorialSelectGame.Set(2);
        // Reads the stored profile first, so the save below changes MC on top of current data.
        Profile.Load();
        Profile.Player.MC = slot.IdMC;
        Profile.Save();
        PreferenceKeys.IndexChooseHero.Set(Selected);
        SceneNames.Open(SceneNames.MainMenu);
    }

    public void PressCreate() => RosterRules.PressCreate(Slots);

    /// <summary>Asks first; the deletion itself is the roster panel's beneath, told which character.</summary>
    public void PressDelete()
    {
        var slot = RosterRules.Slot(Slots, Selected);
        if (slot == null || slot.IdMC == 0) return;
        // Passes the pick to the panel beneath before asking, since that panel deletes its own
        // Selected. The call also makes this character the hero in play and the remembered slot,
        // even if the player then declines.
        MainMenuNew_CreateCharacter.InstanceMainMenuNew?.OnClickChoose(Selected);
        Notices.Ask(100, "", SceneNames.MainMenu);
    }

    /// <summary>
    /// Without a main menu panel the call is skipped and no character is deleted.
    /// </summary>
    public void actionDelete() => MainMenuNew_CreateCharacter.InstanceMainMenuNew?.actionDelete();

    public void PressBack() => SceneNames.Open(SceneNames.StartGame);

    protected override void OnDestroy()
    {
        // Clears the reference only while it is this overlay's, so one registered later stays
        // reachable.
        if (InstanceSelectCharater == this) InstanceSelectCharater = null;
    }
}
