/*
 * Checks that a crash report left in the data directory makes the title screen open a notice over
 * itself, once only. The constructor gives the engine a screen and registers the game's real
 * scenes; the test then loads the title before the report exists, after it is written, and again
 * after the notice was closed.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class CrashNoticeTests : IDisposable
{
    private readonly TestGame game = new();

    public CrashNoticeTests()
    {
        game.Engine.AddSystem(new ScreenState { Width = 1920, Height = 1080 });
        // PublicClass is static and outlives a test, so it is reset both before and after.
        PublicClass.ResetForLaunch();
        GameBoot.RegisterScenes(game.Engine);
    }

    public void Dispose()
    {
        PublicClass.ResetForLaunch();
        game.Dispose();
    }

    private void OpenTitle()
    {
        game.Engine.Scenes.LoadScene(SceneNames.StartGame);
        game.Frames(1);
    }

    [Fact]
    public void The_title_screen_after_a_crash_shows_the_report_path_once_and_its_ok_closes_it_without_starting_the_game()
    {
        OpenTitle();
        Assert.False(game.Engine.Scenes.IsLoaded(SceneNames.CrashNotice));

        // The report is written between two visits to the title, so the first visit proves that no
        // notice comes without one.
        string report = CrashReport.Write(game.DataDirectory, DateTime.UtcNow, "0.1.0", new[] { "a line" }, new InvalidOperationException("boom"))!;
        OpenTitle();
        game.Frames(1);
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.CrashNotice));
        // The path must stand on a line of its own, unbroken and with nothing added.
        Assert.Contains(GameObject.Find("Content")!.GetComponent<Label>()!.Text.Split('\n'), line => line == report);
        // It lies over the tap area: the player's first tap reads it, not past it.
        var hit = EventSystem.Current!.Raycast(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.9f));
        Assert.NotNull(hit);
        // The topmost hit at the lower middle of the screen must belong to the notice's scene, not
        // to the title beneath.
        Assert.Equal(SceneNames.CrashNotice, hit!.Value.Graphic.GameObject.SceneOrNull?.Name);

        GameObject.Find("BtnOk")!.GetComponent<Button>()!.Click();
        game.Frames(1);
        Assert.False(game.Engine.Scenes.IsLoaded(SceneNames.CrashNotice));
        Assert.Equal(SceneNames.StartGame, game.Engine.Scenes.ActiveSceneName);

        // The report was shown already, so a further visit to the title must stay free of the
        // notice.
        OpenTitle();
        game.Frames(1);
        Assert.False(game.Engine.Scenes.IsLoaded(SceneNames.CrashNotice));
    }
}
