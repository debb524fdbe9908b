using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The skill list's detail panel (tagged "ItemSkillShow"): the skill's figures, its description and the
/// upgrade, whose price is the skill's own and grows with each step; a step scales every figure of the
/// skill by the same ratio (the cooldown shrinks by it).
/// </summary>
public sealed class ItemSkillShow : Component
{
    public int IdSkill;
    public Image? ImageSkill;
    public Label? NameSkill, Process, CoinUpdate, Description;
    public Button? UpdateButton;
    public player? Profile;
    public skill? Skills;
    public ItemSkillLoad? List;

    protected override void Awake() => UpdateButton?.AddListener(Update_Onclick);

    private SkillDb? Record() => Skills!.Skill.SkillList?.FirstOrDefault(s => s.IdSkill == IdSkill);

    public void Load()
    {
        Skills!.Load();
        Profile!.Load();
        var s = Record();
        if (s == null) return;
        if (ImageSkill != null) ImageSkill.Sprite = SkillIcons.For(s.IdSkill);
        if (NameSkill != null) NameSkill.Text = s.NameSkill ?? "";
        if (Process != null) Process.Text = Localizer.Format(EconomyTerms.SkillLevelOf, ScreenKit.Number(s.UpLevel), ScreenKit.Number(s.UpMax));
        if (CoinUpdate != null) CoinUpdate.Text = Localizer.Format(EconomyTerms.CoinToUpLevel, ScreenKit.Number(s.CoinUp), ScreenKit.Number(s.UpLevel + 1));
        if (Description != null) Description.Text = SkillDescriptions.OnLoadDescription(s);
        if (UpdateButton == null) return;
        var caption = UpdateButton.Caption();
        if (s.UpLevel < s.UpMax)
        {
            bool afford = Profile.Player.Coin >= s.CoinUp;
            UpdateButton.Interactable = afford;
            caption.Text = Localizer.Translate(afford ? EconomyTerms.UpgradeButton : EconomyTerms.NotEnoughCoinShort);
        }
        else
        {
            UpdateButton.Interactable = false;
            caption.Text = Localizer.Translate(EconomyTerms.InMaxLevel);
            if (CoinUpdate != null) CoinUpdate.Text = caption.Text;
        }
    }

    private void Update_Onclick()
    {
        Skills!.Load();
        Profile!.Load();
        var s = Record();
        // Enabled only when the step is allowed; checked again so a press in the same frame as a change pays nothing twice.
        if (s == null || s.UpLevel >= s.UpMax || Profile.Player.Coin < s.CoinUp) return;
        float r = s.AblityUp;
        Profile.Player.Coin -= s.CoinUp;
        s.DodgeUp += s.DodgeUp * r;
        s.AMUp += s.AMUp * r;
        s.DameSkill += s.DameSkill * r;
        s.DameUp += s.DameUp * r;
        s.CristUp += s.CristUp * r;
        s.HpRegen += s.HpRegen * r;
        s.MRUp += s.MRUp * r;
        s.CoolDown -= s.CoolDown * r;
        s.CoinUp += (int)(s.CoinupInCrease * s.CoinUp);
        s.UpLevel += 1;
        new SaveBatch().Table(Skills).Table(Profile).Commit();
        List?.OnLoadItem();
        Load();
        CurrencyBar.RefreshAll();
    }
}
