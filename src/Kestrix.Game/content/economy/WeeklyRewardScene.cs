/*
 * Lays out the weekly reward overlay and connects its two halves. The list content goes to the
 * ItemRewardLoad on the "Event" object, and the day panel carries the ItemRewardShow. Each of
 * these two ends up holding a reference to the other, so both must exist before the last links are
 * made. Day name, note and button text start empty.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "Daily", the weekly reward: seven weekday rows and the chosen day's panel with its Get button.</summary>
public static class WeeklyRewardScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.Daily, EconomyTerms.WeeklyTitle, new Vector2(1500, 860));
        var panel = frame.Panel;
        var scroll = UiKit.ScrollView("List", panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(-340, -20), new Vector2(700, 680));

        var detailBox = UiKit.Panel("Detail", panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
        detailBox.RectTransform!.Place(new Vector2(380, -20), new Vector2(620, 680));
        var detail = detailBox.GameObject;
        detail.Tag = "ItemReward";
        // Created before the panel's component is filled in, because that component's reward
        // source sits on this object.
        var ev = UiKit.Box("Event", panel, Vector2.Zero, Vector2.Zero);
        var show = detail.AddComponent<ItemRewardShow>();
        show.Rewards = ev.AddComponent<reward>();
        show.Profile = detail.AddComponent<player>();
        show.DayName = ScreenKit.Text("DayName", detail, new Vector2(0, 250), new Vector2(560, 70), "", 44, bold: true, colour: UiStyle.Gold);
        show.ContentImage = UiKit.Image("Content", detail, new Vector2(0, 80), new Vector2(200, 200), Color.White);
        // Keeps a picture that is not square undistorted inside the 200 by 200 area.
        show.ContentImage.PreserveAspect = true;
        show.Note = ScreenKit.Text("Note", detail, new Vector2(0, -100), new Vector2(560, 56), "", UiStyle.BodyFontSize, colour: UiStyle.MutedText);
        show.GetButton = ScreenKit.Button("GetButton", detail, new Vector2(0, -220), new Vector2(420, 96), "", 36);

        var load = ev.AddComponent<ItemRewardLoad>();
        load.ContentView = content.Transform;
        // A second reward component, separate from the one given to the panel: a value set on one
        // instance does not appear in the other.
        load.Rewards = ev.AddComponent<reward>();
        load.Items = ev.AddComponent<item>();
        load.Panel = show;
        show.List = load;
    }
}
