/*
 * Builds the result overlay as a tree of objects in one pass and decides no outcome itself. Build
 * creates the canvas root, puts resultScript on it, then fills that component's fields with the
 * headings, stars, value labels and panels that the helpers return. Buttons hold a target object
 * and a method name, so a click reaches resultScript on the root, or VideoAdsControl on its own
 * holder. Pieces that depend on the outcome start inactive, and the stored references are the
 * handles for showing them later.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds the result overlay "winloseMenu" above the level: outcome, stars, figures, buttons, the like panel and the rating pop-up.</summary>
public static class WinLoseScene
{
    /// <summary>
    /// Besides tinting headings, outlines and stars, this value is what ButtonAt compares against
    /// to pick a label colour, so a gold button has to be passed this very colour.
    /// </summary>
    private static readonly Color Gold = LevelHudBar.Gold;

    public static void Build()
    {
        // Sorting order 60 is higher than the 40 that CampaignScenes gives the map overlay.
        var root = UiKit.Canvas("winloseMenu", sortingOrder: 60);
        var shade = UiKit.Image("Shade", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.62f));
        shade.RectTransform!.Stretch();
        root.AddComponent<AudioSource>();
        root.AddComponent<saveMap>();
        root.AddComponent<levelPlayer>();
        root.AddComponent<player>();
        root.AddComponent<mc>();
        root.AddComponent<camping>();
        // Kept in a local because nearly everything built below is handed to it. It must sit on
        // root, since the buttons name its methods with root as their target.
        var result = root.AddComponent<resultScript>();
        result.soundWin = AudioLibrary.Current.Load(LevelSounds.Win);
        result.soundLose = AudioLibrary.Current.Load(LevelSounds.Lose);

        var panel = UiKit.Image("Panel", root, new Vector2(0, 10), new Vector2(1040, 900), LevelHudBar.PanelColor);
        panel.CornerRadius = 36;
        panel.Outline = Gold;
        var p = panel.GameObject;

        // Both headings occupy the same spot, so only one should be active at a time; the overlay
        // starts with the win heading showing and the lose heading off.
        result.PanelWin = Heading(p, "PanelWin", T(LevelTerms.Victory), Gold);
        result.PanelLose = Heading(p, "PanelLose", T(LevelTerms.Defeat), new Color(0.85f, 0.2f, 0.2f));
        result.PanelLose.SetActive(false);

        var starRow = UiKit.Box("Stars", p, new Vector2(0, 205), new Vector2(600, 170));
        var empty = StarArt.Star(new Color(0.3f, 0.28f, 0.26f), outline: true);
        var lit = StarArt.Star(Gold, outline: false);
        // Builds one star as two layers: an unlit slot that stays visible and a lit star as its
        // child, same size and centred on it, so activating the child covers the slot exactly.
        // Only the lit child is returned, which leaves the empty outline in place for a star not
        // earned.
        GameObject Star(int i, float x, float y, float size)
        {
            var slot = UiKit.Image("Slot" + i, starRow, new Vector2(x, y), new Vector2(size, size), Color.White);
            slot.Sprite = empty;
            var star = UiKit.Image("Star" + i, slot.GameObject, Vector2.Zero, new Vector2(size, size), Color.White);
            star.Sprite = lit;
            star.GameObject.SetActive(false);
            return star.GameObject;
        }
        // The middle star is larger (170 against 140) and 25 units higher than its neighbours,
        // which mirror each other at -170 and 170.
        result.Star1 = Star(1, -170, -10, 140);
        result.Star2 = Star(2, 0, 15, 170);
        result.Star3 = Star(3, 170, -10, 140);

        var figures = UiKit.Box("ContentWinLose", p, new Vector2(0, -40), new Vector2(760, 300));
        result.ContentWinLose = figures;
        result.txtGold = Row(figures, 0, T(LevelTerms.Coins), new Color(1, 0.85f, 0.3f));
        result.txtScore = Row(figures, 1, T(LevelTerms.Score), Color.White);
        result.txtBonus = Row(figures, 2, T(LevelTerms.TimeBonus), new Color(0.6f, 0.9f, 1f));
        result.txtHearth = Row(figures, 3, T(LevelTerms.Health), new Color(1, 0.45f, 0.45f));
        result.txtHightScore = Row(figures, 4, T(LevelTerms.TotalScore), Gold);

        // Shares its centre with the figures box and is a child of the panel, not of the lose
        // heading, so the heading's own active state does not carry over to it; ShowWith is given
        // the label to link the two.
        var lose = UiKit.Label("LoseText", p, new Vector2(0, -40), new Vector2(900, 200), T(LevelTerms.LoseText), 44);
        lose.GameObject.SetActive(false);
        result.PanelLose.AddComponent<ShowWith>().Other = lose.GameObject;

        var buttons = UiKit.Box("Buttons", p, new Vector2(0, -330), new Vector2(900, 130));
        buttons.AddComponent<CenterRow>();
        ButtonAt(buttons, "BtnMenu", -300, T(LevelTerms.Menu), new Color(0.3f, 0.28f, 0.27f), root, nameof(resultScript.SelectLevel), null);
        ButtonAt(buttons, "BtnReplay", 0, T(LevelTerms.Replay), new Color(0.3f, 0.28f, 0.27f), root, nameof(resultScript.ReplayClick), 1);
        result.btnContinue = ButtonAt(buttons, "btnContinue", 300, T(LevelTerms.Next), Gold, root, nameof(resultScript.SelectMain), null);
        // Starts hidden, leaving Menu and Replay as the active buttons in the row until the stored
        // reference is used to show it.
        result.btnContinue.SetActive(false);

        var done = UiKit.Label("CampaignDone", p, new Vector2(0, -262), new Vector2(940, 50), Kestrix.Platform.Localization.Localizer.Translate(CampaignDoneTerm), 34);
        done.Bold = true;
        done.Color = Gold;
        result.CampaignDone = done.GameObject;
        done.GameObject.SetActive(false);

        DoubleCoinsOffer(root, p);

        result.PanelLikeGame = LikePanel(root);
        result.PanelRate = RatePopUp.Build(root);
        result.PanelRate.SetActive(false);
        GoogleAds.AddTo();
    }

    /// <summary>The video offer that pays the level's coins once more, beside the coins it doubles.</summary>
    private static void DoubleCoinsOffer(GameObject root, GameObject panel)
    {
        // The video component lives on a holder of its own under root, while its button is drawn
        // inside the panel. The button therefore binds to holder, not root, and hiding the button
        // leaves the component's object active.
        var holder = new GameObject("MHDEmpty", root.Transform);
        holder.AddComponent<player>();
        var video = holder.AddComponent<VideoAdsControl>();
        var image = UiKit.Image("btnRewardVideo", panel, new Vector2(0, -215), new Vector2(560, 84), new Color(0.16f, 0.42f, 0.24f));
        image.CornerRadius = 36;
        image.Outline = Gold.WithAlpha(0.8f);
        var label = UiKit.Label("Label", image.GameObject, Vector2.Zero, new Vector2(530, 70), Kestrix.Platform.Localization.Localizer.Translate(DoubleCoinsTerm), 38);
        label.Bold = true;
        image.GameObject.AddComponent<Button>().Bind(holder, nameof(VideoAdsControl.ShowAdsVideo), null);
        video.btnRewardVideo = image.GameObject;
        image.GameObject.SetActive(false);
    }

    /// <summary>
    /// Translation keys, not display text: they are passed to Localizer.Translate, so a renamed key
    /// must be renamed in the translations too.
    /// </summary>
    public const string DoubleCoinsTerm = "Result.DoubleCoins";
    public const string CampaignDoneTerm = "Result.CampaignDone";

    private static GameObject Heading(GameObject parent, string name, string text, Color color)
    {
        var label = UiKit.Label(name, parent, new Vector2(0, 360), new Vector2(900, 130), text, 110);
        label.Color = color;
        label.Bold = true;
        return label.GameObject;
    }

    private static string T(string term) => Kestrix.Platform.Localization.Localizer.Translate(term);

    /// <summary>
    /// Adds a caption and a value side by side and returns only the value label, which starts at
    /// "0" for resultScript to fill in.
    /// </summary>
    private static Label Row(GameObject parent, int index, string caption, Color color)
    {
        // Rows step down 60 units from 120: index 0 is at 120, index 2 at 0 and index 4 at -120.
        // With labels 56 high, five rows just fit the 300-high box; a sixth would fall outside it.
        float y = 120 - index * 60;
        var name = UiKit.Label("Caption" + index, parent, new Vector2(-170, y), new Vector2(400, 56), caption, 40);
        name.Alignment = Kestrix.Platform.Text.TextAnchor.MiddleLeft;
        name.Color = new Color(0.8f, 0.78f, 0.74f);
        var value = UiKit.Label("Value" + index, parent, new Vector2(200, y), new Vector2(320, 56), "0", 44);
        value.Alignment = Kestrix.Platform.Text.TextAnchor.MiddleRight;
        value.Color = color;
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// The operation is a method name bound as text, so the target must carry a component with that
    /// method; callers use nameof so that a rename follows through. The argument travels with the
    /// binding, as with the 1 given to ReplayClick.
    /// </summary>
    private static GameObject ButtonAt(GameObject parent, string name, float x, string text, Color color, GameObject target, string operation, object? argument)
    {
        var image = UiKit.Image(name, parent, new Vector2(x, 0), new Vector2(260, 110), color);
        image.CornerRadius = 44;
        image.Outline = Gold.WithAlpha(0.8f);
        var label = UiKit.Label("Label", image.GameObject, Vector2.Zero, new Vector2(240, 90), text, 46);
        label.Bold = true;
        // Black text on gold, white on every other fill.
        label.Color = color == Gold ? Color.Black : Color.White;
        image.GameObject.AddComponent<Button>().Bind(target, operation, argument);
        return image.GameObject;
    }

    private static GameObject LikePanel(GameObject root)
    {
        var shade = UiKit.Image("PanelLikeGame", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.6f));
        shade.RectTransform!.Stretch();
        var panel = UiKit.Image("Panel", shade.GameObject, Vector2.Zero, new Vector2(900, 440), LevelHudBar.PanelColor);
        panel.CornerRadius = 30;
        panel.Outline = Gold;
        var q = UiKit.Label("Question", panel.GameObject, new Vector2(0, 90), new Vector2(820, 120), T(LevelTerms.LikeQuestion), 60);
        q.Color = Gold;
        q.Bold = true;
        // ButtonAt always places a button at height 0, so the position is set again here to drop
        // it to -100, below the question; x stays the same.
        ButtonAt(panel.GameObject, "BtnYes", -170, T(LevelTerms.LikeYes), Gold, root, nameof(resultScript.PressYesLike), null).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-170, -100);
        ButtonAt(panel.GameObject, "BtnNo", 170, T(LevelTerms.LikeNo), new Color(0.3f, 0.28f, 0.27f), root, nameof(resultScript.PressNoLike), null).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(170, -100);
        // Hiding the shade hides the question and both buttons with it, since they are its
        // descendants; that is why the shade is what gets returned.
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
