using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The box that tells the player about their saves (a damaged file restored, a save that failed): a card
/// above every screen with the message and an OK button. It lives across scene changes, so a message
/// posted before the first screen is seen on it.
/// </summary>
public sealed class PlayerNoticeCard : Component
{
    public const string OkTerm = "Notice.Ok";

    public PlayerNotice? Notice { get; private set; }
    public Label? Message { get; private set; }

    public static PlayerNoticeCard Open(PlayerNotice notice)
    {
        var root = new GameObject("PlayerNotice");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = 900;
        root.AddComponent<RectTransform>().Stretch();
        var shade = UiKit.Rect("Shade", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        shade.RectTransform!.Stretch();
        var panel = UiKit.Panel("Panel", root.Transform);
        panel.RectTransform!.Place(Vector2.Zero, new Vector2(1200, 560));
        var text = UiKit.Label("Message", panel.Transform, Text(notice), UiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        text.RectTransform!.Place(new Vector2(0, 60), new Vector2(1080, 340));
        text.Wrap = true;
        var card = root.AddComponent<PlayerNoticeCard>();
        card.Notice = notice;
        card.Message = text;
        var ok = UiKit.Button("Ok", panel.Transform, Localizer.Translate(OkTerm), card.Close);
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0, -190), new Vector2(320, 110));
        return card;
    }

    /// <summary>The message in the current language, with its values set in.</summary>
    public static string Text(PlayerNotice notice)
    {
        string text = Localizer.Translate(notice.Term).Replace("\\n", "\n");
        for (int i = 0; i < notice.Values.Count; i++) text = text.Replace("{" + i + "}", notice.Values[i]);
        return text;
    }

    public void Close() => Destroy(GameObject);
}
