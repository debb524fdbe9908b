/*
 * Builds one row of the weekly reward list and fills an ItemRewardControll with the reward, its
 * optional item and the graphics it works on. Whether the row is today's is decided by the caller;
 * here it picks the fill colour and the bold name, and is passed on as IsToday.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Lays out one weekday row of the weekly reward.</summary>
public static class RewardRowBuilder
{
    public static ItemRewardControll Build(Transform content, RewardDb r, bool today, ItemDb? item, ItemRewardLoad list)
    {
        var row = UiKit.Panel("ItemReward" + r.IdReward, content, today ? UiStyle.Track : UiStyle.Field, goldEdge: false, radius: 14);
        row.RectTransform!.SizeDelta = new Vector2(640, 80);
        var go = row.GameObject;
        var c = go.AddComponent<ItemRewardControll>();
        c.Reward = r;
        c.IsToday = today;
        c.Item = item;
        // Copied once from the list, so list.Panel has to be set before rows are built.
        c.Panel = list.Panel;
        c.Background = row;
        row.OutlineWidth = 3;
        c.TextName = ScreenKit.Text("TextName", go, new Vector2(-120, 0), new Vector2(340, 56), "", 32, TextAnchor.MiddleLeft, bold: today);
        c.Content = UiKit.Image("Content", go, new Vector2(150, 0), new Vector2(56, 56), Color.White);
        c.Content.RaycastTarget = false;
        c.Amount = ScreenKit.Text("Amount", go, new Vector2(250, 0), new Vector2(120, 56), "", 32, TextAnchor.MiddleLeft, bold: true);
        var button = go.AddComponent<Button>();
        // The row's own panel is the button's graphic, which makes the whole row the pressable
        // area; the content image ignores raycasts so that it does not take the press.
        button.TargetGraphic = row;
        c.RowButton = button;
        return c;
    }
}
