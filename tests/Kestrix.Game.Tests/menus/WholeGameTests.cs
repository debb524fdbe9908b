/*
 * Runs the autoplay mode from start to finish as one long scenario, then compares its traces: the
 * levels the player recorded, the order of scenes entered, and the saved profile and roster. The
 * random seed is set before boot because the hero's name and the fight may depend on it.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>The built-in player goes from the title through the real screens and plays a level.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class WholeGameTests
{
    [Fact]
    public void From_a_fresh_data_folder_the_built_in_player_creates_a_hero_plays_the_first_level_and_returns_to_the_menu()
    {
        using var menus = new MenuGame();
        menus.Game.Services.Random.Seed(3);
        GameBoot.Start(menus.Engine, LaunchOptions.Parse(new[] { "--headless", "--autoplay", "--levels", "1" }));
        var host = (DefaultAppHost)menus.Game.Services.Host;
        // Stops when the game asks to quit, or after 60 × 200 = 12000 frames, so a stuck run fails
        // below instead of hanging.
        for (int i = 0; i < 60 * 200 && !host.QuitRequested; i++) menus.Frames(1);

        var player = WholeGamePlayer.Current!;
        Assert.True(host.QuitRequested, "the run ends by itself");
        var entry = Assert.Single(player.Played);
        Assert.Equal(1, entry.level);
        Assert.True(entry.win);
        Assert.Equal(2, entry.energyBefore - entry.energyAfter); // level 1's price
        Assert.True(player.Paused);
        var scenes = menus.Engine.GetSystem<SceneLog>()!.Entered;
        var expected = new[] { "StartGame", "MainMenu", "ChoseCharacter", "MainMenu", "LoadPopUp", "ChooseLevelCampaing", "Loading", "Game", "PauseMenu", "winloseMenu", "MainMenu" };
        // Scenes entered before StartGame are skipped; from there the order must match exactly,
        // repeats of MainMenu included.
        Assert.Equal(expected, scenes.SkipWhile(s => s != "StartGame").ToArray());
        Assert.Equal(1, menus.Profile().LvCamping);
        var hero = Assert.Single(menus.Roster(), s => s.IdMC > 0);
        Assert.Contains(hero.Name, SelectHero.RandomNames);
        Assert.Equal(0, menus.Engine.ExceptionCount);
    }
}
