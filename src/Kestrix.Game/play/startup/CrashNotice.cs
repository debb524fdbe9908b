using Kestrix.Platform;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>
/// Tells the player once, over the first title screen after a crash, that the last run crashed and where its
/// report is: the one-button notice box. Taking the report's marker when it opens keeps it from being told twice.
/// </summary>
public static class CrashNotice
{
    public const string TitleTerm = "CrashNotice.Title", TextTerm = "CrashNotice.Text";

    /// <summary>The report being told, while its notice is built.</summary>
    public static string ReportPath { get; private set; } = "";

    /// <summary>Opens the notice when the last run left a report not told yet.</summary>
    public static bool OpenIfPending()
    {
        if (Engine.CurrentOrNull is not Engine engine) return false;
        string? path = CrashReport.TakePending(engine.Services.Paths.DataDirectory);
        if (path == null) return false;
        engine.Log.Info($"Telling the player about the last run's crash report: {path}");
        ReportPath = path;
        return SceneNames.Open(SceneNames.CrashNotice) == SceneOpenResult.Opened;
    }

    public static void Build()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The home folder as "~" keeps the path on one line of the box.
        string shown = home.Length > 1 && ReportPath.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + ReportPath[home.Length..] : ReportPath;
        var text = NoticeScenes.BuildMessage(SceneNames.CrashNotice,
            Localizer.Translate(TitleTerm) + "\n\n" + Localizer.Translate(TextTerm) + "\n" + shown);
        text.FontSize = 30;
    }
}
