/*
 * Drives the campaign list and the map through the MenuGame harness. A test seeds stored state
 * (profile, clock record, stars, mode or language), opens the scene, acts on it, and then reads
 * labels, positions or the saved profile back. Seeding comes before Open where the screen has to
 * open with those values; two tests save again afterwards, to act as an overlay that changes the
 * profile under an open list. Input.State, PublicClass.level and the current language are static,
 * so the class sits in a collection, whose tests xUnit runs one after another.
 */
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The campaign list and map: which levels open, what choosing one costs, stars, energy regeneration and paging.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class CampaignTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a case starts with its own harness and
    /// Dispose ends it.
    /// </summary>
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    private bool Clickable(int level) => menus.Button(level.ToString(System.Globalization.CultureInfo.InvariantCulture)).Interactable;

    /// <summary>
    /// Two limits combine. With lvCamping 4 the first unbeaten level is 5, so energy 30 opens 1 to
    /// 5, while energy 2 stops at 3. With lvCamping 9 level 10 is reached, but energy 3 pays no
    /// further than level 7.
    /// </summary>
    [Theory]
    [InlineData(0, 30, new[] { 1 })]
    [InlineData(4, 30, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(4, 2, new[] { 1, 2, 3 })] // levels 4 and 5 cost 3
    [InlineData(9, 3, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void Only_levels_up_to_the_first_unbeaten_one_that_the_energy_pays_for_can_be_chosen(int lvCamping, int energy, int[] open)
    {
        menus.SaveProfile(p => { p.LvCamping = lvCamping; p.Energy = energy; });
        menus.Open(SceneNames.ChooseLevelCampaing);
        Assert.Equal(open, Enumerable.Range(1, 10).Where(Clickable).ToArray());
        // The lock follows progress alone, not energy: in the third row level 5 cannot be clicked,
        // yet it shows no lock because 5 is the first unbeaten level.
        for (int level = 1; level <= 10; level++)
            Assert.Equal(LevelLocks.Locked(level, lvCamping), menus.Find(level.ToString())!.Transform.Find("Lock")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_cards_title_is_drawn_clear_of_its_lock()
    {
        menus.Open(SceneNames.ChooseLevelCampaing);
        var card = menus.Find("10")!.Transform;
        var name = card.Find("Name")!.GameObject.GetComponent<Label>()!;
        var nameRect = name.GetComponent<RectTransform>()!;
        var box = nameRect.ScreenRect;
        // Right edge of the drawn text, taking it as centred in its box: a box at 100, 200 wide,
        // with text 120 wide gives 100 + 320 / 2 = 260. The box itself may reach under the lock,
        // so its own edge would prove nothing.
        float textRight = box.X + (box.Width + name.Layout(box.Width, nameRect.Canvas!.ScaleFactor, box.Height).Width) / 2;
        var lockRect = card.Find("Lock")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(textRight <= lockRect.X, $"'{name.Text}' ends at {textRight}, the lock starts at {lockRect.X}");
    }

    [Fact]
    public void Choosing_a_level_pays_its_energy_and_ten_power_and_opens_the_loading_screen()
    {
        // Level 3 costs 2 energy, so 30 becomes 28. Power starts at 150, outside the range below
        // 100 in which PowerRules adds points, so the drop to 140 is the price alone.
        menus.SaveProfile(p => { p.Energy = 30; p.Power = 150; p.LvCamping = 2; });
        menus.Open(SceneNames.ChooseLevelCampaing);
        // A single frame is run so that the Loading scene is checked right after the press, before
        // it has had time to move on.
        menus.Press("3", frames: 1);
        var p = menus.Profile();
        Assert.Equal((28, 140, 3), (p.Energy, p.Power, PublicClass.level));
        Assert.True(menus.IsOpen(SceneNames.Loading));
    }

    [Fact]
    public void With_too_little_power_the_energy_is_paid_and_the_buy_power_panel_shows_instead()
    {
        // Power 9 is one short of the ten a level takes. Energy is charged before that is found
        // out and is not given back, so it ends at 28 while power stays at 9.
        menus.SaveProfile(p => { p.Energy = 30; p.Power = 9; });
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.Press("1");
        var p = menus.Profile();
        Assert.Equal((28, 9), (p.Energy, p.Power));
        Assert.NotNull(menus.Find("PanelBuyPower"));
        Assert.False(menus.IsOpen(SceneNames.Loading));
        menus.Press("BtnHome");
        Assert.Null(menus.Find("PanelBuyPower"));
    }

    [Theory]
    [InlineData(6, 4, "Locked: win level 5 first.")]
    [InlineData(1, 1, "Not enough energy: this level needs 2, you have 1.")]
    public void A_level_that_cannot_be_chosen_says_why_when_pressed(int level, int energyOrLv, string message)
    {
        // The second argument has two roles. For level 1 it is the energy, with no level won;
        // otherwise it is the last level won, with energy 30 so that price cannot be the cause.
        // Row (6, 4) makes level 5 the first unbeaten one, which the message names.
        menus.SaveProfile(p => { p.LvCamping = level == 1 ? 0 : energyOrLv; p.Energy = level == 1 ? energyOrLv : 30; });
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.Press(level.ToString());
        Assert.Equal(message, menus.Text("Content"));
        // A refused press must charge nothing, so the energy is still what was seeded.
        Assert.Equal(level == 1 ? energyOrLv : 30, menus.Profile().Energy);
    }

    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, false, false)]
    public void The_stars_won_show_as_stored(int stars, bool one, bool two, bool three)
    {
        // Entry 0 belongs to level 1. The stored list is loaded, changed in that one place and
        // saved whole, so the other levels keep their entries.
        var maps = DataRader.Load<SaveMaps>(DataRader.TableName(typeof(SaveMaps)));
        maps.SaveMapList![0].Star = stars;
        DataRader.Save(DataRader.TableName(typeof(SaveMaps)), maps);
        menus.Open(SceneNames.ChooseLevelCampaing);
        var card = menus.Find("1")!.Transform;
        Assert.Equal((one, two, three), (card.Find("StarPanel/Star01")!.GameObject.ActiveSelf, card.Find("StarPanel/Star02")!.GameObject.ActiveSelf, card.Find("StarPanel/Star03")!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Replaces the stored regeneration record: when energy was last updated, and how many seconds
    /// were then left until the next point. Call it before opening the list, which works out the
    /// time away from this record.
    /// </summary>
    private void SaveClock(DateTime last, int secondsLeft)
        => DataRader.Save(DataRader.TableName(typeof(RealTimeDb)), new RealTimeDb { LastTimeUpdate = last, TimeEnergy = secondsLeft });

    [Fact]
    public void Energy_earned_while_away_is_credited_and_a_countdown_that_ran_out_grants_the_next_point_at_once()
    {
        menus.SaveProfile(p => p.Energy = 30);
        // Of the 1000 seconds away, 100 finish the running countdown and 900 make three whole
        // periods of 300 with nothing left over. The countdown at zero then grants one more, so 30
        // + 3 + 1 = 34, and a new 300 second countdown has lost two whole seconds after 2.5.
        SaveClock(menus.Clock.Now.AddSeconds(-1000), 100);
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.Seconds(2.5f);
        Assert.Equal(34, menus.Profile().Energy);
        Assert.StartsWith("34/100", menus.Text("EnergyValue"));
        Assert.Equal("04:58", menus.Text("EnergyRegen"));
    }

    [Fact]
    public void A_clock_set_back_mints_no_energy_and_keeps_the_countdown()
    {
        menus.SaveProfile(p => p.Energy = 30);
        // The last update lies an hour ahead, so the elapsed time is negative. No points are due
        // and the 100 seconds stay, less the two that pass while the list is open: 98, shown as
        // 01:38.
        SaveClock(menus.Clock.Now.AddHours(1), 100);
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.Seconds(2.5f);
        Assert.Equal(30, menus.Profile().Energy);
        Assert.Equal("01:38", menus.Text("EnergyRegen"));
    }

    [Fact]
    public void Energy_saved_by_the_timer_keeps_what_another_screen_saved_meanwhile()
    {
        menus.SaveProfile(p => { p.Energy = 30; p.Coin = 100; });
        // 500 seconds less the 100 left is one whole period of 300 plus a remainder, so one point
        // is due and 30 becomes 31.
        SaveClock(menus.Clock.Now.AddSeconds(-500), 100);
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.SaveProfile(p => p.Coin = 777); // a purchase in an overlay
        menus.Seconds(2.5f);
        // If the timer wrote back the profile as it was when the list opened, Coin would return to
        // 100. It has to change the energy within the profile as stored now.
        var p = menus.Profile();
        Assert.Equal((31, 777), (p.Energy, p.Coin));
    }

    [Fact]
    public void Energy_bought_in_an_overlay_shows_on_the_list_below_it()
    {
        menus.SaveProfile(p => p.Energy = 30);
        menus.Open(SceneNames.ChooseLevelCampaing);
        menus.Open(SceneNames.BuyEnergy);
        menus.SaveProfile(p => p.Energy = 55); // the exchange's purchase
        // A tenth of a second is well short of a one-second tick, so the label must follow the
        // saved profile without waiting for the countdown.
        menus.Seconds(0.1f);
        // Depth-first search for the label below one transform, giving null when there is none. It
        // starts from the list scene's own roots, so an EnergyValue in the overlay above cannot be
        // taken for the list's.
        static Label? In(Transform t) => t.GameObject.Name == "EnergyValue" ? t.GameObject.GetComponent<Label>()
            : Enumerable.Range(0, t.ChildCount).Select(i => In(t.GetChild(i))).FirstOrDefault(l => l != null);
        var list = menus.Scenes.GetSceneByName(SceneNames.ChooseLevelCampaing)!.GetRootGameObjects();
        Assert.StartsWith("55/100", list.Select(r => In(r.Transform)).First(l => l != null)!.Text);
    }

    [Fact]
    public void The_map_pages_turn_by_button_key_and_focus_and_open_on_the_first_unbeaten_level()
    {
        menus.SaveProfile(p => p.LvCamping = 6);
        // The map is an overlay on the main menu, so the menu is opened first.
        menus.Open(SceneNames.MainMenu);
        menus.Open(SceneNames.MapMenu);
        var pager = menus.Find("Viewport")!.GetComponent<MapPager>()!;
        Assert.Equal(30 / CampaignScenes.LevelsPerPage, pager.Pages.Count);
        Assert.Equal(1, pager.Current); // level 7 is on the second page
        menus.Press("BtnPrev");
        Assert.Equal(0, pager.Current);
        menus.Key(Key.PageDown);
        Assert.Equal(1, pager.Current);
        menus.Press("BtnPrev");
        menus.Key(Key.Tab); // the focus starts on level 7, and its page comes back
        Assert.Equal("7", MenuFocus.Current!.Focused!.Name);
        Assert.Equal(1, pager.Current);
        // Half a second lets the scaling settle. The expected sizes come from a new ScaleItem, so
        // the test follows that type's defaults: scaleTo for the current page, scaleNormal for the
        // other.
        menus.Seconds(0.5f);
        Assert.Equal(new ScaleItem().scaleTo, pager.Pages[1].Transform.LocalScale.X, 3);
        Assert.Equal(new ScaleItem().scaleNormal, pager.Pages[0].Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Levels 8 and 9 sit on either side of a realm border, so a border moved by one level fails
    /// here.
    /// </summary>
    [Theory]
    [InlineData(1, "Realm.NeverLand")]
    [InlineData(8, "Realm.NeverLand")]
    [InlineData(9, "Realm.Abyss")]
    [InlineData(24, "Realm.Hell")]
    [InlineData(30, "Realm.DeadHeaven")]
    public void Each_level_card_names_its_realm(int level, string term)
    {
        menus.Open(SceneNames.ChooseLevelCampaing);
        var card = menus.Find(level.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        Assert.Equal(Kestrix.Platform.Localization.Localizer.Translate(term), card.Transform.Find("Realm")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(SceneNames.ChooseLevelCampaing, 1, ModeBadge.NormalTerm)]
    [InlineData(SceneNames.ChooseLevelCampaing, 2, ModeBadge.HardTerm)]
    [InlineData(SceneNames.MapMenu, 1, ModeBadge.NormalTerm)]
    [InlineData(SceneNames.MapMenu, 2, ModeBadge.HardTerm)]
    public void The_campaign_screens_name_the_mode_their_levels_start_in(string scene, int mode, string term)
    {
        // The mode is stored before the scene opens, because the badge has to show the choice
        // already made: 1 for normal, 2 for hard.
        PreferenceKeys.ModePlay.Set(mode);
        menus.Open(SceneNames.MainMenu);
        menus.Open(scene);
        menus.Frames(2);
        Assert.Equal(Kestrix.Platform.Localization.Localizer.Translate(term), menus.Find("ModeText")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("English", 1)]
    [InlineData("Persian", -1)]
    public void The_map_road_its_arrows_and_its_pages_run_the_way_the_language_reads(string language, int way)
    {
        // Set before the scenes open, so that they are laid out in this language. The way is the
        // sign of a difference in screen x: 1 when the next item lies to the right, -1 when it
        // lies to the left.
        Kestrix.Platform.Localization.Localizer.CurrentLanguage = language;
        menus.Open(SceneNames.MainMenu);
        menus.Open(SceneNames.MapMenu);
        menus.Frames(3);
        float X(string name) => menus.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center.X;
        Assert.Equal(way, Math.Sign(X("2") - X("1")));
        Assert.Equal(way, Math.Sign(X("BtnNext") - X("BtnPrev")));
        Assert.Equal(way, Math.Sign(X("Dot1") - X("Dot0")));
        var pager = menus.Find("Viewport")!.GetComponent<MapPager>()!;
        // Going to the next page moves Content one page width against the reading direction: to
        // -PageWidth in English and to +PageWidth in Persian. The 0.6 seconds let the slide finish
        // before positions are compared.
        menus.Press("BtnNext");
        menus.Seconds(0.6f);
        Assert.Equal(1, pager.Current);
        // The next page came in from the side the road leads to, and carries on the road's way.
        Assert.Equal(-way * pager.PageWidth, pager.Content!.AnchoredPosition.X, 0);
        Assert.Equal(way, Math.Sign(X("6") - X("5")));
        Assert.Equal(way, Math.Sign(X("7") - X("6")));
        // The second page crosses from Never Land into the Abyss, and names both in that order.
        float Realm(string name) => menus.Find("Page2")!.Transform.Find("Realm " + name)!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center.X;
        // Page objects are numbered from 1 while pager.Current counts from 0, so Page2 is the page
        // with index 1.
        Assert.Equal(way, Math.Sign(Realm(ChapterLook.Abyss.Name) - Realm(ChapterLook.NeverLand.Name)));
    }

    [Fact]
    public void Dragging_the_map_with_the_mouse_past_a_fifth_of_a_page_turns_it_and_a_short_drag_snaps_back()
    {
        menus.Open(SceneNames.MainMenu);
        menus.Open(SceneNames.MapMenu);
        var pager = menus.Find("Viewport")!.GetComponent<MapPager>()!;
        var rect = pager.GetComponent<RectTransform>()!.ScreenRect;
        var input = Input.State;
        // Plays one mouse drag: press, ten moves and release, with BeginFrame before each new
        // state so that the game sees them as separate frames. The closing 0.6 seconds let the
        // page turn or snap back.
        void Drag(float pixels)
        {
            // The start is 40 pixels inside the viewport. Its y is flipped for the pointer, so a
            // rect y of 100 gives 720 - 100 - 40 = 580.
            var from = new System.Numerics.Vector2(rect.Center.X, 720 - rect.Y - 40);
            input.BeginFrame();
            input.SetMouse(from, true);
            menus.Frames(1);
            for (int i = 1; i <= 10; i++)
            {
                input.BeginFrame();
                input.SetMouse(from + new System.Numerics.Vector2(pixels * i / 10, 0), true);
                menus.Frames(1);
            }
            input.BeginFrame();
            input.SetMouse(from + new System.Numerics.Vector2(pixels, 0), false);
            menus.Frames(1);
            menus.Seconds(0.6f);
        }
        // A tenth of the width is below the threshold of a fifth, and 0.35 is above it. Dragging
        // left leads to the next page and dragging right leads back.
        Drag(-rect.Width * 0.1f);
        Assert.Equal(0, pager.Current);
        Drag(-rect.Width * 0.35f);
        Assert.Equal(1, pager.Current);
        Assert.Equal(-pager.PageWidth, pager.Content!.AnchoredPosition.X, 0);
        Drag(rect.Width * 0.35f);
        Assert.Equal(0, pager.Current);
    }

    [Theory]
    [InlineData("95/100", 61.5f, "00:00", "105/100")]
    [InlineData("80/100", 61.5f, "00:59", "90/100")]
    [InlineData("100/100", 61.5f, "00:00", "100/100")]
    public void The_menu_countdown_only_animates_its_labels(string energy, float seconds, string time, string after)
    {
        // The stored energy of 12 differs from the label texts, so a countdown that saved its
        // label's value would show up in the last check.
        menus.SaveProfile(p => p.Energy = 12);
        var go = new GameObject("menu");
        // The full name means the game's own component; plain MenuGame is the test harness here.
        // After a minute it adds ten to the label, so 80 becomes 90 and a new minute is running at
        // 00:59. From 95 it reaches 105, which is not below 100, so the time stays at 00:00.
        var mode = go.AddComponent<Kestrix.Game.MenuGame>();
        mode.TimeText = new GameObject("time").AddComponent<Label>();
        mode.NangLuongText = new GameObject("energy").AddComponent<Label>();
        mode.NangLuongText.Text = energy;
        menus.Seconds(seconds);
        Assert.Equal((time, after), (mode.TimeText.Text, mode.NangLuongText.Text));
        Assert.Equal(12, menus.Profile().Energy);
    }
}
