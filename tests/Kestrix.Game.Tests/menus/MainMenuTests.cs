/*
 * Plays the main menu by button, keyboard and gamepad, from the title screen to the roster
 * overlay. Tests seed the roster through SaveRoster, which names the characters A, B, C and so on
 * by slot, open the menu, act, and then compare what is shown with the stored roster, profile and
 * preferences. Slots count from 1 in object names and in IndexChooseHero, but from 0 in the roster
 * list. Opening the menu has effects of its own: it puts the selected hero in play and catches
 * power up, so stored values must be seeded before it.
 */
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The main menu as a player works it: the roster panel, its refusals, the entry catch-up, and the keys.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    /// <summary>
    /// Takes a null from Find as not shown, so a box is judged by whether the harness finds it.
    /// </summary>
    private bool Shown(string name) => menus.Find(name) != null;

    [Fact]
    public void An_empty_roster_shows_one_create_box_selects_nothing_and_Play_asks_for_a_character()
    {
        menus.Open(SceneNames.MainMenu);
        Assert.True(Shown("ListBox_1"));
        Assert.False(Shown("ListBox_2"));
        Assert.Equal(MenuKit.T("MainMenu.NewHero"), menus.Text("Name_Txt_1"));
        // With no character to play, Play opens a message box in place of the map, and its OK
        // leaves the menu as it was.
        menus.Press("BtnPlay");
        Assert.True(menus.IsOpen(SceneNames.NotifyBoxBuySuccess));
        Assert.Equal("Choose a character first.", menus.Text("Content"));
        menus.Press("BtnOk");
        Assert.False(menus.IsOpen(SceneNames.NotifyBoxBuySuccess));
        Assert.False(menus.IsOpen(SceneNames.MapMenu));
    }

    [Theory]
    [InlineData(new[] { 1, 3 }, 2, true)]
    [InlineData(new[] { 1, 3, 1, 3, 1 }, 5, false)]
    public void The_panel_shows_each_character_with_its_level_and_at_most_one_create_box(int[] heroes, int shown, bool createBox)
    {
        menus.SaveRoster(heroes);
        menus.Open(SceneNames.MainMenu);
        // The && binds first: a box shows for each character, or for the one place after them when
        // there is room. Two characters give boxes 1 to 3; five fill the panel, and no create box
        // is left.
        for (int i = 1; i <= 5; i++) Assert.Equal(i <= shown || createBox && i == shown + 1, Shown("ListBox_" + i));
        Assert.Equal("Lv 2", menus.Text("Level_Txt_1"));
        // Slot 1 is selected, and its hero is now the one in play.
        Assert.Equal("A", menus.Text("Name_Player_Txt"));
        Assert.True(Shown("TickChonNhanVat_1"));
        // Opening the menu writes the hero of slot 1 into the profile, without a press.
        Assert.Equal(heroes[0], menus.Profile().MC);
    }

    [Fact]
    public void Create_with_five_characters_refuses_and_its_OK_reopens_the_menu_with_slot_one()
    {
        menus.SaveRoster(new[] { 1, 3, 1, 3, 1 });
        menus.Open(SceneNames.MainMenu);
        // Slot 3 is picked first, so that the return to slot 1 after the refusal can be seen.
        menus.Press("ListBox_3");
        menus.Press("BtnCreate");
        Assert.Equal("You can keep at most five characters.", menus.Text("Content"));
        menus.Press("BtnOk");
        Assert.True(menus.IsOpen(SceneNames.MainMenu));
        Assert.Equal(1, PreferenceKeys.IndexChooseHero.Get());
        Assert.True(Shown("TickChonNhanVat_1"));
        Assert.False(menus.IsOpen(SceneNames.ChoseCharacter));
        Assert.Equal(5, RosterRules.Count(menus.Roster()));
    }

    [Theory]
    [InlineData(2, "ACD")]
    [InlineData(1, "BCD")]
    [InlineData(4, "ABC")]
    public void Deleting_asks_first_then_closes_the_gap_and_selects_slot_one(int slot, string left)
    {
        menus.SaveRoster(new[] { 1, 3, 1, 3 });
        menus.Open(SceneNames.MainMenu);
        menus.Press("ListBox_" + slot);
        menus.Press("BtnDelete");
        Assert.True(menus.IsOpen(SceneNames.NotifyBoxGame));
        // Pressing Delete only asks: the roster still holds four until Yes is pressed.
        Assert.Equal(4, RosterRules.Count(menus.Roster()));
        menus.Press("BtnYes");
        var roster = menus.Roster();
        // Deleting slot 2 of A, B, C, D moves C and D up, which reads ACD. The slot freed at the
        // end is reset to no hero, the empty name and level 1.
        Assert.Equal(left, string.Concat(roster.Where(s => s.IdMC > 0).Select(s => s.Name)));
        Assert.Equal((0, RosterRules.EmptyName, 1), (roster[3].IdMC, roster[3].Name, roster[3].Level));
        Assert.Equal(1, PreferenceKeys.IndexChooseHero.Get());
        Assert.True(Shown("TickChonNhanVat_1"));
    }

    [Fact]
    public void No_on_the_delete_question_keeps_everyone()
    {
        menus.SaveRoster(new[] { 1, 3 });
        menus.Open(SceneNames.MainMenu);
        // A slot other than the selected first one is picked, so the question is about a real
        // choice and No has something to keep.
        menus.Press("ListBox_2");
        menus.Press("BtnDelete");
        menus.Press("BtnNo");
        Assert.Equal(2, RosterRules.Count(menus.Roster()));
        Assert.False(menus.IsOpen(SceneNames.NotifyBoxGame));
    }

    [Theory]
    [InlineData(95, 130, 97)]
    [InlineData(100, 130, 100)]
    public void Entering_the_menu_catches_power_up_and_always_moves_its_time_to_now(int power, int secondsAgo, int after)
    {
        menus.SaveProfile(p => p.Power = power);
        // 130 seconds hold two whole minutes, so 95 becomes 97. At 100 nothing is added, yet the
        // stored time still moves to now; otherwise the time spent at full power would count as
        // soon as some was used.
        PreferenceKeys.DatePower.Set(PreferenceKeys.FormatDateTime(menus.Clock.Now.AddSeconds(-secondsAgo)));
        menus.Open(SceneNames.MainMenu);
        Assert.Equal(after, menus.Profile().Power);
        Assert.Equal(PreferenceKeys.FormatDateTime(menus.Clock.Now), PreferenceKeys.DatePower.Get());
        Assert.Equal(after + "/100", menus.Text("PowerValue"));
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_before_quitting()
    {
        menus.Open(SceneNames.MainMenu);
        // The cast gives access to QuitRequested, which shows whether a quit was asked for while
        // the test goes on running.
        var host = (DefaultAppHost)menus.Game.Services.Host;
        menus.Key(Key.Escape);
        Assert.True(menus.IsOpen(SceneNames.NotifyBoxGame));
        Assert.False(host.QuitRequested);
        Assert.Equal("Quit the game?", menus.Text("Content"));
        menus.Key(Key.Escape); // Escape on the question is its No
        Assert.False(menus.IsOpen(SceneNames.NotifyBoxGame));
        Assert.False(host.QuitRequested);
        // The question is raised a second time, now to be answered with Yes, the one answer that
        // sets QuitRequested.
        menus.Key(Key.Escape);
        menus.Press("BtnYes");
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void The_keys_show_the_focus_move_it_press_the_focused_button_and_close_the_overlay_on_top()
    {
        // One character is needed, because with an empty roster Play would show a message and not
        // open the map.
        menus.SaveRoster(new[] { 1 });
        menus.Open(SceneNames.MainMenu);
        var focus = MenuFocus.Current!;
        Assert.False(focus.ShowingFocus);
        // The first key only brings the focus up, on Play; moving starts with the next one. Up
        // then returns to Play, so Enter opens the map.
        menus.Key(Key.Tab);
        Assert.True(focus.ShowingFocus);
        Assert.Equal("BtnPlay", focus.Focused!.Name);
        Assert.NotNull(menus.Find("FocusRing"));
        menus.Key(Key.DownArrow);
        Assert.Equal("PlayCampaing", focus.Focused!.Name);
        menus.Key(Key.UpArrow);
        menus.Key(Key.Enter);
        Assert.True(menus.IsOpen(SceneNames.MapMenu));
        // The map takes the keys now, starting on the first unbeaten level.
        menus.Key(Key.Tab);
        Assert.Equal("1", focus.Focused!.Name);
        // Escape closes the overlay on top and nothing below it, so the main menu is still open.
        menus.Key(Key.Escape);
        Assert.False(menus.IsOpen(SceneNames.MapMenu));
        Assert.True(menus.IsOpen(SceneNames.MainMenu));
    }

    [Fact]
    public void A_gamepad_works_the_menu_with_the_d_pad_A_and_B()
    {
        menus.SaveRoster(new[] { 1 });
        menus.Open(SceneNames.MainMenu);
        var input = Input.State;
        // One short press: the button is down for one frame and released in the next. Without the
        // release, a second press of the same button would look like one held down.
        void Pad(GamepadButton b)
        {
            input.BeginFrame();
            input.SetGamepad(true, System.Numerics.Vector2.Zero, new[] { b });
            menus.Frames(1);
            input.BeginFrame();
            input.SetGamepad(true, System.Numerics.Vector2.Zero, Array.Empty<GamepadButton>());
            menus.Frames(2);
        }
        Pad(GamepadButton.DpadDown); // shows the focus on Play
        Pad(GamepadButton.DpadDown);
        Assert.Equal("PlayCampaing", MenuFocus.Current!.Focused!.Name);
        Pad(GamepadButton.DpadUp);
        // South presses the focused button, as Enter does, and East closes the overlay, as Escape
        // does.
        Pad(GamepadButton.South);
        Assert.True(menus.IsOpen(SceneNames.MapMenu));
        Pad(GamepadButton.East);
        Assert.False(menus.IsOpen(SceneNames.MapMenu));
    }

    [Fact]
    public void One_key_on_the_title_screen_starts_the_game()
    {
        menus.Open(SceneNames.StartGame);
        menus.Key(Key.Enter);
        Assert.Equal(SceneNames.MainMenu, menus.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_mode_buttons_keep_the_choice_and_mark_it()
    {
        menus.Open(SceneNames.MainMenu);
        menus.Press("HardModeGameBtn");
        Assert.Equal(2, PreferenceKeys.ModePlay.Get());
        // The component sits on the object that bears the scene's name. It is fetched again after
        // the menu reopens, because the check is on the new scene, whose marks must come from the
        // stored mode.
        var mode = menus.Find(SceneNames.MainMenu)!.GetComponent<Kestrix.Game.MenuGame>()!;
        Assert.Same(mode.ImageCheck, mode.HardModeGameBtn!.Sprite);
        Assert.Same(mode.ImageNotCheck, mode.NormalModeGameBtn!.Sprite);
        menus.Open(SceneNames.MainMenu);
        mode = menus.Find(SceneNames.MainMenu)!.GetComponent<Kestrix.Game.MenuGame>()!;
        Assert.Same(mode.ImageCheck, mode.HardModeGameBtn!.Sprite);
    }

    [Fact]
    public void The_roster_overlay_shows_the_picked_characters_skills_and_Next_puts_it_in_play()
    {
        menus.SaveRoster(new[] { 1, 3 });
        menus.Open(SceneNames.MainMenu);
        menus.Press("BtnRosterDetails");
        Assert.True(menus.IsOpen(SceneNames.SelectCharacter));
        Assert.Equal("Lv: 2", menus.Text("Lv"));
        // The boxes here have two-digit numbers, unlike ListBox_2 in the menu panel.
        menus.Press("CreatePlayer_02");
        var skills = menus.Find(SceneNames.SelectCharacter)!.GetComponent<skill>()!.Skill.SkillList!;
        Assert.Equal(skills[9].NameSkill, menus.Text("NameSkill1")); // hero 3's first skill, position 4h − 3
        Assert.Equal(1, PreferenceKeys.IndexChooseHero.Get()); // looking does not choose
        // Next is what commits the choice: it stores hero 3 and slot 2, closes the overlay and
        // updates the name on the menu below.
        menus.Press("BtnNext");
        Assert.Equal((3, 2), (menus.Profile().MC, PreferenceKeys.IndexChooseHero.Get()));
        Assert.False(menus.IsOpen(SceneNames.SelectCharacter));
        Assert.Equal("B", menus.Text("Name_Player_Txt"));
    }

    [Fact]
    public void Deleting_from_the_roster_overlay_removes_the_character_picked_there()
    {
        menus.SaveRoster(new[] { 1, 3, 1 });
        menus.Open(SceneNames.MainMenu);
        menus.Press("BtnRosterDetails");
        // Slot 1 is still the chosen one while slot 3 is picked here. Deleting the chosen slot
        // would leave BC, so AB proves that the overlay's own pick is used.
        menus.Press("CreatePlayer_03");
        menus.Press("BtnDelete");
        menus.Press("BtnYes");
        Assert.Equal("AB", string.Concat(menus.Roster().Where(r => r.IdMC > 0).Select(r => r.Name)));
    }
}
