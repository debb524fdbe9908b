/*
 * Posts two notices before any scene exists, then walks from the splash to the title and checks
 * the message box scene. The notices must be held through the splash and then come out in the
 * order they were posted, the second only after the first box is closed. Each step relies on the
 * state the step before it left.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>Notices about the saves, posted before any screen exists, reach the player in the house message box, one at a time.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class PlayerNoticeTests
{
    [Fact]
    public void Notices_wait_for_the_first_screen_that_waits_for_the_player_and_come_one_at_a_time()
    {
        using var game = new TestGame();
        game.Services.Notices.Post(DataRader.RestoredNotice, "PlayerDb");
        game.Services.Notices.Post(SaveWriter.SaveFailedNotice);
        GameBoot.RegisterScenes(game.Engine);
        PlayerNoticeBoard.Install(game.Engine);
        var scenes = game.Engine.Scenes;
        scenes.LoadScene(SceneNames.Splash);
        game.Frames(3);
        Assert.False(scenes.IsLoaded(SceneNames.MessageBox), "the splash replaces itself: a box over it would go unread");

        scenes.LoadScene(SceneNames.StartGame);
        game.Frames(3);
        Assert.True(scenes.IsLoaded(SceneNames.MessageBox));
        Assert.Contains("PlayerDb", MessageBox.Text);
        Assert.Contains("earlier copy", MessageBox.Text);
        // Closing the first box frees the way for the second notice, and the frames that follow
        // let the board open it.
        Screens.Close(SceneNames.MessageBox);
        game.Frames(3);
        Assert.True(scenes.IsLoaded(SceneNames.MessageBox));
        Assert.Contains("could not be saved", MessageBox.Text);
        Screens.Close(SceneNames.MessageBox);
        game.Frames(3);
        Assert.False(scenes.IsLoaded(SceneNames.MessageBox));
    }
}
