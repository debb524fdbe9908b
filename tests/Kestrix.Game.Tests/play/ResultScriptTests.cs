/*
 * Checks the win and lose overlay that is loaded on top of a level: stars, pay, unlocking, hero
 * level-up, buttons, panels, sound and ads. The constructor clears the static state and registers
 * small scenes in place of the level, the loading screen and the menu. A test then saves a
 * profile, calls Open to run the level and lay the overlay over it, and reads the panels and the
 * saved tables. The profile has to be saved before Open, because the overlay pays out while it
 * opens.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class ResultScriptTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> replaced = new();

    public ResultScriptTests()
    {
        // These statics survive from one test to the next, so they are put back before the new
        // game builds anything.
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        resultScript.LastStars = -1;
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        LevelScenes.Register(game.Engine.Scenes);
        // The level below the overlay: only its hero matters here, a top-level object with its profile copy.
        game.Engine.Scenes.Register(SceneNames.Game, _ => new GameObject("Hero") { Tag = "Player" }.AddComponent<player>());
        foreach (var name in new[] { SceneNames.Loading, SceneNames.MainMenu })
            game.Engine.Scenes.Register(name, _ => { replaced.Add(name); new GameObject(name); });
    }

    public void Dispose()
    {
        game.Dispose();
        PublicClass.ResetForLaunch();
    }

    /// <summary>
    /// Writes the whole player table, so a value that is not passed goes back to its default here
    /// and nothing from an earlier save remains.
    /// </summary>
    private static void SaveProfile(int score = 0, int lvCamping = 0, int mc = 1)
        => DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { MC = mc, Score = score, LvCamping = lvCamping, Coin = 100 });

    private static PlayerDb Profile() => DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
    private static MCDb Hero1() => DataRader.Load<MCDbs>(DataRader.TableName(typeof(MCDbs))).MC![0];
    /// <summary>
    /// Levels count from 1 and the list from 0, so level 4 is entry 3.
    /// </summary>
    private static int StoredStars(int level) => DataRader.Load<SaveMaps>(DataRader.TableName(typeof(SaveMaps))).SaveMapList![level - 1].Star;

    /// <summary>
    /// Runs the level for the given seconds, then lays the overlay over it with the given result.
    /// It returns the instance the overlay publishes in a static, so after a second Open the
    /// earlier reference is out of date and the new one must be used.
    /// </summary>
    private resultScript Open(int level, bool win, int health = 100, int score = 0, int bonus = 0, int coins = 0, float played = 0)
    {
        PublicClass.level = level;
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Frames(1);
        game.Seconds(played);
        // The result is set after the level has run and just before the overlay loads, so the
        // overlay sees these values and not what the level left behind.
        resultStatic.win = win;
        resultStatic.Health = health;
        resultStatic.Score = score;
        resultStatic.Bonus = bonus;
        resultStatic.Coin = coins;
        game.Engine.Scenes.LoadScene(SceneNames.winloseMenu, LoadSceneMode.Additive);
        // The overlay needs frames to start up before its instance and its texts can be read.
        game.Frames(2);
        return resultScript.InstanceResultScript!;
    }

    /// <summary>
    /// The limits are inclusive: 80 still earns three stars and 79 two, 60 still earns two and 59
    /// one. Any win shown here earns at least one.
    /// </summary>
    [Theory]
    [InlineData(100, 3, true, true, true)]
    [InlineData(80, 3, true, true, true)]
    [InlineData(79, 2, true, true, false)]
    [InlineData(60, 2, true, true, false)]
    [InlineData(59, 1, true, false, false)]
    [InlineData(1, 1, true, false, false)]
    public void A_win_earns_stars_by_health_left(int health, int stars, bool one, bool two, bool three)
    {
        SaveProfile();
        var r = Open(2, true, health);
        Assert.Equal(stars, resultScript.StarsFor(health));
        Assert.Equal(stars, StoredStars(2));
        Assert.Equal((one, two, three), (r.Star1!.ActiveSelf, r.Star2!.ActiveSelf, r.Star3!.ActiveSelf));
        Assert.True(r.PanelWin!.ActiveSelf);
        Assert.False(r.PanelLose!.ActiveSelf);
        Assert.True(r.btnContinue!.ActiveSelf);
    }

    [Theory]
    [InlineData(29, true, false)]
    [InlineData(30, false, true)]
    public void The_last_level_won_has_no_next_and_says_the_campaign_is_finished(int level, bool next, bool done)
    {
        // The profile stands one level behind, so the win moves it up by exactly one: 28 to 29, or
        // 29 to 30.
        SaveProfile(lvCamping: level - 1);
        var r = Open(level, true, 90);
        Assert.Equal((next, done), (r.btnContinue!.ActiveSelf, r.CampaignDone!.ActiveSelf));
        Assert.Equal(level, Profile().LvCamping);
    }

    [Theory]
    [InlineData(true, LevelSounds.Win)]
    [InlineData(false, LevelSounds.Lose)]
    public void The_result_plays_its_tune_loud_enough_to_hear(bool win, string tune)
    {
        SaveProfile();
        Open(3, win);
        var mixer = Kestrix.Platform.Audio.AudioMixer.Current;
        // Exactly one voice may carry the tune, so starting it twice would fail as well.
        Assert.Single(mixer.Voices(), v => v.Clip.Name == tune);
        mixer.DeviceAttached = true;
        var mix = new float[Kestrix.Platform.Audio.Synth.SampleRate];
        mixer.Mix(mix);
        // The peak must be well above silence yet stay below 1, the full scale of float samples.
        Assert.InRange(mix.Max(MathF.Abs), 0.2f, 0.99f);
    }

    [Fact]
    public void Winning_again_with_less_health_lowers_the_stored_stars()
    {
        // The table is loaded, changed and saved whole, so the other levels keep the stars they
        // had.
        SaveProfile();
        var maps = DataRader.Load<SaveMaps>(DataRader.TableName(typeof(SaveMaps)));
        maps.SaveMapList![3].Star = 3;
        DataRader.Save(DataRader.TableName(typeof(SaveMaps)), maps);
        // Health 45 is under 60 and earns one star, which replaces the stored three: the last win
        // counts, not the best.
        Open(4, true, 45);
        Assert.Equal(1, StoredStars(4));
    }

    [Fact]
    public void A_loss_pays_nothing_and_writes_no_stars()
    {
        SaveProfile(score: 40, lvCamping: 0);
        // Score and bonus are set on purpose, so an unchanged 40 in the profile proves that a loss
        // skips the payment rather than paying zero.
        var r = Open(1, false, 0, score: 300, bonus: 500);
        Assert.True(r.PanelLose!.ActiveSelf);
        Assert.False(r.PanelWin!.ActiveSelf);
        Assert.False(r.ContentWinLose!.ActiveSelf);
        Assert.False(r.btnContinue!.ActiveSelf);
        Assert.Equal(0, StoredStars(1));
        Assert.Equal((40, 0), (Profile().Score, Profile().LvCamping));
    }

    /// <summary>
    /// Winning level 3 with 1 unlocked gives 2, and with 2 gives 3. With 5 already unlocked the win
    /// changes nothing, so replaying an old level never lowers the progress.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)] // one level at most, not set to the level won
    [InlineData(3, 2, 3)]
    [InlineData(3, 5, 5)]
    public void A_win_unlocks_one_more_campaign_level(int level, int before, int after)
    {
        SaveProfile(lvCamping: before);
        Open(level, true);
        Assert.Equal(after, Profile().LvCamping);
    }

    /// <summary>
    /// The bonus is divided by ten and cut to a whole number, so 129 pays 12. Mode 1 shows the
    /// score but adds only those 12. Mode 2 shows 150 doubled to 300 and adds 150 + 12 = 162, so
    /// 1000 becomes 1162.
    /// </summary>
    [Theory]
    [InlineData(1, 129, 0, 0, "+12", "0", 12)]
    [InlineData(1, 129, 150, 0, "+12", "150", 12)]
    [InlineData(2, 129, 150, 1000, "+12", "300", 162)] // on top of the 150 the level already added
    public void The_bonus_and_score_are_paid_by_play_mode(int mode, int bonus, int score, int before, string bonusText, string scoreText, int gained)
    {
        // The mode is stored as a preference and must be set before the overlay opens and works
        // out the pay.
        PreferenceKeys.ModePlay.Set(mode);
        SaveProfile(score: before);
        var r = Open(1, true, 90, score, bonus);
        Assert.Equal(bonusText, r.txtBonus!.Text);
        Assert.Equal(scoreText, r.txtScore!.Text);
        Assert.Equal(before + gained, Profile().Score);
        Assert.Equal(Profile().Score.ToString(System.Globalization.CultureInfo.InvariantCulture), r.txtHightScore!.Text);
    }

    [Theory]
    [InlineData(1, 501, 2, 20, 0)]   // above the threshold of level 1
    [InlineData(1, 500, 1, 0, 0)]    // equal does not raise
    [InlineData(12, 999999, 12, 0, 0)] // the highest level stays
    [InlineData(1, 495, 1, 0, 129)]  // a win's bonus (+12) comes after the level-up: it does not lift 495 past 500
    public void The_hero_levels_up_once_on_a_total_score_past_its_threshold(int levelUp, int score, int after, int hpGain, int bonus)
    {
        var heroes = DataRader.Load<MCDbs>(DataRader.TableName(typeof(MCDbs)));
        heroes.MC![0].LevelUp = levelUp;
        float hp = heroes.MC[0].HpDefault;
        DataRader.Save(DataRader.TableName(typeof(MCDbs)), heroes);
        SaveProfile(score: score);
        // A case without a bonus is opened as a loss, so nothing is paid and the total score stays
        // exactly at the value under test.
        Open(1, bonus > 0, 100, bonus: bonus);
        // 495 + 129 / 10 = 507 is saved, yet the hero stays at level 1, because the threshold was
        // compared with 495.
        if (bonus > 0) Assert.Equal(score + bonus / 10, Profile().Score);
        Assert.Equal(after, Hero1().LevelUp);
        Assert.Equal(hp + hpGain, Hero1().HpDefault);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Replay_buttons_1_to_3_reload_the_level(int type, bool loads)
    {
        SaveProfile();
        var r = Open(1, true);
        r.ReplayClick(type);
        game.Frames(1);
        // Types 0 and 4 lie just outside the accepted range and must leave the list empty.
        Assert.Equal(loads ? new[] { SceneNames.Loading } : Array.Empty<string>(), replaced);
        Assert.Equal(1, PublicClass.level);
    }

    [Fact]
    public void Next_goes_to_the_following_level_and_ends_a_trial()
    {
        SaveProfile();
        PublicClass.IsTryGame = true;
        var r = Open(4, true);
        r.SelectMain();
        // The level number has to move on before the loading scene opens, since it is what says
        // which level comes next.
        Assert.Equal((5, false), (PublicClass.level, PublicClass.IsTryGame));
        Assert.Equal(new[] { SceneNames.Loading }, replaced);
    }

    [Fact]
    public void The_like_panel_shows_after_winning_level_5_until_answered()
    {
        SaveProfile();
        var r = Open(5, true);
        Assert.True(r.PanelLikeGame!.ActiveSelf);
        r.PressYesLike();
        Assert.Equal(1, PreferenceKeys.CheckRate.Get());
        Assert.False(r.PanelLikeGame.ActiveSelf);
        Assert.True(r.PanelRate!.ActiveSelf);
        // The same win again: the stored answer, not the state of the old panel, now keeps the
        // question away.
        r = Open(5, true);
        Assert.False(r.PanelLikeGame!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_like_panel_needs_a_win_of_level_5(int level, bool win)
    {
        SaveProfile();
        var r = Open(level, win);
        Assert.False(r.PanelLikeGame!.ActiveSelf);
    }

    [Fact]
    public void The_overlay_asks_for_an_interstitial_every_time_and_counts_the_visit()
    {
        SaveProfile();
        // The level below carries the ads object, whose interstitial has loaded while the level was played.
        var network = Kestrix.Platform.Ads.AdsNetwork.Current;
        network.Fill = Kestrix.Platform.Ads.AdFill.Fill;
        // Takes the place of the constructor's builder for this name, so the hero has to be
        // created again next to the ads object.
        game.Engine.Scenes.Register(SceneNames.Game, _ =>
        {
            new GameObject("Hero") { Tag = "Player" }.AddComponent<player>();
            GoogleAds.AddTo();
        });
        // Starting from 3, the visit leaves the counter at 1 and not at 4, so it starts over; the
        // second visit then makes it 2.
        PreferenceKeys.CountAdmod.Set(3);
        Open(1, true, played: 1);
        Assert.Single(network.Shown, s => s.StartsWith("interstitial:", StringComparison.Ordinal));
        Assert.Equal(1, PreferenceKeys.CountAdmod.Get());
        Assert.Equal(1, PreferenceKeys.IsTutorialGame.Get());
        // The first ad's card is closed before the next opening, so that the second ad does not
        // meet one still on screen.
        network.OpenCard?.Close();
        Open(1, true, played: 1);
        // The counter is not a gate here: the second opening asks again.
        Assert.Equal(2, network.Shown.Count(s => s.StartsWith("interstitial:", StringComparison.Ordinal)));
        Assert.Equal(2, PreferenceKeys.CountAdmod.Get());
    }
}
