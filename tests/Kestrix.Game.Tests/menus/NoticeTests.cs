/*
 * Checks the message boxes, the settings overlay and the menu sound through the same buttons and
 * sliders a player uses. Each test opens a scene, triggers a notice or control, runs a few frames
 * and then reads the loaded scenes, labels or static values. The volumes and preference keys are
 * shared static state, which is why the class belongs to the shared-state collection and starts
 * from a new MenuGame for each test.
 */
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The notice boxes, the settings overlay's way back, and the two volumes.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class NoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no scene stays loaded from
    /// one to the next.
    /// </summary>
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    [Fact]
    public void A_one_button_notice_labels_it_OK_and_a_composed_notice_shows_its_text()
    {
        menus.Open(SceneNames.MainMenu);
        Notices.NotifyGame(7, "");
        menus.Frames(3);
        // Find skips inactive objects, so this holds whether the Yes button is hidden or was not
        // built.
        Assert.Null(menus.Find("BtnYes"));
        Assert.Equal("OK", menus.Find("BtnNo")!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("Quest reward claimed!", menus.Text("Content"));
        menus.Press("BtnNo");
        Assert.False(menus.IsOpen(SceneNames.NotifyBoxGame));

        Notices.Notify(8, "", "Received 50 Gold");
        menus.Frames(3);
        Assert.Equal("Received 50 Gold", menus.Text("Content"));
        menus.Press("BtnNo");
        Assert.False(menus.IsOpen(SceneNames.notifyBox));
    }

    /// <summary>
    /// Each row gives the notice number, its text, a scene that OK opens on top (or null) and the
    /// scene active afterwards. Number 3 moves on to the hero choice, 5 and 10 open a menu while
    /// the main menu stays active, and 99, which has no text, still closes.
    /// </summary>
    [Theory]
    [InlineData(1, "Purchase complete!", null, SceneNames.MainMenu)]
    [InlineData(2, "Not enough gems.", null, SceneNames.MainMenu)]
    [InlineData(3, "Enter a name for your character.", null, SceneNames.ChoseCharacter)]
    [InlineData(5, "Not enough gems.", SceneNames.shopMenu, SceneNames.MainMenu)]
    [InlineData(10, "Not enough coins.", SceneNames.UpgradeMenu, SceneNames.MainMenu)]
    [InlineData(12, "Check your internet connection.", null, SceneNames.MainMenu)]
    [InlineData(99, "", null, SceneNames.MainMenu)]
    public void Each_purchase_notice_shows_its_message_and_its_OK_does_its_action_and_closes_the_box(int index, string message, string? opened, string active)
    {
        // Starts at 2 so that the −1 expected for notice 5 can only come from pressing OK.
        PreferenceKeys.IndexChooseHero.Set(2);
        menus.Open(SceneNames.MainMenu);
        Notices.Alert(index);
        menus.Frames(3);
        Assert.Equal(message, menus.Text("Content"));
        menus.Press("BtnOk");
        Assert.False(menus.IsOpen(SceneNames.NotifyBoxBuySuccess));
        Assert.Equal(active, menus.Scenes.ActiveSceneName);
        if (opened != null) Assert.True(menus.IsOpen(opened), opened);
        if (index == 5) Assert.Equal((3, -1), (PreferenceKeys.indexPanel.Get(), PreferenceKeys.IndexChooseHero.Get()));
    }

    [Fact]
    public void A_purchase_notice_numbered_zero_stays_open_on_OK()
    {
        menus.Open(SceneNames.MainMenu);
        Notices.Alert(0);
        menus.Frames(3);
        menus.Press("BtnOk");
        Assert.True(menus.IsOpen(SceneNames.NotifyBoxBuySuccess));
    }

    [Fact]
    public void Settings_opened_from_the_main_menu_close_to_it_and_from_the_pause_menu_bring_it_back()
    {
        menus.Open(SceneNames.MainMenu);
        new MainButtonOnClick().Setting_OnClick();
        menus.Frames(8);
        Assert.True(menus.IsOpen(SceneNames.settingMenu));
        menus.Press("BtnClose");
        Assert.False(menus.IsOpen(SceneNames.settingMenu));
        // Comparing the whole list also catches a scene left loaded behind the menu, which a check
        // on the active scene would miss.
        Assert.Equal(new[] { SceneNames.MainMenu }, menus.Scenes.LoadedScenes.Select(s => s.Name));

        // The main menu's opening left its mark (−1); the pause menu's settings still come back to it.
        menus.Open(SceneNames.PauseMenu);
        // Opening settings closes the pause menu, so closing settings has to load it again rather
        // than merely uncover it.
        menus.Press("BtnSetting");
        Assert.False(menus.IsOpen(SceneNames.PauseMenu));
        menus.Press("BtnClose");
        Assert.True(menus.IsOpen(SceneNames.PauseMenu));
    }

    [Fact]
    public void The_volume_sliders_set_every_music_source_at_once_and_are_kept_for_the_next_launch()
    {
        menus.Open(SceneNames.MainMenu);
        // The source is fetched before the settings open, so the later check proves that the
        // slider reaches music already playing.
        var music = MenuMusic.Current!.Source!;
        Assert.Equal(0.4f, music.Volume, 3);
        menus.Open(SceneNames.settingMenu);
        var slider = menus.Find("MusicRow")!.GetComponentInChildren<Slider>()!;
        slider.Value = 0.8f;
        menus.Find("SoundRow")!.GetComponentInChildren<Slider>()!.Value = 0.1f;
        menus.Frames(2);
        Assert.Equal(0.8f, music.Volume, 3);
        Assert.Equal((0.8f, 0.1f), (PublicClass.music, PublicClass.sound));

        // Mimics a new launch: the static volumes fall back to their defaults (music 0.4), and
        // Restore must then bring 0.8 and 0.1 back from what the sliders saved.
        PublicClass.ResetForLaunch();
        Assert.Equal(0.4f, PublicClass.music);
        Volumes.Restore();
        Assert.Equal((0.8f, 0.1f), (PublicClass.music, PublicClass.sound));
    }

    [Fact]
    public void The_menus_music_carries_on_from_screen_to_screen_and_stops_for_a_level()
    {
        menus.Open(SceneNames.MainMenu);
        var music = MenuMusic.Current!;
        Assert.True(music.Source!.IsPlaying);
        menus.Open(SceneNames.ChoseCharacter);
        // The same instance must survive the scene change; a new one would restart the music even
        // if it played the same track.
        Assert.Same(music, MenuMusic.Current);
        Assert.True(music.Source.IsPlaying);
        menus.Open(SceneNames.Loading);
        Assert.Null(MenuMusic.Current);
    }
}
