/*
 * Builds the daily gift overlay once and wires it to the control that runs it. The control and its
 * profile sit on the panel, and one pass over the gift table makes a card per day. Each pass also
 * stores the card's button, cover and state text in the control's arrays under the same index. The
 * state and waiting texts start blank, and the cards carry no claim logic of their own.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "dailyMenu": eight day cards, each with its gift and a claim button; the waiting time below.</summary>
public static class DailyMenuScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.dailyMenu, EconomyTerms.DailyTitle, new Vector2(1600, 820));
        var panel = frame.Panel;
        var daily = panel.AddComponent<DailyControl>();
        daily.Profile = panel.AddComponent<player>();
        for (int i = 0; i < DailyGifts.Days; i++)
        {
            var gift = DailyGifts.ByDay[i];
            // Four columns 370 apart in two rows: i = 0 stands at (-555, 150), i = 5 at (-185,
            // -190). There is no third row, so a ninth card (i = 8) would land exactly on the
            // fifth.
            float x = -555 + (i % 4) * 370, y = i < 4 ? 150 : -190;
            var card = UiKit.Panel("Day" + (i + 1), panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
            card.RectTransform!.Place(new Vector2(x, y), new Vector2(330, 310));
            var go = card.GameObject;
            ScreenKit.Text("DayName", go, new Vector2(0, 122), new Vector2(300, 50), Localizer.Format(EconomyTerms.DayN, i + 1), 32, bold: true, colour: UiStyle.Gold);
            CurrencyIcons.Icon("Icon", go, CurrencyIcons.ColourOf(gift.Kind), new Vector2(0, 55), 80);
            ScreenKit.Text("Amount", go, new Vector2(0, -12), new Vector2(300, 50), Localizer.Join(ScreenKit.Number(gift.Amount), " ", Localizer.Translate(EconomyTerms.CurrencyName(gift.Kind))), 32, bold: true);
            var button = ScreenKit.Button("Claim", go, new Vector2(0, -112), new Vector2(260, 68), Localizer.Translate(EconomyTerms.Claim), 30);
            // The handler receives the day counted from 1, while the control's arrays count from
            // 0: the card stored at index 0 sends 1.
            button.Bind(panel, nameof(DailyControl.PressGetGiftByDay), i + 1);
            daily.Days[i] = button;
            // The cover dims every day that cannot be taken now.
            var cover = UiKit.Image("Cover", go, Vector2.Zero, new Vector2(330, 310), new Color(0, 0, 0, 0.45f));
            cover.CornerRadius = 18;
            // The cover spans the whole card, claim button included; as a raycast target it would
            // catch the presses meant for that button.
            cover.RaycastTarget = false;
            daily.Daily_Disable_Image_Day[i] = cover.GameObject;
            daily.DayStates[i] = ScreenKit.Text("State", go, new Vector2(0, -58), new Vector2(300, 40), "", 27, colour: UiStyle.MutedText);
        }
        daily.NextGift = ScreenKit.Text("NextGift", panel, new Vector2(0, -365), new Vector2(1200, 50), "", UiStyle.BodyFontSize, colour: UiStyle.MutedText);
    }
}
