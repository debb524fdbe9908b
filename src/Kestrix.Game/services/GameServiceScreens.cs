/*
 * Builds the leaderboard and achievement overlays from the scores and unlocks held by the current
 * game service. The two Show methods open a scene by name, and the matching Build method fills it:
 * Frame draws the shared surroundings and returns the list, then Row adds one line per entry. Only
 * a LocalGameServices instance supplies data; with another service the leaderboard shows its empty
 * message and every achievement appears locked. The lists are read once while building, and only
 * the achievement subtitle is updated afterwards.
 */
using System.Globalization;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The game services' own screens, overlays above the menu: the kill-count leaderboard (this player's best
/// of each day, newest first) and the achievements (each with its state and the date it was won).
/// </summary>
public static class GameServiceScreens
{
    /// <summary>
    /// Translation terms, not display text; each goes through T before it reaches a label.
    /// </summary>
    public const string LeaderboardTitle = "GameServices.Leaderboard", LeaderboardAbout = "GameServices.KilledMonsters",
        AchievementsTitle = "GameServices.Achievements", Won = "GameServices.Won", Locked = "GameServices.Locked",
        Day = "GameServices.Day", Best = "GameServices.Best", NoScores = "GameServices.NoScores",
        SignedIn = "GameServices.SignedIn", SignedOut = "GameServices.SignedOut", Close = "GameServices.Close";

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneNames.Leaderboard, SceneNames.Achievements);

    /// <summary>The main menu's leaderboard button.</summary>
    public static void ShowLeaderboardUI()
    {
        Engine.Current.Log.Info("Social.ShowLeaderboardUI");
        Open(SceneNames.Leaderboard);
    }

    /// <summary>The main menu's achievements button.</summary>
    public static void ShowAchievementUI()
    {
        Engine.Current.Log.Info("Social.ShowAchievementsUI");
        Open(SceneNames.Achievements);
    }

    private static void Open(string scene)
    {
        var scenes = Engine.Current.Scenes;
        // A press while the overlay is already loaded is ignored, so a second copy is not stacked
        // on the first.
        if (!scenes.IsLoaded(scene)) SceneNames.OpenAsync(scene);
    }

    private static string T(string term) => Localizer.Translate(term);

    public static void BuildLeaderboard()
    {
        var list = Frame(SceneNames.Leaderboard, T(LeaderboardTitle), T(LeaderboardAbout), out _);
        var days = GameServices.Current is LocalGameServices local ? local.Board(GameServiceIds.leaderboard_number_of_the_killed_monsters) : Array.Empty<LeaderboardDay>();
        // Checked before the header is made, so an empty board shows the message alone without
        // column titles.
        if (days.Count == 0)
        {
            Row(list, "Empty", 90).AddLabel(T(NoScores), 0, 1200, TextAnchor.MiddleCenter, UiStyle.MutedText, 40);
            return;
        }
        // The header uses the same offsets and widths as the day rows below, 500 wide at −300 and
        // 400 wide at 300. Change both together or the titles no longer line up with their
        // columns.
        var head = Row(list, "Header", 64);
        head.AddLabel(T(Day), -300, 500, TextAnchor.MiddleLeft, UiStyle.Gold, 38, bold: true);
        head.AddLabel(T(Best), 300, 400, TextAnchor.MiddleRight, UiStyle.Gold, 38, bold: true);
        // Only gives the rows distinct names (Day0, Day1 and so on); the order shown is the one
        // Board returns.
        int rank = 0;
        foreach (var day in days)
        {
            var row = Row(list, "Day" + rank++, 76, panel: true);
            row.AddLabel(day.Day, -300, 500, TextAnchor.MiddleLeft, UiStyle.Text, 40);
            row.AddLabel(day.Best.ToString(CultureInfo.InvariantCulture), 300, 400, TextAnchor.MiddleRight, UiStyle.Coin, 44, bold: true);
        }
    }

    public static void BuildAchievements()
    {
        var services = GameServices.Current;
        var local = services as LocalGameServices;
        // An achievement counts as won when it has an unlock date. Without local services each
        // lookup is null and the count is 0.
        int won = AchievementList.Ids.Count(id => local?.Achievement(id)?.Unlocked != null);
        // No spaces round the slash: then it belongs to the number, which a right-to-left line would otherwise show as "10 / 0".
        string count = won.ToString(CultureInfo.InvariantCulture) + "/" + AchievementList.Ids.Length.ToString(CultureInfo.InvariantCulture);
        // A local function so that the sign-in state is read anew on each call. The count is
        // captured once, so an achievement won while the screen is open does not change it.
        string Subtitle() => Localizer.Join(T(services.IsSignedIn ? SignedIn : SignedOut), "   ", count);
        var list = Frame(SceneNames.Achievements, T(AchievementsTitle), Subtitle(), out var sub);
        // The sign-in may complete while the screen is open.
        sub.GameObject.AddComponent<FollowValue>().Bind(() => { if (sub.Text != Subtitle()) sub.Text = Subtitle(); });
        // Won ones first, newest first; the rest in the list's order.
        var order = AchievementList.Ids.OrderBy(id => local?.Achievement(id)?.Unlocked == null)
            .ThenByDescending(id => local?.Achievement(id)?.Unlocked ?? DateTime.MinValue);
        // False sorts before true, which puts won entries first. Locked ones all share
        // DateTime.MinValue as their second key, and since the sort is stable they keep the order
        // of Ids.
        foreach (var id in order)
        {
            var state = local?.Achievement(id);
            // True only when both the state and its date exist, which is what lets the date row
            // below read them without further null checks.
            bool unlocked = state?.Unlocked != null;
            var row = Row(list, id, 118, panel: true);
            // Each row holds two lines, title and state at y 22, description and date at y −28,
            // which is why it is taller than a leaderboard row.
            row.AddLabel(T(AchievementList.TitleTerm(id)), -190, 820, TextAnchor.MiddleLeft, unlocked ? UiStyle.Gold : UiStyle.Text, 42, bold: true, y: 22);
            row.AddLabel(T(AchievementList.AboutTerm(id)), -190, 820, TextAnchor.MiddleLeft, UiStyle.MutedText, 32, y: -28);
            row.AddLabel(T(unlocked ? Won : Locked), 430, 300, TextAnchor.MiddleRight, unlocked ? UiStyle.Energy : UiStyle.MutedText, 38, bold: unlocked, y: 22);
            // The invariant culture keeps the date in the Gregorian calendar with the same digits
            // whatever the player's language.
            if (unlocked)
                row.AddLabel(state!.Unlocked!.Value.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), 430, 300, TextAnchor.MiddleRight, UiStyle.MutedText, 32, y: -28);
        }
    }

    /// <summary>The shaded overlay with its panel, title, subtitle and close button; returns the list to fill.</summary>
    private static RectTransform Frame(string scene, string title, string subtitle, out Label sub)
    {
        // The canvas takes the scene's name, and the close button unloads that same scene, so
        // callers must pass the name the overlay was opened under.
        var root = UiKit.Canvas(scene, sortingOrder: 80);
        UiKit.Image("Shade", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.7f)).RectTransform!.Stretch();
        var panel = UiKit.Image("Panel", root, Vector2.Zero, new Vector2(1460, 960), UiStyle.Panel);
        panel.CornerRadius = 32;
        panel.Outline = UiStyle.Gold;
        var p = panel.GameObject;
        var heading = UiKit.Label("Title", p, new Vector2(0, 410), new Vector2(1300, 100), title, 76);
        heading.Bold = true;
        heading.Color = UiStyle.Gold;
        // Handed back through the out parameter so that a caller can keep the text current; the
        // leaderboard discards it.
        sub = UiKit.Label("Subtitle", p, new Vector2(0, 335), new Vector2(1300, 56), subtitle, 36);
        sub.Color = UiStyle.MutedText;
        var scroll = UiKit.ScrollView("List", p.Transform, out var content);
        // Read as centre and size, the list spans y 290 to −330, between the subtitle's lower edge
        // at 307 and the close button's upper edge at −352. A taller list would overlap one of
        // them.
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0, -20), new Vector2(1340, 620));
        var close = UiKit.Button("BtnClose", p.Transform, T(Close), () => Engine.Current.Scenes.UnloadScene(scene));
        close.GetComponent<RectTransform>()!.Place(new Vector2(0, -400), new Vector2(320, 96));
        return content;
    }

    /// <summary>
    /// Sets a row's size but no position, leaving the placing to the list content. The width of
    /// 1300 fits inside the 1340 scroll view; panel adds a dark rounded background, otherwise the
    /// row is a bare rectangle.
    /// </summary>
    private static ListRow Row(RectTransform list, string name, float height, bool panel = false)
    {
        var rt = panel ? UiKit.Panel(name, list.Transform, new Color(0.12f, 0.11f, 0.16f, 0.9f), goldEdge: false, radius: 14).RectTransform! : UiKit.Rect(name, list.Transform);
        rt.SizeDelta = new Vector2(1300, height);
        return new ListRow(rt);
    }
}
