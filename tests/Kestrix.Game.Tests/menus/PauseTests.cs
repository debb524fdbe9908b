/*
 * Covers what happens when a running level is interrupted: pausing, resuming, leaving, and the
 * dash prompt of the first level. Most level tests start through PlayLevelOne, which boots the
 * game as the command line would, then press the real buttons and compare Time.TimeScale with the
 * level's own clock. The choice of home screen and the tutorial's completion rule are also tested
 * directly, without a level, by setting preference keys first.
 */
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The pause menu over a running level, its confirmations, the way home, and the first level's tutorial.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class PauseTests : IDisposable
{
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    /// <summary>
    /// Seeds the random source before booting so that the level runs the same each time, then gives
    /// it four seconds to load. The returned director exists only once the Game scene is up, hence
    /// the assertion before it is read.
    /// </summary>
    private CampingControl PlayLevelOne()
    {
        menus.Game.Services.Random.Seed(5);
        GameBoot.Start(menus.Engine, LaunchOptions.Parse(new[] { "--headless", "--play", "1", "--hero", "1" }));
        menus.Seconds(4);
        Assert.True(menus.IsOpen(SceneNames.Game));
        return CampingControl.InstanceCampingControl!;
    }

    [Fact]
    public void Pausing_freezes_the_level_clock_and_a_No_to_restart_brings_the_frozen_pause_menu_back()
    {
        var director = PlayLevelOne();
        menus.Press("BtnPause");
        Assert.True(menus.IsOpen(SceneNames.PauseMenu));
        Assert.Equal(0, Time.TimeScale);
        double timer = director.TimeEnd;
        // Frames still run at time scale 0, so the menus respond while the level clock must not
        // move at all; that is why the timer is compared exactly.
        menus.Seconds(2);
        Assert.Equal(timer, director.TimeEnd);

        menus.Press("BtnRestart");
        Assert.False(menus.IsOpen(SceneNames.PauseMenu));
        Assert.Equal("Restart this level?", menus.Text("Content"));
        menus.Press("BtnNo");
        Assert.True(menus.IsOpen(SceneNames.PauseMenu));
        Assert.Equal(0, Time.TimeScale);
        // Runs time again after the confirmation closes, since a scene change that restored the
        // time scale would let the clock slip here.
        menus.Seconds(1);
        Assert.Equal(timer, director.TimeEnd);

        menus.Press("BtnContinue");
        Assert.False(menus.IsOpen(SceneNames.PauseMenu));
        Assert.Equal(1, Time.TimeScale);
        menus.Seconds(1);
        // TimeEnd counts down, so a smaller value shows that the level is running again.
        Assert.True(director.TimeEnd < timer);
        Assert.Equal(0, menus.Engine.ExceptionCount);
    }

    [Fact]
    public void Escape_pauses_the_level_and_Escape_again_goes_on()
    {
        PlayLevelOne();
        menus.Key(Key.Escape);
        Assert.True(menus.IsOpen(SceneNames.PauseMenu));
        // Key let go of Escape after the first call, so this counts as a new press and not as one
        // long hold.
        menus.Key(Key.Escape);
        Assert.False(menus.IsOpen(SceneNames.PauseMenu));
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Yes_to_leaving_goes_home_with_time_running_again()
    {
        PlayLevelOne();
        menus.Press("BtnPause");
        menus.Press("BtnHome");
        Assert.Equal("Return to the main menu? Progress in this level is lost.", menus.Text("Content"));
        menus.Press("BtnYes", frames: 10);
        Assert.Equal(SceneNames.MainMenu, menus.Scenes.ActiveSceneName);
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// Columns are the hero number, the Cung, Sung and Phep flags, and the expected scene. Heroes 1
    /// and 3 need no flag; 2 depends on Cung, 4 on Sung and 5 on Phep, and the other flags do not
    /// help. Numbers 0 and 6 lead to the hero choice even with all three set.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, SceneNames.MainMenu)]
    [InlineData(3, 0, 0, 0, SceneNames.MainMenu)]
    [InlineData(2, 1, 0, 0, SceneNames.MainMenu)]
    [InlineData(2, 0, 1, 1, SceneNames.ChoseCharacter)]
    [InlineData(4, 0, 1, 0, SceneNames.MainMenu)]
    [InlineData(4, 1, 0, 1, SceneNames.ChoseCharacter)]
    [InlineData(5, 0, 0, 1, SceneNames.MainMenu)]
    [InlineData(5, 1, 1, 0, SceneNames.ChoseCharacter)]
    [InlineData(0, 1, 1, 1, SceneNames.ChoseCharacter)]
    [InlineData(6, 1, 1, 1, SceneNames.ChoseCharacter)]
    public void Home_leads_to_the_main_menu_for_an_owned_hero_and_to_the_hero_choice_for_one_only_tried(int mc, int bow, int gun, int magic, string home)
    {
        PreferenceKeys.IsBuySuccessCung.Set(bow);
        PreferenceKeys.IsBuySuccessSung.Set(gun);
        PreferenceKeys.IsBuySuccessPhep.Set(magic);
        Assert.Equal(home, pauseMenuControll.HomeScene(mc));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void The_tutorial_completes_on_a_dash_only_while_it_asks_for_one(int done, bool askingForDash, bool completes)
    {
        PreferenceKeys.IsTutorialGame.Set(done);
        var panel = new GameObject("PanelTutorialGame");
        panel.AddComponent<RectTransform>();
        var tutorial = TutorialGame.AddTo(panel);
        // The tutorial starts on its dash prompt; replacing the text is enough to put it on
        // another step, where a dash must change nothing.
        if (!askingForDash) tutorial.TextTutorial!.Text = TutorialGame.TutorialPressJump;
        string before = tutorial.TextTutorial!.Text;
        tutorial.PressBtnLuot();
        // The panel is hidden some time after the completion text appears, so time must pass
        // before its active state is checked.
        menus.Seconds(2.2f);
        Assert.Equal(completes ? TutorialGame.TutorialComplete : before, tutorial.TextTutorial.Text);
        Assert.Equal(completes ? 1 : done, PreferenceKeys.IsTutorialGame.Get());
        Assert.Equal(!completes, panel.ActiveSelf);
    }

    [Fact]
    public void The_level_dash_button_answers_the_tutorial()
    {
        PlayLevelOne();
        var label = menus.Label<Label>("TextTutorial");
        Assert.Equal(TutorialGame.TutorialPressLuot, label.Text);
        // No frame runs between the click and the checks, so the button's handler itself must
        // update the label and the saved key.
        menus.Button("SkillLuot").Click();
        Assert.Equal(TutorialGame.TutorialComplete, label.Text);
        Assert.Equal(1, PreferenceKeys.IsTutorialGame.Get());
    }
}
