/*
 * Lays out the temple overlay in one pass and wires its components by reference. The scroll list
 * stays empty here: its content transform goes to the ItemTempleLoad on the "Event" object. That
 * loader also receives the ItemTempleShow of the detail panel, so the list side can reach the
 * detail side. The detail panel is therefore built first and the loader last.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "Temple": the hero classes as rows on the left, the chosen hero's portrait, description and total stats on the right.</summary>
public static class TempleScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.Temple, EconomyTerms.TempleTitle, new Vector2(1660, 860));
        var panel = frame.Panel;
        var scroll = UiKit.ScrollView("List", panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(-400, -20), new Vector2(750, 680));

        var detailBox = UiKit.Panel("Detail", panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
        detailBox.RectTransform!.Place(new Vector2(420, -20), new Vector2(760, 680));
        var detail = detailBox.GameObject;
        var show = detail.AddComponent<ItemTempleShow>();
        show.Items = detail.AddComponent<item>();
        show.Profile = detail.AddComponent<player>();
        detail.AddComponent<mc>();
        show.Preview = UiKit.Image("ContentView", detail, new Vector2(-240, 220), new Vector2(180, 180), Color.White);
        // The puppet stage covers nearly the same area as the preview image, so moving one usually
        // means moving the other.
        var stage = UiKit.Box("Stage", detail, new Vector2(-240, 200), new Vector2(200, 230));
        show.Stage = stage.AddComponent<PuppetView>();
        show.Stage.UnitsTall = 2.3f;
        show.Name = ScreenKit.Text("Name", detail, new Vector2(100, 260), new Vector2(480, 70), "", 46, TextAnchor.MiddleLeft, bold: true, colour: UiStyle.Gold);
        show.Description = ScreenKit.Text("Description", detail, new Vector2(100, 170), new Vector2(480, 110), "", 28, TextAnchor.UpperLeft, colour: UiStyle.MutedText);
        show.Description.Wrap = true;
        show.Price = ScreenKit.Text("Price", detail, new Vector2(0, -280), new Vector2(700, 56), "", 32, bold: true, colour: UiStyle.Iap);
        var labels = new Label[7];
        for (int k = 0; k < 7; k++)
        {
            // Even k goes left, odd k right, and the integer division k / 2 gives both of a pair
            // the same height. So k = 2 and 3 sit at y = -50, while k = 6 stands alone on the left
            // at y = -210, above the price at -280. The index also decides which stat field gets
            // the label below, from HP at 0 to Vamp at 6.
            float x = k % 2 == 0 ? -170 : 200, y = 30 - (k / 2) * 80;
            labels[k] = ScreenKit.Text("Stat" + k, detail, new Vector2(x, y), new Vector2(340, 60), "", 36, TextAnchor.MiddleLeft, bold: true);
        }
        (show.HPContent, show.AMContent, show.MRContent, show.DamageContent, show.CristContent, show.DodgeContent, show.VampContent)
            = (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5], labels[6]);

        // A box of zero size: it only holds components and takes no room in the layout.
        var ev = UiKit.Box("Event", panel, Vector2.Zero, Vector2.Zero);
        var load = ev.AddComponent<ItemTempleLoad>();
        load.ContentView = content.Transform;
        load.Heroes = ev.AddComponent<mc>();
        load.Detail = show;
    }
}
