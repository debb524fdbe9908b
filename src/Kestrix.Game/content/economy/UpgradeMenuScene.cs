/*
 * Builds the upgrade overlay and hands its labels and buttons to the UpgradeMainMenu on the panel.
 * One set of column positions serves both the header line and the four stat strips, which keeps
 * them aligned. Each strip's value labels start empty and are stored in the menu's fields for that
 * stat. Row order is a contract: the same index picks the button slot, the label fields and the
 * number sent on a press.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "UpgradeMenu": the four stat rows of the hero in play, each with level, value, next gain, price and an upgrade button.</summary>
public static class UpgradeMenuScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.UpgradeMenu, EconomyTerms.UpgradeTitle, new Vector2(1600, 820));
        var panel = frame.Panel;
        var menu = panel.AddComponent<UpgradeMainMenu>();
        menu.Profile = panel.AddComponent<player>();
        menu.Heroes = panel.AddComponent<mc>();
        menu.Upgrades = panel.AddComponent<upgradePlayer>();
        menu.Items = panel.AddComponent<item>();
        menu.Status = frame.Status;
        menu.HeroName = ScreenKit.Text("HeroName", panel, new Vector2(0, 270), new Vector2(900, 60), "", UiStyle.BodyFontSize, bold: true);

        // Column x positions for stat, level, current, next, price and button. The strips are
        // centred at x = 0 on the panel, so the same numbers hold inside them. Every entry in
        // heads needs a position here, since one index reads both arrays.
        float[] columns = { -560, -300, -120, 60, 250, 520 };
        string[] heads = { EconomyTerms.Stat, EconomyTerms.Level, EconomyTerms.Current, EconomyTerms.Next, EconomyTerms.Price, "" };
        for (int c = 0; c < heads.Length; c++)
        {
            // The button column has no heading, so nothing is translated or drawn for it.
            if (heads[c].Length == 0) continue;
            ScreenKit.Text("Head" + c, panel, new Vector2(columns[c], 200), new Vector2(c == 0 ? 300 : 180, 50), Localizer.Translate(heads[c]), 30, colour: UiStyle.MutedText);
        }
        (string name, string term, Kestrix.Platform.Rendering.Color colour)[] rows =
        {
            ("atk", EconomyTerms.Attack, new Kestrix.Platform.Rendering.Color(0.9f, 0.3f, 0.25f)),
            ("def", EconomyTerms.Defence, new Kestrix.Platform.Rendering.Color(0.55f, 0.6f, 0.7f)),
            ("hp", EconomyTerms.Health, UiStyle.Energy),
            ("eva", EconomyTerms.Evasion, UiStyle.Accent),
        };
        // The tuple name becomes the suffix of the row's object names, such as "TextLevelatk",
        // while term is the text key that gets translated for display.
        for (int r = 0; r < rows.Length; r++)
        {
            var (name, term, colour) = rows[r];
            // Rows step down by 130 and are 110 high, which leaves a gap of 20: y runs 110, -20,
            // -150, -280.
            float y = 110 - r * 130;
            var strip = UiKit.Panel("Row" + name, panel.Transform, UiStyle.Field, goldEdge: false, radius: 16);
            strip.RectTransform!.Place(new Vector2(0, y), new Vector2(1480, 110));
            var dot = UiKit.Image("Icon", strip.GameObject, new Vector2(-690, 0), new Vector2(40, 40), colour);
            // Half of the 40-unit side, which turns the square image into a round dot.
            dot.CornerRadius = 20;
            ScreenKit.Text("Name", strip.GameObject, new Vector2(columns[0] + 20, 0), new Vector2(260, 60), Localizer.Translate(term), UiStyle.BodyFontSize, bold: true);
            var level = ScreenKit.Text("TextLevel" + name, strip.GameObject, new Vector2(columns[1], 0), new Vector2(170, 60), "");
            var current = ScreenKit.Text("TextCurrent" + name, strip.GameObject, new Vector2(columns[2], 0), new Vector2(170, 60), "");
            var next = ScreenKit.Text("TextNext" + name, strip.GameObject, new Vector2(columns[3], 0), new Vector2(170, 60), "", colour: UiStyle.Energy);
            // The price is shifted right by 20 and the coin left by 110, so the two share the
            // price column without overlapping.
            var cost = ScreenKit.Text("TextCost" + name, strip.GameObject, new Vector2(columns[4] + 20, 0), new Vector2(220, 60), "", bold: true, colour: UiStyle.Coin);
            CurrencyIcons.Icon("CoinIcon", strip.GameObject, UiStyle.Coin, new Vector2(columns[4] - 110, 0), 36);
            var button = ScreenKit.Button("Upgrade" + name, strip.GameObject, new Vector2(columns[5], 0), new Vector2(260, 84), Localizer.Translate(EconomyTerms.UpgradeButton));
            // The press is bound by method name to the panel, which carries UpgradeMainMenu. Its
            // argument counts from 1: atk sends 1, def 2, hp 3 and eva 4. Reordering the rows
            // would change which stat a button stands for.
            button.Bind(panel, nameof(UpgradeMainMenu.PressUpgrade), r + 1);
            // The array is not created here, so the menu must already hold a slot for each of the
            // four rows.
            menu.UpgradeButtons[r] = button;
            // The cases follow the order of rows. The default case is eva at r = 3; a fifth row
            // would also land there and replace eva's labels, so a new stat needs its own case.
            switch (r)
            {
                case 0: (menu.TextLevelatk, menu.TextCurrentatk, menu.TextNextatk, menu.TextCostatk) = (level, current, next, cost); break;
                case 1: (menu.TextLeveldef, menu.TextCurrentdef, menu.TextNextdef, menu.TextCostdef) = (level, current, next, cost); break;
                case 2: (menu.TextLevelhp, menu.TextCurrenthp, menu.TextNexthp, menu.TextCosthp) = (level, current, next, cost); break;
                default: (menu.TextLeveleva, menu.TextCurrenteva, menu.TextNexteva, menu.TextCosteva) = (level, current, next, cost); break;
            }
        }
    }
}
