/*
 * Builds the skill list screen, with a scroll view on the left and one detail panel on the right.
 * ItemSkillShow sits on the detail panel and holds its labels and button, while ItemSkillLoad sits
 * on the "Event" object and holds the scroll content. The two are linked both ways at the end of
 * Build, and each gets its own player and skill components.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "Skill": the hero's skills as rows on the left and the detail panel with description and upgrade on the right.</summary>
public static class SkillListScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.Skill, EconomyTerms.SkillListTitle, new Vector2(1600, 840));
        var panel = frame.Panel;
        var scroll = UiKit.ScrollView("List", panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(-450, -20), new Vector2(600, 640));

        var detailBox = UiKit.Panel("Detail", panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
        detailBox.RectTransform!.Place(new Vector2(330, -20), new Vector2(860, 640));
        var detail = detailBox.GameObject;
        // The tag equals the component's class name but is a plain string, so renaming the class
        // does not change it.
        detail.Tag = "ItemSkillShow";
        var ev = UiKit.Box("Event", panel, Vector2.Zero, Vector2.Zero);
        var show = detail.AddComponent<ItemSkillShow>();
        show.Profile = ev.AddComponent<player>();
        show.Skills = ev.AddComponent<skill>();
        show.ImageSkill = UiKit.Image("ImageSkill", detail, new Vector2(-300, 210), new Vector2(150, 150), Color.White);
        show.NameSkill = ScreenKit.Text("NameSkill", detail, new Vector2(80, 240), new Vector2(560, 70), "", 42, TextAnchor.MiddleLeft, bold: true, colour: UiStyle.Gold);
        show.Process = ScreenKit.Text("Process", detail, new Vector2(80, 175), new Vector2(560, 50), "", UiStyle.BodyFontSize, TextAnchor.MiddleLeft);
        show.Description = ScreenKit.Text("Description", detail, new Vector2(0, 20), new Vector2(780, 200), "", 32, TextAnchor.UpperLeft);
        // ScreenKit.Text leaves Wrap alone, so it is turned on here to let a long description run
        // over several lines in its 780 by 200 box.
        show.Description.Wrap = true;
        show.CoinUpdate = ScreenKit.Text("CoinUpdate", detail, new Vector2(0, -150), new Vector2(780, 56), "", UiStyle.BodyFontSize, bold: true, colour: UiStyle.Coin);
        // The button starts with an empty caption and no handler is bound to it here;
        // ItemSkillShow gets the reference.
        show.UpdateButton = ScreenKit.Button("UpdateButton", detail, new Vector2(0, -245), new Vector2(420, 96), "", 36);

        var load = ev.AddComponent<ItemSkillLoad>();
        load.ContentView = content.Transform;
        load.Profile = ev.AddComponent<player>();
        load.Skills = ev.AddComponent<skill>();
        // SkillRowBuilder copies this Panel into each row it builds, so the link must be in place
        // before the first row is made.
        load.Panel = show;
        show.List = load;
    }
}
