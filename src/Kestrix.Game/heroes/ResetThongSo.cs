/*
 * Overwrites saved progress with starting values in one pass. Start loads the tables found on the
 * same object, and PressReset then edits their rows in memory and saves them, so loading has to
 * come first. The preferences are written before the tables. A table component that is absent is
 * skipped, and a null row list counts as empty. Rows are changed in place, so none are added or
 * removed.
 */
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The full reset: puts the profile, the roster, every hero's stats, weapons, stars, skills, upgrades,
/// quests and the progress preferences back to a fresh game. Sits on an object with the eight table
/// components it writes.
/// </summary>
public sealed class ResetThongSo : Component
{
    public Label? TextSuccess;

    // The preferences the reset writes, in the order it writes them, with the value each gets.
    internal static readonly (IntPref key, int value)[] IntegerResets =
    {
        (PreferenceKeys.MCCreateCharater, 0), (PreferenceKeys.CountAdmod, 1), (PreferenceKeys.CountAdmodSelectCharacter, 1),
        (PreferenceKeys.CountAdmodChooseCharacter, 1), (PreferenceKeys.CountAdmodMainMenu, 1), (PreferenceKeys.NumberQuayThuong, 1),
        (PreferenceKeys.IndexDayLucky, 1), (PreferenceKeys.CheckDaNhanLuckyDay, 0), (PreferenceKeys.IsTutorialGame, 0),
        (PreferenceKeys.IsTutorialChooseGame, 0), (PreferenceKeys.IsTutorialSelectGame, 0), (PreferenceKeys.CountMonsterDie, 0),
        (PreferenceKeys.CountBOSSDie, 0), (PreferenceKeys.PlayerDie, 0), (PreferenceKeys.IndexDayGift, 1),
        (PreferenceKeys.CheckDaNhanGiftDay, 0), (PreferenceKeys.IndexMinuteGift, 1), (PreferenceKeys.CheckDaNhanGiftMinute, 0),
        (PreferenceKeys.ModePlay, 1), (PreferenceKeys.IsBuySuccessCung, 1), (PreferenceKeys.IsBuySuccessSung, 0),
        (PreferenceKeys.IsBuySuccessPhep, 0), (PreferenceKeys.IsTryCung, 0), (PreferenceKeys.IsTrySung, 0),
        (PreferenceKeys.IsTryPhep, 0),
    };

    // Base health by hero id 1..5; other ids keep theirs.
    private static readonly float[] BaseHealth = { 435, 375, 435, 380, 350 };
    /// <summary>
    /// Indexed by hero id minus one, so id 3 gives 23; ids outside 1 to 5 get 20 from the lookup
    /// below.
    /// </summary>
    private static readonly int[] BaseWeaponDamage = { 22, 13, 23, 14, 14 };

    /// <summary>When the scene starts: the eight tables, in the order the reset writes them.</summary>
    protected override void Start()
    {
        // PressReset works on what these calls put in memory, so a table added to the reset also
        // needs its Load here.
        GetComponent<player>()?.Load();
        GetComponent<chooseCharacter>()?.Load();
        GetComponent<item>()?.Load();
        GetComponent<mc>()?.Load();
        GetComponent<saveMap>()?.Load();
        GetComponent<skill>()?.Load();
        GetComponent<upgradePlayer>()?.Load();
        GetComponent<quest>()?.Load();
        if (TextSuccess != null) TextSuccess.Text = "";
    }

    /// <summary>Base weapon damage of a hero class.</summary>
    private static int getDamageATKFromIDMC(int IDMC) => IDMC >= 1 && IDMC <= 5 ? BaseWeaponDamage[IDMC - 1] : 20;

    /// <summary>
    /// Opens the private lookup to the rest of the assembly, so base damage has one source.
    /// </summary>
    internal static int BaseDamage(int IDMC) => getDamageATKFromIDMC(IDMC);

    /// <summary>
    /// Runs straight through without waiting. Each table is saved before the next is edited, so an
    /// exception midway leaves the earlier tables already reset.
    /// </summary>
    public void PressReset()
    {
        if (TextSuccess != null) TextSuccess.Text = "Process..............";
        foreach (var (key, value) in IntegerResets) key.Set(value);
        // Stored as text, so it can't sit in the integer list above.
        PreferenceKeys.DateLucky.Set("");

        if (GetComponent<player>() is { } profile)
        {
            var p = profile.Player;
            // Only these five fields change; anything else in the profile, such as Energy or IAP,
            // is saved back as it was.
            p.Coin = 0; p.Gem = 0; p.Power = 150; p.Score = 0; p.LvCamping = 0;
            profile.Save();
        }
        if (GetComponent<chooseCharacter>() is { } roster)
        {
            foreach (var c in roster.choose.CharacterPlayerList ?? Array.Empty<CharacterDb>())
            {
                // Each roster row gets the same values, whichever hero it held.
                c.IdMC = 0; c.Name = "Ostrel"; c.Level = 1;
            }
            roster.Save();
        }
        if (GetComponent<item>() is { } items)
        {
            // Only rows of type 0 are touched, and their damage follows the hero id: id 1 gets 22,
            // id 7 gets 20. Other item types keep theirs.
            foreach (var i in items.Player.ItemDbList ?? Array.Empty<ItemDb>())
                if (i.TypeItem == 0) i.DameAtk = getDamageATKFromIDMC(i.IdMC);
            items.Save();
        }
        if (GetComponent<mc>() is { } heroes)
        {
            foreach (var h in heroes.Player.MC ?? Array.Empty<MCDb>())
            {
                // The range check guards the array index: id 2 gets 375, while id 6 keeps its
                // health but still takes the values on the next line.
                if (h.IdMC >= 1 && h.IdMC <= 5) h.HpDefault = BaseHealth[h.IdMC - 1];
                h.AMDefault = 8; h.MRDefault = 5; h.DodgeDefault = 0.4f; h.LevelUp = 1;
            }
            heroes.Save();
        }
        if (GetComponent<saveMap>() is { } maps)
        {
            foreach (var m in maps.Map.SaveMapList ?? Array.Empty<MapDb>()) m.Star = 0;
            maps.Save();
        }
        if (GetComponent<skill>() is { } skills)
        {
            foreach (var s in skills.Skill.SkillList ?? Array.Empty<SkillDb>())
            {
                s.DameUp = 6.55f; s.CristUp = 0.1407f; s.UpLevel = 1;
            }
            skills.Save();
        }
        if (GetComponent<upgradePlayer>() is { } upgrades)
        {
            // Upgrades start at level 0, unlike skills and heroes, which start at 1.
            foreach (var u in upgrades.upgrade.UpgradeList ?? Array.Empty<UpgradePlayerDb>()) u.UpLevel = 0;
            upgrades.Save();
        }
        if (GetComponent<quest>() is { } quests)
        {
            foreach (var q in quests.Quest.QuestList ?? Array.Empty<QuestDb>())
            {
                // The id picks the goal: 100 for quests 1 and 5, 50 for 2, 1 for 3 and 4. Any
                // other id keeps its progress and goal, yet still has Rewarded cleared below.
                switch (q.IdQuest)
                {
                    case 1 or 5: q.CurrentRewarded = 0; q.MaxRewarded = 100; break;
                    case 2: q.CurrentRewarded = 0; q.MaxRewarded = 50; break;
                    case 3 or 4: q.CurrentRewarded = 0; q.MaxRewarded = 1; break;
                }
                q.Rewarded = 0;
            }
            quests.Save();
        }
        if (TextSuccess != null) TextSuccess.Text = "SUCCESS!";
    }
}
