/*
 * Runs the hero-choice screen from opening to character creation. Start loads the hero, profile,
 * roster and skill tables, notes the slot to fill in indexChoose, then either reopens the last
 * viewed hero or begins the tutorial. SelectCharacter sets indexCharacter and redraws everything
 * that depends on it, and the buy, try and next handlers act on that same field. Buying and trying
 * change the profile and the stored per-hero keys, while Next writes the hero, level and name into
 * the chosen roster slot. Component references may be null, and the drawing code skips those that
 * are.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The hero-choice screen "ChoseCharacter": look through the five hero classes (preview, skills, stat bars),
/// buy or try a locked one for gems, type or draw a name and create the character in the first free slot.
/// </summary>
public sealed class SelectHero : Component
{
    public static SelectHero? InstanceSelectHero;

    /// <summary>
    /// The stat value that fills a bar completely.
    /// </summary>
    public const int maxAmountThongSo = 100;
    public static readonly string[] RandomNames = { "Sun", "Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Uranus", "Neptune" };
    /// <summary>
    /// Ordered by skill number: entry 0 belongs to skill 1 (the attack), entry 3 to skill 4.
    /// </summary>
    public static readonly string[] SkillTerms = { "ChoseCharacter.Attack:", "ChoseCharacter.Skill1", "ChoseCharacter.Skill2", "ChoseCharacter.Skill3" };
    public const string ComingSoonTerm = "ChoseCharacter.Commingsoon";

    public mc? Heroes;
    public player? Profile;
    public chooseCharacter? Roster;
    public skill? Skills;
    public GameObject? pHero_PreView;
    public Label? NameCharacter, TenSkill_Text, ThongTinSkill_Text;
    public Image? amountATK, amountDEK, amountHP, amountEVA;
    public Image? pAttack, pSkill1, pSkill2, PSkill3;
    /// <summary>
    /// Entry 0 is the attack and 1 to 3 are the skills, matching the icon order in SelectCharacter.
    /// Inside this class the name means this array, not the SkillIcons type that SkillMenu uses.
    /// </summary>
    public Sprite?[] SkillIcons = new Sprite?[4];
    public Button? btnBuy, btnTry, btnNext;
    public InputField? InputField;
    public GameObject? Tutorial_01, Tutorial_01_Che_Name_Random, Tutorial_02, Tutorial_02_CheNhanVat, Tutorial_03;
    /// <summary>
    /// One display name per hero at position id − 1; a null entry is shown as empty text.
    /// </summary>
    public string[] ListNameCharacter = new string[5];

    /// <summary>Hero classes that can be played already; the others show "coming soon" on Next and Try.</summary>
    public static Func<int, bool> Playable = id => HeroRigs.For(id) != null;

    /// <summary>
    /// The roster slot that Next will fill, found once in Start.
    /// </summary>
    public int indexChoose = -1;
    /// <summary>
    /// The hero on show, 1 to 5, or −1 until SelectCharacter accepts one; buying, trying and
    /// creating do nothing below 1.
    /// </summary>
    public int indexCharacter = -1;

    /// <summary>The name typed in the field.</summary>
    public string TextName => InputField?.Text ?? "";

    protected override void Awake() => InstanceSelectHero = this;

    protected override void Start()
    {
        InterstitialPacing.VisitAndShow(PreferenceKeys.CountAdmodChooseCharacter, 2);
        Heroes ??= GetComponent<mc>();
        Profile ??= GetComponent<player>();
        Roster ??= GetComponent<chooseCharacter>();
        Skills ??= GetComponent<skill>();
        Heroes?.Load();
        Profile?.Load();
        Roster?.Load();
        Skills?.Load();
        // The roster must be loaded by now, as the search runs over its slots; a missing roster or
        // list is searched as an empty array.
        indexChoose = RosterRules.FirstEmpty(Roster?.choose.CharacterPlayerList ?? Array.Empty<CharacterDb>());
        // Zero means the tutorial is still due; ChooseCharacterPlayGame sets the flag to 1.
        if (PreferenceKeys.IsTutorialChooseGame.Get() != 0)
        {
            foreach (var t in Tutorials()) t?.SetActive(false);
            int last = PreferenceKeys.MCCreateCharater.Get();
            // SelectCharacter stores only 1 to 5, so 0 is read as no hero viewed yet and the
            // screen opens on hero 2.
            SelectCharacter(last == 0 ? 2 : last);
        }
        else
        {
            Show(Tutorial_01, Tutorial_01_Che_Name_Random);
            Hide(Tutorial_02, Tutorial_02_CheNhanVat, Tutorial_03);
            // No preview position matches −1, so this hides every preview until the player picks a
            // hero.
            ShowPreview(-1);
            btnBuy?.GameObject.SetActive(false);
            btnTry?.GameObject.SetActive(false);
        }
    }

    private GameObject?[] Tutorials() => new[] { Tutorial_01, Tutorial_01_Che_Name_Random, Tutorial_02, Tutorial_02_CheNhanVat, Tutorial_03 };
    private static void Show(params GameObject?[] gos) { foreach (var g in gos) g?.SetActive(true); }
    private static void Hide(params GameObject?[] gos) { foreach (var g in gos) g?.SetActive(false); }

    public void SelectCharacter(int index)
    {
        // Keeps out ids that would fall outside the five-entry name list below; a rejected id
        // changes nothing, not even the stored one.
        if (index < 1 || index > 5) return;
        PreferenceKeys.MCCreateCharater.Set(index);
        // Set before DescriptSkillHero runs, because that method finds its record through this
        // field.
        indexCharacter = index;
        ShowPreview(index);
        // Only heroes 1 to 3 move the tutorial on; with 4 or 5 the first hints stay and the rest
        // of the screen still updates.
        if (index <= 3 && PreferenceKeys.IsTutorialChooseGame.Get() == 0)
        {
            Hide(Tutorial_01, Tutorial_01_Che_Name_Random);
            Show(Tutorial_02, Tutorial_02_CheNhanVat);
            Hide(Tutorial_03);
        }
        DescriptSkillHero(1);
        ShowBtnBuy_Try(index);
        if (NameCharacter != null) NameCharacter.Text = ListNameCharacter[index - 1] ?? "";
        var icons = new[] { pAttack, pSkill1, pSkill2, PSkill3 };
        for (int i = 0; i < icons.Length; i++) if (icons[i] != null) icons[i]!.Sprite = SkillIcons[i];
        var stats = ConstantThongSoDemo.ThongSoDemoHero(index);
        var bars = new[] { amountATK, amountDEK, amountHP, amountEVA };
        // The bars must stay in the order of the stat array. The float divisor keeps the fraction:
        // a stat of 75 gives 75 / 100 = 0.75.
        for (int i = 0; i < bars.Length; i++) if (bars[i] != null) bars[i]!.FillAmount = stats[i].ChiSo / (float)maxAmountThongSo;
    }

    private void ShowPreview(int id)
    {
        if (pHero_PreView == null) return;
        for (int i = 0; i < MainMenuNew_CreateCharacter.PreviewChild.Length; i++)
        {
            // PreviewChild translates hero order into child positions, so hero 1 is entry 0
            // whatever child that names. Positions beyond the existing children are skipped.
            int child = MainMenuNew_CreateCharacter.PreviewChild[i];
            if (child < pHero_PreView.Transform.ChildCount) pHero_PreView.Transform.GetChild(child).GameObject.SetActive(i + 1 == id);
        }
    }

    /// <summary>
    /// Skills 1 to 4 are read from the skill table for the hero on show; 5 is the coming-soon entry
    /// and needs no record. Other numbers leave the text as it was.
    /// </summary>
    public void DescriptSkillHero(int indexSkill)
    {
        if (indexSkill == 5)
        {
            if (TenSkill_Text != null) TenSkill_Text.Text = Localizer.Translate(ComingSoonTerm);
            if (ThongTinSkill_Text != null) ThongTinSkill_Text.Text = "";
            return;
        }
        var list = Skills?.Skill.SkillList;
        // The table holds four records per hero in a row: hero 3, skill 2 gives 4 × 2 + 1 = 9.
        // With no hero chosen (−1) skill 1 gives −8, which the range test below rejects.
        int at = 4 * (indexCharacter - 1) + (indexSkill - 1);
        if (indexSkill < 1 || indexSkill > 4 || list == null || at < 0 || at >= list.Length) return;
        if (ThongTinSkill_Text != null) ThongTinSkill_Text.Text = list[at].Descript ?? "";
        if (TenSkill_Text != null) TenSkill_Text.Text = Localizer.Join(Localizer.Translate(SkillTerms[indexSkill - 1]), list[at].NameSkill ?? "");
    }

    public void ShowBtnBuy_Try(int id)
    {
        bool owned = RosterRules.Owned(id);
        btnBuy?.GameObject.SetActive(!owned);
        btnTry?.GameObject.SetActive(!owned);
        btnNext?.GameObject.SetActive(owned);
        if (owned) return;
        SetCaption(btnBuy, ConstantBuyHero.PriceHeroFromIdMC(id).ToString(CultureInfo.InvariantCulture));
        // Shows what PressTry will charge: 0 gems while the hero's trial key is 0 or absent, 5
        // once PressTry has stored 1 there.
        SetCaption(btnTry, RosterRules.TrialKey(id)?.Get() is int tried && tried != 0 ? "5" : "0");
    }

    /// <summary>The price or cost label: the button's first child's text.</summary>
    private static void SetCaption(Button? button, string text)
    {
        // A null button makes the comparison false, so missing buttons and buttons without
        // children are passed over.
        if (button?.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<Label>() is Label l) l.Text = text;
    }

    public void PressBuy()
    {
        if (Profile == null || indexCharacter < 1) return;
        Profile.Load();
        int price = ConstantBuyHero.PriceHeroFromIdMC(indexCharacter);
        // Too few gems leaves the balance and ownership untouched and only raises the alert; a
        // balance equal to the price is enough.
        if (Profile.Player.Gem < price)
        {
            PreferenceKeys.IsBuyNotGem.Set(1);
            Notices.Alert(5);
            return;
        }
        Profile.Player.Gem -= price;
        Profile.Save();
        RosterRules.OwnershipKey(indexCharacter)?.Set(1);
        // Reads ownership again, so it has to follow the key being set for Buy and Try to give way
        // to Next.
        ShowBtnBuy_Try(indexCharacter);
    }

    public void PressTry()
    {
        if (Profile == null || indexCharacter < 1) return;
        if (!Playable(indexCharacter)) { ControlUIMainMenu.ComingSoon(); return; }
        PublicClass.IsTryGame = true;
        Profile.Load();
        var trial = RosterRules.TrialKey(indexCharacter);
        // The first try of a hero costs no gems; after it the key is 1 and each try costs 5.
        // Energy drops by 5 either way.
        bool paid = trial?.Get() == 1;
        if (paid && Profile.Player.Gem < 5)
        {
            PreferenceKeys.IsBuyNotGem.Set(1);
            Notices.Alert(5);
            return;
        }
        PublicClass.level = 1;
        if (paid) Profile.Player.Gem -= 5;
        // Makes the tried hero the one in play, and is saved before the loading scene is
        // requested.
        Profile.Player.MC = indexCharacter;
        Profile.Player.Energy -= 5;
        Profile.Save();
        SceneNames.Open(SceneNames.Loading);
        if (!paid) trial?.Set(1);
    }

    /// <summary>Next: creates the character. With no hero shown or no free slot the press is ignored.</summary>
    public void ChooseCharacterPlayGame()
    {
        PreferenceKeys.IsTutorialChooseGame.Set(1);
        if (string.IsNullOrEmpty(TextName))
        {
            Notices.Alert(3);
            return;
        }
        var slots = Roster?.choose.CharacterPlayerList;
        var slot = slots == null ? null : RosterRules.Slot(slots, indexChoose);
        if (slot == null || indexCharacter < 1 || Roster == null) return;
        if (!Playable(indexCharacter)) { ControlUIMainMenu.ComingSoon(); return; }
        slot.IdMC = indexCharacter;
        // The new character starts at the level kept for its hero class, looked up by id and not
        // by position. Without a record the slot keeps its own level.
        var hero = Heroes?.Player.MC?.FirstOrDefault(h => h.IdMC == indexCharacter);
        if (hero != null) slot.Level = hero.LevelUp;
        slot.Name = TextName;
        Roster.Save();
        // Stored after the roster is saved, so the index points at a slot already filled.
        PreferenceKeys.IndexChooseHero.Set(indexChoose);
        SceneNames.Open(SceneNames.MainMenu);
    }

    /// <summary>
    /// Moves the tutorial hints on itself, the same step NameTyped takes for a typed name, then
    /// replaces whatever the field held.
    /// </summary>
    public void PressRandom()
    {
        if (PreferenceKeys.IsTutorialChooseGame.Get() == 0)
        {
            Hide(Tutorial_01, Tutorial_01_Che_Name_Random, Tutorial_02);
            Show(Tutorial_02_CheNhanVat, Tutorial_03);
        }
        if (InputField != null) InputField.Text = GetStringFromRandom();
    }

    /// <summary>
    /// Relies on Rng.Range leaving out its upper bound: nine names need an index from 0 to 8.
    /// </summary>
    public static string GetStringFromRandom() => RandomNames[Rng.Range(0, RandomNames.Length)];

    public void PressBackInCreateCharacter()
    {
        // Overwrites the stored slot index, so one kept from an earlier choice does not survive
        // going back.
        PreferenceKeys.IndexChooseHero.Set(-1);
        SceneNames.Open(SceneNames.MainMenu);
    }

    /// <summary>
    /// Puts the hero class back to level 1 in the saved table, which is the level
    /// ChooseCharacterPlayGame copies into the next character of that class.
    /// </summary>
    public void ResetLevelUpAfterDeleteHero(int IdMC)
    {
        var hero = Heroes?.Player.MC?.FirstOrDefault(h => h.IdMC == IdMC);
        if (hero == null || Heroes == null) return;
        hero.LevelUp = 1;
        Heroes.Save();
    }

    /// <summary>While no tutorial step is done, a typed name moves the hints on.</summary>
    public void NameTyped()
    {
        if (TextName.Length == 0 || PreferenceKeys.IsTutorialChooseGame.Get() != 0) return;
        Hide(Tutorial_01, Tutorial_02);
        Show(Tutorial_02_CheNhanVat, Tutorial_03);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer screen that has already
        // registered itself is not lost.
        if (InstanceSelectHero == this) InstanceSelectHero = null;
    }
}
