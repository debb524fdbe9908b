using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The temple's hero view: name, description and the hero's total stats, its base values raised by every
/// item of its class (all of them count, equipped or not; other kinds of items are left out).
/// </summary>
public sealed class ItemTempleShow : Component
{
    public new Label? Name;
    public Label? Description, HPContent, AMContent, MRContent, DamageContent, CristContent, DodgeContent, VampContent;
    public Label? Price;
    public Image? Preview;
    /// <summary>The hero's puppet playing its idle, where the hero class has one (else the portrait shows).</summary>
    public PuppetView? Stage;

    private Kestrix.Platform.Skeletal.SkeletonAnimation? puppet;
    private int puppetHero;
    public item? Items;
    public player? Profile;

    protected override void Start() => Show();

    /// <summary>Shows the hero of <see cref="PublicClass.Player"/>, or the hero in play when none was chosen.</summary>
    public void Show()
    {
        Items!.Load();
        var hero = PublicClass.Player;
        if (hero == null)
        {
            Profile!.Load();
            var heroes = GetComponent<mc>();
            heroes?.Load();
            hero = heroes?.Player.MC?.FirstOrDefault(h => h.IdMC == Profile.Player.MC);
        }
        if (hero == null) return;
        if (Name != null) Name.Text = Localizer.Translate(HeroCards.NameTerm(hero.IdMC));
        if (Description != null) Description.Text = Localizer.Translate(EconomyTerms.HeroDescription(hero.IdMC));
        if (Preview != null) Preview.Sprite = TemplePortraits.For(hero.IdMC);
        ShowPuppet(hero.IdMC);
        if (Price != null) Price.Text = PriceLine(hero);
        var t = Totals(hero, Items.Player.ItemDbList ?? Array.Empty<ItemDb>());
        static string W(float f) => f.ToString("0.", CultureInfo.InvariantCulture);
        static string T(string term, float value) => Localizer.Format(term, W(value));
        Set(HPContent, T(EconomyTerms.StatHp, t.hp));
        Set(AMContent, T(EconomyTerms.StatAm, t.am));
        Set(MRContent, T(EconomyTerms.StatMr, t.mr));
        Set(DamageContent, T(EconomyTerms.StatDamage, t.damage));
        Set(CristContent, T(EconomyTerms.StatCrist, t.crist * 100));
        Set(DodgeContent, T(EconomyTerms.StatDodge, t.dodge * 100));
        Set(VampContent, T(EconomyTerms.StatVamp, t.vamp * 100));
    }

    /// <summary>What unlocking the hero costs and what the player holds; empty for an unlocked hero.</summary>
    private string PriceLine(MCDb hero)
    {
        Profile!.Load();
        var p = Profile.Player;
        if (hero.CoinUnlock != 0) return Localizer.Format(EconomyTerms.UnlockForCoins, ScreenKit.Number(hero.CoinUnlock), ScreenKit.Number(p.Coin));
        if (hero.IAPUnlock != 0) return Localizer.Format(EconomyTerms.UnlockForIap, ScreenKit.Number(hero.IAPUnlock), ScreenKit.Number(p.IAP));
        return "";
    }

    private void ShowPuppet(int idMC)
    {
        if (Stage == null || idMC == puppetHero) return;
        puppetHero = idMC;
        if (puppet != null) Destroy(puppet.GameObject);
        puppet = null;
        var rig = HeroCards.Rig(idMC);
        if (rig != null)
        {
            puppet = PuppetView.Idle("TemplePuppet" + idMC, rig, Stage);
            // The puppet object is kept with this screen, so it goes when the screen closes.
            puppet.Transform.SetParent(Transform, keepWorldPosition: false);
        }
        else Stage.Puppet = null;
        Preview?.GameObject.SetActive(rig == null);
    }

    private static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    public static (float hp, float am, float mr, float damage, float crist, float dodge, float vamp) Totals(MCDb hero, IEnumerable<ItemDb> items)
    {
        float hp = hero.HpDefault, am = hero.AMDefault, mr = hero.MRDefault, dodge = hero.DodgeDefault, damage = 0, crist = 0, vamp = 0;
        foreach (var it in items)
        {
            if (it.IdMC != hero.IdMC || it.TypeItem == 3 || it.TypeItem == 4) continue;
            hp += hp * it.HpIncrease;
            am += am * it.AMIncrease;
            mr += mr * it.MRIncrease;
            damage += it.DameAtk;
            crist += it.CristUp;
            vamp += it.Vamp;
            dodge += it.DodgeIncrease;
        }
        return (hp, am, mr, damage, crist, dodge, vamp);
    }
}
