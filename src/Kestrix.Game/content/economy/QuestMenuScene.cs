using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds the quest menu ("questMenu", also opened as "Quest"): the list of quests in a scroll view.</summary>
public static class QuestMenuScene
{
    public static void Build(string sceneName)
    {
        var frame = ScreenKit.Overlay(sceneName, EconomyTerms.QuestTitle, new Vector2(1600, 860));
        var scroll = UiKit.ScrollView("List", frame.Panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0, -20), new Vector2(1500, 660));
        var ev = UiKit.Box("Event", frame.Panel, Vector2.Zero, Vector2.Zero);
        var load = ev.AddComponent<QuestLoad>();
        load.Content = content.Transform;
        load.Profile = ev.AddComponent<player>();
        load.Quests = ev.AddComponent<quest>();
        load.SceneName = sceneName;
    }
}
