/*
 * Builds the inventory overlay from three cooperating parts: the tabs choose a type, the list
 * holds the rows, and the detail panel shows an item with its upgrade button. The list and the
 * detail panel each carry their own item and profile components. The parts are created first and
 * linked at the end, because the list and the detail panel refer to each other. No row is made
 * here: the list only receives the content transform that rows go into.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "Inventory": type tabs, the items of the type as rows, and the detail panel with the bonuses and the upgrade.</summary>
public static class InventoryScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.Inventory, EconomyTerms.InventoryTitle, new Vector2(1640, 860));
        var panel = frame.Panel;
        var tabs = panel.AddComponent<ChooseItemInventory>();
        string[] tabTerms = { EconomyTerms.Weapons, EconomyTerms.Armour, EconomyTerms.Pedals };
        // Runs parallel to the terms above: position t names both a tab's label and its handler,
        // so a new type needs an entry in both arrays, a higher loop count and room beside the
        // last tab at x = -190.
        string[] handlers = { nameof(ChooseItemInventory.Weapon_onClick), nameof(ChooseItemInventory.Armor_onClick), nameof(ChooseItemInventory.Pedal_onClick) };
        for (int t = 0; t < 3; t++)
        {
            var b = ScreenKit.Button("Tab" + t, panel, new Vector2(-620 + t * 215, 300), new Vector2(200, 76), Localizer.Translate(tabTerms[t]), 30);
            b.Bind(panel, handlers[t]);
        }
        var scroll = UiKit.ScrollView("List", panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(-400, -70), new Vector2(670, 600));
        // The tag sits on the scroll view itself, the object that also carries the list component,
        // and not on the content inside it.
        scroll.GameObject.Tag = "ItemInventoryContent";

        var detailBox = UiKit.Panel("Detail", panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
        detailBox.RectTransform!.Place(new Vector2(360, -20), new Vector2(780, 700));
        var detail = detailBox.GameObject;
        detail.Tag = "ItemInventoryShow";
        var show = detail.AddComponent<ItemInventoryShow>();
        show.Items = detail.AddComponent<item>();
        show.Profile = detail.AddComponent<player>();
        show.ImageView = UiKit.Image("ImageView", detail, new Vector2(-250, 220), new Vector2(160, 160), Color.White);
        show.NameItem = ScreenKit.Text("NameItem", detail, new Vector2(90, 250), new Vector2(500, 70), "", 42, TextAnchor.MiddleLeft, bold: true, colour: UiStyle.Gold);
        show.LevelItem = ScreenKit.Text("LevelItem", detail, new Vector2(90, 185), new Vector2(500, 50), "", UiStyle.BodyFontSize, TextAnchor.MiddleLeft);
        for (int k = 0; k < 3; k++)
        {
            // Three bonus lines at y = 60, -30 and -120. Icon and text are stored as a pair, so
            // the array must already have at least three slots.
            float y = 60 - k * 90;
            var icon = UiKit.Image("chiSo" + (k + 1), detail, new Vector2(-250, y), new Vector2(60, 60), Color.White);
            var text = ScreenKit.Text("Text", detail, new Vector2(40, y), new Vector2(480, 60), "", 38, TextAnchor.MiddleLeft, bold: true);
            show.chiSo[k] = (icon, text);
        }
        show.ButtonUpgrade = ScreenKit.Button("ButtonUpgrade", detail, new Vector2(0, -260), new Vector2(420, 96), "", 36);

        show.Status = frame.Status;
        var load = scroll.GameObject.AddComponent<ItemInventoryLoad>();
        load.ContentView = content.Transform;
        load.Items = scroll.GameObject.AddComponent<item>();
        load.Profile = scroll.GameObject.AddComponent<player>();
        // The list must know the detail panel before any row is built, since each row takes its
        // Panel from the list at that moment.
        load.Panel = show;
        // The way back: it lets the detail panel reach the list, and the tabs get the same list so
        // that all three work on one set of rows.
        show.List = load;
        tabs.List = load;
    }
}
