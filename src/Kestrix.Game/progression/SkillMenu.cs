/*
 * Shows one skill of the current hero at a time and sells its upgrades for coins. Start loads the
 * tables, sets the icons and opens skill 1; the four table components must be assigned before
 * then. PressButtonSkill stores the choice in IndexSkill and redraws the panel, with Shown turning
 * that choice and the profile's hero into a skill record. UpgradeSkill changes that record and the
 * coin balance, saves both, and goes back through PressButtonSkill so the screen matches the new
 * state.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The skill menu: the four skills of the hero in play and a coming-soon fifth, nine level pips, the price
/// from the coin-upgrade table and the damage before and after the next step.
/// </summary>
public sealed class SkillMenu : Component
{
    /// <summary>
    /// 1 to 4 select a skill of the hero; 5 is the coming-soon entry, for which Shown returns null.
    /// </summary>
    public int IndexSkill;
    public Label? VangCanUpSkill, ThongTinSkill, LevelSkill, TenSkill;
    public Image? pAttack, pSkill1, pSkill2, pSkill3, pImageSkillRight;
    public Image?[] Pips = new Image?[9];
    public Sprite? ImageTrue, ImageFalse, ImageLock;
    public Button? UpgradeButton;
    public coinUpgrade? CoinUpgrades;
    public player? Profile;
    public skill? Skills;
    public item? Items;

    protected override void Start()
    {
        CoinUpgrades!.Load();
        Profile!.Load();
        Skills!.Load();
        Items!.Load();
        ImageTrue ??= SkillIcons.PipOn;
        ImageFalse ??= SkillIcons.PipOff;
        ImageLock ??= SkillIcons.Lock;
        if (VangCanUpSkill != null) VangCanUpSkill.Text = "";
        if (ThongTinSkill != null) ThongTinSkill.Text = "";
        if (LevelSkill != null) LevelSkill.Text = "";
        if (TenSkill != null) TenSkill.Text = Localizer.Translate(EconomyTerms.SelectSkill);
        var icons = new[] { pAttack, pSkill1, pSkill2, pSkill3 };
        // Skill ids run in fours per hero, starting at 1: hero 2 has ids 5 to 8, so its attack (k
        // = 0) is 4 × 1 + 0 + 1 = 5.
        for (int k = 0; k < 4; k++)
            if (icons[k] is Image i) i.Sprite = SkillIcons.For(4 * (Profile.Player.MC - 1) + k + 1);
        PressButtonSkill(1);
    }

    /// <summary>
    /// Matches on the id and not on list position: hero 2 with skill 3 looks for id 3 + 4 = 7. The
    /// result is the table's own record, so UpgradeSkill can change it in place.
    /// </summary>
    private SkillDb? Shown() => IndexSkill is >= 1 and <= 4
        ? Skills!.Skill.SkillList?.FirstOrDefault(s => s.IdSkill == IndexSkill + 4 * (Profile!.Player.MC - 1))
        : null;

    /// <summary>The coin-upgrade price of a skill at <paramref name="level"/>: the record at position level − 1.</summary>
    public int CostAt(int level)
        => CoinUpgrades!.upgrade.UpgradePlayerList is { } list && level >= 1 && level <= list.Length ? list[level - 1].CoinUp : 0;

    public void PressButtonSkill(int index_skill)
    {
        // Must be set before Shown is called, which reads it.
        IndexSkill = index_skill;
        if (index_skill == 5)
        {
            if (VangCanUpSkill != null) VangCanUpSkill.Text = "";
            if (ThongTinSkill != null) ThongTinSkill.Text = "";
            if (LevelSkill != null) LevelSkill.Text = "";
            if (TenSkill != null) TenSkill.Text = Localizer.Translate(EconomyTerms.ComingSoon);
            setImageSkillLevel(0);
            if (pImageSkillRight != null)
            {
                pImageSkillRight.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                pImageSkillRight.Sprite = ImageLock;
                pImageSkillRight.RectTransform!.SizeDelta = new Vector2(110, 110);
            }
            if (UpgradeButton != null) UpgradeButton.Interactable = false;
            return;
        }
        // The coming-soon branch shrinks this same image for the lock, so scale and size are put
        // back for each real skill.
        if (pImageSkillRight != null)
        {
            pImageSkillRight.Transform.LocalScale = Vector3.One;
            pImageSkillRight.RectTransform!.SizeDelta = new Vector2(220, 220);
        }
        var s = Shown();
        if (s == null) return;
        if (pImageSkillRight != null) pImageSkillRight.Sprite = SkillIcons.For(s.IdSkill);
        int cost = CostAt(s.UpLevel);
        if (TenSkill != null) TenSkill.Text = s.NameSkill ?? "";
        setImageSkillLevel(s.UpLevel);
        if (LevelSkill != null) LevelSkill.Text = ScreenKit.Number(s.UpLevel) + "/" + ScreenKit.Number(s.UpMax);
        // Depends on the level alone, so the button stays active when coins are short;
        // UpgradeSkill then buys nothing and just redraws.
        if (UpgradeButton != null) UpgradeButton.Interactable = s.UpLevel < s.UpMax;
        // Three cases: the step can be bought, the skill is at its maximum, or coins are short.
        // The preview uses the sum UpgradeSkill applies: damage 20, DameUp 4 and AblityUp 0.5 give
        // 20 + 2 = 22.
        if (Profile!.Player.Coin >= cost && s.UpLevel < s.UpMax)
        {
            Set(VangCanUpSkill, ScreenKit.Number(cost));
            Set(ThongTinSkill, ScreenKit.Number(s.DameSkill) + " -> " + ScreenKit.Number(s.DameSkill + s.DameUp * s.AblityUp));
        }
        else if (s.UpLevel >= s.UpMax)
        {
            Set(VangCanUpSkill, Localizer.Translate(EconomyTerms.SkillMaxLevel));
            Set(ThongTinSkill, Localizer.Translate(EconomyTerms.SkillMaxLevelUpgrade));
        }
        else
        {
            Set(ThongTinSkill, Localizer.Translate(EconomyTerms.SkillNotEnoughCoin));
            Set(VangCanUpSkill, ScreenKit.Number(cost));
        }
    }

    private static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Lights the first levelSkill pips, so level 3 lights pips 0 to 2 and level 0 none. Levels
    /// outside 0 to 9 leave the pips unchanged.
    /// </summary>
    public void setImageSkillLevel(int levelSkill)
    {
        if (levelSkill < 0 || levelSkill > 9) return;
        for (int i = 0; i < 9; i++)
            if (Pips[i] is Image pip) pip.Sprite = i < levelSkill ? ImageTrue : ImageFalse;
    }

    public void UpgradeSkill()
    {
        var s = Shown();
        if (s != null)
        {
            Profile!.Load();
            // Taken before UpLevel rises, since the price belongs to the level being left.
            int cost = CostAt(s.UpLevel);
            if (Profile.Player.Coin >= cost && s.UpLevel < s.UpMax)
            {
                Profile.Player.Coin -= cost;
                // Computed once because DameUp itself grows by it. With damage 20, DameUp 4 and
                // AblityUp 0.5 the step is 2, leaving 22 and 6, so the following step is 3.
                float step = s.DameUp * s.AblityUp;
                s.DameSkill += step;
                s.DameUp += step;
                s.UpLevel += 1;
                // One commit for both tables, so the spent coins and the stronger skill are
                // written together.
                new SaveBatch().Table(Skills!).Table(Profile).Commit();
                setImageSkillLevel(s.UpLevel);
                CurrencyBar.RefreshAll();
            }
        }
        // Runs whether or not a step was bought, refreshing the price, the preview and the button.
        PressButtonSkill(IndexSkill);
    }

    public void PressBackToMainMenu() => SceneNames.Open(SceneNames.MainMenu);
}
