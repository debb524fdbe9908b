/*
 * Measures the screen rectangles of what is drawn and compares them with the window. One test
 * walks a scene's whole object tree, the other checks five HUD pieces against the window and each
 * other. Size and interface scale are set on the shared Screen.State before anything is built, so
 * that the layout is made for them.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>Screens at the window sizes and interface sizes a player can pick: nothing shown runs off the window.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class WindowFitTests : IDisposable
{
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    [Theory]
    [InlineData(SceneNames.MainMenu, 800, 600, 1.5f)]
    [InlineData(SceneNames.MainMenu, 640, 360, 1.5f)]
    [InlineData(SceneNames.MainMenu, 1280, 720, 1.5f)]
    [InlineData(SceneNames.MainMenu, 800, 600, 1f)]
    [InlineData(SceneNames.settingMenu, 800, 600, 1.5f)]
    [InlineData(SceneNames.ChooseLevelCampaing, 800, 600, 1.5f)]
    [InlineData(SceneNames.Temple, 800, 600, 1.5f)]
    [InlineData(SceneNames.UpgradeMenu, 640, 360, 1.5f)]
    [InlineData(SceneNames.shopMenu, 800, 600, 1f)]
    [InlineData(SceneNames.Inventory, 800, 600, 1f)]
    public void Nothing_shown_runs_off_the_window(string scene, int width, int height, float interfaceSize)
    {
        Screen.State.Width = width;
        Screen.State.Height = height;
        Screen.State.UiScale = interfaceSize;
        menus.Open(scene);
        var outside = new List<string>();
        foreach (var root in menus.Scenes.GetSceneByName(scene)!.GetRootGameObjects())
            Walk(root.Transform, width, height, outside);
        // Offenders are gathered first, so one failure lists every piece that runs off and not
        // only the first.
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(640, 360, 1.5f)]
    [InlineData(1920, 1080, 0.75f)]
    public void The_level_huds_corner_pieces_keep_apart_and_inside_the_window(int width, int height, float interfaceSize)
    {
        Screen.State.Width = width;
        Screen.State.Height = height;
        Screen.State.UiScale = interfaceSize;
        // The HUD and pause button are built directly, without a level; one frame then runs before
        // their rectangles are read.
        LevelHud.Build();
        PauseScene.AddButton();
        menus.Frames(1);
        var pieces = new[] { "HeroPanel", "CoinPanel", "BtnPause", "Stick", "AttackNormalBtn" }
            .Select(n => (name: n, r: GameObject.Find(n)!.GetComponent<RectTransform>()!.ScreenRect)).ToArray();
        // One unit of slack on each side absorbs rounding: in an 800-wide window a right edge at
        // 801 passes and 802 fails.
        foreach (var (name, r) in pieces)
            Assert.True(r.X >= -1 && r.Y >= -1 && r.XMax <= width + 1 && r.YMax <= height + 1, $"{name} runs off the window");
        // Starting j at i + 1 compares each pair once, ten pairs for five pieces, and keeps a
        // piece from being compared with itself.
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(pieces[i].r.Overlaps(pieces[j].r), $"{pieces[i].name} runs into {pieces[j].name}");
    }

    /// <summary>
    /// Visits a subtree depth first and adds a line to the list for each visible piece outside the
    /// window. An inactive object ends its branch, but one that merely draws nothing does not,
    /// since its children may still show.
    /// </summary>
    private static void Walk(Transform t, int width, int height, List<string> outside)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        // What a scrolling or clipping view holds may lie beyond it: the view itself is checked.
        bool clips = go.GetComponent<RectMask>() != null;
        if (go.GetComponent<RectTransform>() is RectTransform rt && rt.Canvas != null && Shows(go))
        {
            var r = rt.ScreenRect;
            if (r.X < -1 || r.Y < -1 || r.XMax > width + 1 || r.YMax > height + 1)
                outside.Add($"{Path(t)} at {r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");
        }
        if (clips) return;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), width, height, outside);
    }

    /// <summary>
    /// Counts as visible an enabled label with non-blank text, or an enabled image with alpha above
    /// 0.05. Plain containers and near-transparent images may therefore be larger than the window
    /// without being reported.
    /// </summary>
    private static bool Shows(GameObject go) =>
        go.GetComponent<Label>() is Label l && l.Enabled && !string.IsNullOrWhiteSpace(l.Text)
        || go.GetComponent<Image>() is Image i && i.Enabled && i.Color.A > 0.05f;

    /// <summary>
    /// Climbs to the root to give a name such as "Canvas/Panel/BtnOk", which tells apart objects
    /// that share a name.
    /// </summary>
    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
