/*
 * Builds the skill upgrade screen and hands its parts to one SkillMenu component placed on the
 * overlay's panel. The left column of buttons reports the chosen skill by number, and the detail
 * box on the right holds the icon, labels, pips and upgrade button that SkillMenu keeps references
 * to. The data components sit on the same panel object. Labels for the skill's name, level,
 * figures and price start empty; only the fixed headings and the upgrade caption get text here.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "skillMenu": five skill buttons down the left, the chosen skill's large icon, pips, figures, price and upgrade on the right.</summary>
public static class SkillMenuScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.skillMenu, EconomyTerms.SkillMenuTitle, new Vector2(1500, 840));
        var panel = frame.Panel;
        // The pips are found under the object tagged "Create".
        var menu = panel.AddComponent<SkillMenu>();
        menu.CoinUpgrades = panel.AddComponent<coinUpgrade>();
        menu.Profile = panel.AddComponent<player>();
        menu.Skills = panel.AddComponent<skill>();
        menu.Items = panel.AddComponent<item>();
        var buttons = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // Buttons go down in steps of 130: i = 0 stands at y = 250 and i = 4 at 250 - 520 =
            // -270. The handler receives i + 1, so 1 to 5.
            var b = ScreenKit.Button("Skill" + (i + 1), panel, new Vector2(-560, 250 - i * 130), new Vector2(150, 120), "", 20);
            b.Bind(panel, nameof(SkillMenu.PressButtonSkill), i + 1);
            var icon = UiKit.Image("Icon", b.GameObject, Vector2.Zero, new Vector2(96, 96), Color.White);
            icon.PreserveAspect = true;
            // The icon covers much of its button, so it must ignore raycasts for the press to
            // reach the button below.
            icon.RaycastTarget = false;
            // The array holds the icon images, not the buttons, since the icons are what SkillMenu
            // gets to work with.
            buttons[i] = icon;
        }
        (menu.pAttack, menu.pSkill1, menu.pSkill2, menu.pSkill3) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        // The fifth icon is not handed to SkillMenu and keeps the lock, though its button is bound
        // like the others and sends 5.
        buttons[4].Sprite = SkillIcons.Lock;

        var right = UiKit.Panel("Detail", panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
        right.RectTransform!.Place(new Vector2(110, -20), new Vector2(1100, 640));
        var detail = right.GameObject;
        menu.pImageSkillRight = UiKit.Image("pImageSkillRight", detail, new Vector2(-330, 120), new Vector2(220, 220), Color.White);
        menu.pImageSkillRight.PreserveAspect = true;
        menu.TenSkill = ScreenKit.Text("TenSkill", detail, new Vector2(180, 200), new Vector2(640, 70), "", 44, bold: true, colour: UiStyle.Gold);
        menu.LevelSkill = ScreenKit.Text("LevelSkill", detail, new Vector2(180, 130), new Vector2(640, 50), "", UiStyle.BodyFontSize);
        var create = UiKit.Box("Create", detail, new Vector2(180, 60), new Vector2(640, 60));
        // The tag has to stay in step with the code that looks the pips up by it.
        create.Tag = "Create";
        for (int p = 0; p < 9; p++)
        {
            // Nine pips 70 apart are centred on the box: p = 0 gives x = -280, p = 4 gives 0 and p
            // = 8 gives 280. Names run from Skill_Level1 to Skill_Level9, while menu.Pips is
            // indexed from 0 and needs room for nine.
            var pip = UiKit.Box("Skill_Level" + (p + 1), create, new Vector2(-280 + p * 70, 0), new Vector2(54, 54));
            var img = UiKit.Image("Skill_Level_NangCap", pip, Vector2.Zero, new Vector2(54, 54), Color.White);
            menu.Pips[p] = img;
        }
        ScreenKit.Text("DamageHead", detail, new Vector2(-330, -60), new Vector2(300, 50), Localizer.Translate(EconomyTerms.SkillDamage), 30, colour: UiStyle.MutedText);
        menu.ThongTinSkill = ScreenKit.Text("ThongTinSkill", detail, new Vector2(180, -60), new Vector2(700, 60), "", 38, bold: true);
        ScreenKit.Text("PriceHead", detail, new Vector2(-330, -150), new Vector2(300, 50), Localizer.Translate(EconomyTerms.Price), 30, colour: UiStyle.MutedText);
        CurrencyIcons.Icon("CoinIcon", detail, UiStyle.Coin, new Vector2(-60, -150), 44);
        menu.VangCanUpSkill = ScreenKit.Text("VangCanUpSkill", detail, new Vector2(180, -150), new Vector2(400, 60), "", 38, bold: true, colour: UiStyle.Coin);
        menu.UpgradeButton = ScreenKit.Button("Upgrade", detail, new Vector2(180, -250), new Vector2(340, 96), Localizer.Translate(EconomyTerms.UpgradeButton), 38);
        menu.UpgradeButton.Bind(panel, nameof(SkillMenu.UpgradeSkill));
    }
}
