/*
 * Builds one row of the quest list and the QuestItemControll that drives it. Build makes the panel
 * first, adds the controller to that same object, then stores each label, bar, image and button in
 * the controller as it is made. Texts start empty and the bar at 0, because the builder reads no
 * quest data itself and passes on only the position and the list.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Lays out one quest row under the list's content.</summary>
public static class QuestRowBuilder
{
    public static QuestItemControll Build(Transform content, int position, QuestLoad list)
    {
        // The object name counts from one but idQuest keeps the zero-based position, so position 0
        // gives "QuestItem1" with idQuest 0.
        var row = UiKit.Panel("QuestItem" + (position + 1), content, UiStyle.Field, goldEdge: false, radius: 16);
        row.RectTransform!.SizeDelta = new Vector2(1440, 120);
        var go = row.GameObject;
        var c = go.AddComponent<QuestItemControll>();
        c.idQuest = position;
        c.List = list;
        c.Profile = go.AddComponent<player>();
        c.Quests = go.AddComponent<quest>();
        c.Name = ScreenKit.Text("Name", go, new Vector2(-450, 26), new Vector2(500, 50), "", UiStyle.BodyFontSize, TextAnchor.MiddleLeft, bold: true);
        c.Description = ScreenKit.Text("Description", go, new Vector2(-450, -26), new Vector2(500, 44), "", 28, TextAnchor.MiddleLeft, colour: UiStyle.MutedText);
        c.Process = UiKit.Bar("Process", go.Transform, UiStyle.Energy, 0);
        // Bar hands back the inner part of the bar, so its parent is the object to place; placing
        // c.Process itself would leave the surrounding track where it was.
        c.Process.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(60, 14), new Vector2(330, 32));
        c.Value = ScreenKit.Text("Value", go, new Vector2(60, -28), new Vector2(330, 40), "", 28);
        c.ImageCoin = CurrencyIcons.SpriteOf(CurrencyKind.Coin);
        c.ImageGem = CurrencyIcons.SpriteOf(CurrencyKind.Gem);
        c.ImagePower = CurrencyIcons.SpriteOf(CurrencyKind.Power);
        c.ImageTypeGift = UiKit.Image("ImageTypeGift", go, new Vector2(300, 0), new Vector2(56, 56), Color.White);
        c.ImageTypeGift.PreserveAspect = true;
        c.TextValueGift = ScreenKit.Text("TextValueGift", go, new Vector2(390, 0), new Vector2(110, 50), "", UiStyle.BodyFontSize, TextAnchor.MiddleLeft, bold: true);
        c.Reward = ScreenKit.Button("Reward", go, new Vector2(590, 0), new Vector2(220, 84), Localizer.Translate(EconomyTerms.Claim));
        // The handler is bound by name on go, so the controller has to sit on this same object.
        c.Reward.Bind(go, nameof(QuestItemControll.Reward_OnClick));
        return c;
    }
}
