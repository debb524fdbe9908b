/*
 * Builds the rating pop-up under a given parent and returns its root, which carries the Rate
 * component. The star buttons and "No thanks" are bound to that root by method name, so Rate must
 * sit on it. Texts are translated once, while building.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The rating pop-up "PopUpRate": five star buttons, each lighting its stars, and "No thanks".</summary>
public static class RatePopUp
{
    public static GameObject Build(GameObject parent)
    {
        var root = UiKit.Box(Rate.PopUpName, parent, Vector2.Zero, new Vector2(1920, 1080));
        root.GetComponent<RectTransform>()!.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 0.7f);
        var rate = root.AddComponent<Rate>();
        // Falls back to an empty string when no "RateUrl" setting exists.
        rate.rateUrlAndroid = Engine.Current.Services.Settings.Get("RateUrl", "");
        var holder = UiKit.Box("AnimationHolder", root, Vector2.Zero, new Vector2(1000, 560));
        var body = UiKit.Image("Body", holder, Vector2.Zero, new Vector2(1000, 560), LevelHudBar.PanelColor);
        body.CornerRadius = 30;
        body.Outline = LevelHudBar.Gold;
        var title = UiKit.Label("Title", body.GameObject, new Vector2(0, 190), new Vector2(900, 90), T(LevelTerms.RateTitle), 70);
        title.Color = LevelHudBar.Gold;
        title.Bold = true;
        UiKit.Label("Text", body.GameObject, new Vector2(0, 100), new Vector2(880, 70), T(LevelTerms.RateQuestion), 40);
        var stars = UiKit.Box("StarsHolder", body.GameObject, new Vector2(0, -30), new Vector2(800, 150));
        var empty = StarArt.Star(new Color(0.3f, 0.28f, 0.26f), outline: true);
        var lit = StarArt.Star(LevelHudBar.Gold, outline: false);
        for (int i = 1; i <= 5; i++)
        {
            // Stars are spaced 150 apart around the third: i = 1 gives x = -300, i = 3 gives 0 and
            // i = 5 gives 300. With a width of 130 the row spans 730 of the holder's 800.
            var bgImage = UiKit.Image("StarBG" + i, stars, new Vector2((i - 3) * 150, 0), new Vector2(130, 130), Color.White);
            bgImage.Sprite = empty;
            // The star's number, 1 to 5, is passed to RateClicked as the rating.
            bgImage.GameObject.AddComponent<Button>().Bind(root, nameof(Rate.RateClicked), i);
            var star = UiKit.Image("Star" + i, bgImage.GameObject, Vector2.Zero, new Vector2(130, 130), Color.White);
            star.Sprite = lit;
            // The lit star covers its button exactly, so it must let clicks through to the button
            // beneath.
            star.RaycastTarget = false;
            // All lit stars start hidden, so the pop-up opens with no rating shown.
            star.GameObject.SetActive(false);
        }
        var no = UiKit.Image("BtnNoThanks", body.GameObject, new Vector2(0, -200), new Vector2(340, 90), new Color(0.25f, 0.23f, 0.22f));
        no.CornerRadius = 40;
        UiKit.Label("Label", no.GameObject, Vector2.Zero, new Vector2(320, 80), T(LevelTerms.RateNoThanks), 40);
        no.GameObject.AddComponent<Button>().Bind(root, nameof(Rate.NoThanks));
        return root;
    }

    private static string T(string term) => Kestrix.Platform.Localization.Localizer.Translate(term);
}
