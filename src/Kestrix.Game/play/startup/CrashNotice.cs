using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Tells the player once, on the first screen after a crash, that the last run crashed and where its report
/// is. Taking the report's marker on showing it keeps it from being told twice.
/// </summary>
public sealed class CrashNotice : Component
{
    public const string TitleTerm = "CrashNotice.Title", TextTerm = "CrashNotice.Text", OkTerm = "CrashNotice.Ok";

    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);

    /// <summary>Over <paramref name="root"/>, when the last run left a report not told yet; returns the notice or null.</summary>
    public static GameObject? BuildIfPending(GameObject root)
    {
        if (Engine.CurrentOrNull is not Engine engine) return null;
        string? path = CrashReport.TakePending(engine.Services.Paths.DataDirectory);
        if (path == null) return null;
        engine.Log.Info($"Told the player about the last run's crash report: {path}");

        // A shade over the whole screen, so the tap that closes the notice does not also start the game.
        var shade = UiKit.Image("CrashNotice", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.7f));
        shade.RectTransform!.Stretch();
        var panel = UiKit.Image("Panel", shade.GameObject, Vector2.Zero, new Vector2(1400, 560), new Color(0.05f, 0.04f, 0.06f, 0.95f));
        panel.CornerRadius = 30;
        panel.Outline = Gold;
        var title = UiKit.Label("Title", panel.GameObject, new Vector2(0, 190), new Vector2(1300, 90), Localizer.Translate(TitleTerm), 60);
        title.Color = Gold;
        title.Bold = true;
        UiKit.Label("Text", panel.GameObject, new Vector2(0, 60), new Vector2(1300, 120), Localizer.Translate(TextTerm), 38);
        var where = UiKit.Label("Path", panel.GameObject, new Vector2(0, -60), new Vector2(1300, 110), path, 32);
        where.Color = new Color(0.85f, 0.85f, 0.9f);
        var ok = UiKit.Image("BtnOk", panel.GameObject, new Vector2(0, -190), new Vector2(300, 100), Gold);
        ok.CornerRadius = 40;
        UiKit.Label("Label", ok.GameObject, Vector2.Zero, new Vector2(280, 80), Localizer.Translate(OkTerm), 44).Color = Color.Black;
        var notice = shade.GameObject.AddComponent<CrashNotice>();
        notice.ReportPath = path;
        ok.GameObject.AddComponent<Button>().Bind(shade.GameObject, nameof(PressOk));
        return shade.GameObject;
    }

    public string ReportPath = "";

    public void PressOk() => GameObject.SetActive(false);
}
