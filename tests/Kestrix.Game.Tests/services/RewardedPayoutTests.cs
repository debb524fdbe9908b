/*
 * Plays rewarded videos against the test ad network and checks what reaches the saved profile or
 * the screen that offered them. The constructor resets the static game state and registers a bare
 * level scene; WinWith then saves a profile of 100 coins, wins a level, opens the result overlay
 * and waits for the ads to load. A test starts a video from there, and closing its card after the
 * countdown pays while closing it earlier does not. Much of the state is static, hence the shared
 * collection and the reset on both sides of a test.
 */
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>Rewarded videos pay the screen that offered them: spins, gems, the level's coins once more.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class RewardedPayoutTests : IDisposable
{
    private readonly TestGame game;
    private AdsNetwork Network => AdsNetwork.Current;

    /// <summary>
    /// Xunit accepts one public constructor on a test class, so the variant that takes environment
    /// settings is private and this one passes none.
    /// </summary>
    public RewardedPayoutTests() : this(null) { }

    private RewardedPayoutTests(Func<string, string?>? env)
    {
        game = new TestGame(env);
        // Clears what an earlier test left in the static classes before the scenes are registered;
        // RewardedMode starts at 0 so that a later value must come from the test itself.
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        GoogleAds.RewardedMode = 0;
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        LevelScenes.Register(game.Engine.Scenes);
        // A minimal level: a hero tagged as the player and the ads component, without the real
        // level's content.
        game.Engine.Scenes.Register(SceneNames.Game, _ =>
        {
            new GameObject("Hero") { Tag = "Player" }.AddComponent<player>();
            GoogleAds.AddTo();
        });
        // An empty scene under the notice's name is enough, as the connection test asks just
        // whether it was loaded.
        game.Engine.Scenes.Register(SceneNames.NotifyBoxBuySuccess, _ => new GameObject("NotifyBoxBuySuccess"));
    }

    public void Dispose()
    {
        game.Dispose();
        PublicClass.ResetForLaunch();
    }

    /// <summary>
    /// Reads the profile from the store on each call, so the asserts see what was really saved.
    /// </summary>
    private static PlayerDb Profile() => DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));

    /// <summary>A won level with <paramref name="coins"/> earned, its result overlay open.</summary>
    private VideoAdsControl WinWith(int coins)
    {
        // The known start of 100 coins makes a payment readable: 40 coins earned give 140, 25 give
        // 125, and no payment leaves 100.
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { MC = 1, Coin = 100 });
        PublicClass.level = 1;
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Frames(1);
        resultStatic.win = true;
        resultStatic.Health = 100;
        resultStatic.Coin = coins;
        game.Engine.Scenes.LoadScene(SceneNames.winloseMenu, LoadSceneMode.Additive);
        game.Frames(2);
        // Shortens the countdown of the cards to one second, which WatchToTheEnd relies on when it
        // waits 1.1 s.
        Network.CloseAfterSeconds = 1;
        game.Seconds(0.6f); // the ads load
        // Closes a card that may have opened meanwhile, so that the next open card is the one the
        // test asks for. With ads off there is none, hence the null check.
        Network.OpenCard?.Close();
        return GameObject.Find("MHDEmpty")!.GetComponent<VideoAdsControl>()!;
    }

    /// <summary>
    /// Needs an open card. The wait passes the one second countdown, so closing counts as watched,
    /// and the extra frame lets the result arrive before the asserts.
    /// </summary>
    private void WatchToTheEnd()
    {
        game.Seconds(1.1f);
        Network.OpenCard!.Close();
        game.Frames(1);
    }

    [Fact]
    public void The_doubled_coins_video_pays_the_level_coins_once_and_shows_the_double()
    {
        var video = WinWith(coins: 40);
        var button = video.btnRewardVideo!;
        Assert.True(button.ActiveSelf);
        button.GetComponent<Button>()!.Click();
        Assert.Equal(AdsNetwork.Rewarded, Network.OpenCard!.Kind);
        WatchToTheEnd();
        Assert.Equal(140, Profile().Coin);
        Assert.False(button.ActiveSelf);
        // The label shows 40 doubled to 80, while the profile gains the 40 just once: 100 + 40 =
        // 140.
        Assert.Equal("80", resultScript.InstanceResultScript!.txtGold!.Text);
        // The other network's video arriving as well pays nothing more.
        video.RewardedGoogleAds();
        Assert.Equal(140, Profile().Coin);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_offer_stays()
    {
        var video = WinWith(coins: 40);
        video.btnRewardVideo!.GetComponent<Button>()!.Click();
        Network.OpenCard!.Close(); // before its countdown ran out
        game.Frames(1);
        Assert.Equal(100, Profile().Coin);
        Assert.True(video.btnRewardVideo.ActiveSelf);
        Assert.Contains(game.Engine.Log.Recent, l => l.Contains("Video was skipped."));
    }

    [Fact]
    public void With_the_video_network_empty_the_offer_falls_back_to_the_ads_rewarded_video()
    {
        var video = WinWith(coins: 25);
        VideoAds.Current.Show(VideoAdsControl.Placement, _ => { }); // its one video is used up
        Network.OpenCard!.Close();
        // The order matters: the loaded video is spent first, then filling is made to fail, and
        // then a new load is started that finds nothing.
        Network.Fill = AdFill.Fail;
        video.InitVideoAdv(); // and the next loads fail
        game.Seconds(0.6f);
        Assert.False(video.IsLoaded());
        video.ShowAdsVideo();
        // The mode was 0 after construction, so 2 shows that ShowAdsVideo went over to the other
        // rewarded video.
        Assert.Equal(2, GoogleAds.RewardedMode);
        WatchToTheEnd();
        Assert.Equal(125, Profile().Coin);
    }

    [Fact]
    public void A_lost_level_offers_no_doubled_coins()
    {
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { MC = 1 });
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Frames(1);
        resultStatic.win = false;
        // Coins were earned here too, so it is the loss and not an empty amount that hides the
        // button.
        resultStatic.Coin = 30;
        game.Engine.Scenes.LoadScene(SceneNames.winloseMenu, LoadSceneMode.Additive);
        game.Frames(2);
        Assert.False(GameObject.Find("MHDEmpty")!.GetComponent<VideoAdsControl>()!.btnRewardVideo!.ActiveSelf);
    }

    /// <summary>
    /// Stands in for a screen that receives a reward. The object's name and the method names must
    /// match what the payout looks for, and the recorded text includes the amount, as in "GetGem
    /// 5".
    /// </summary>
    public sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void GetGem(int n) => Calls.Add("GetGem " + n);
        public void actionQuaySpin() => Calls.Add("actionQuaySpin");
    }

    [Theory]
    [InlineData(1, "Spins", "actionQuaySpin")]
    [InlineData(3, "ShopPanel", "GetGem 5")]
    public void A_watched_video_pays_the_screen_that_asked(int mode, string screen, string call)
    {
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Frames(1);
        var receiver = new GameObject(screen).AddComponent<Receiver>();
        game.Seconds(0.6f);
        Assert.True(GoogleAds.OfferRewarded(mode));
        Network.CloseAfterSeconds = 1;
        // Waits well past the countdown, so that closing the card counts as watched.
        game.Seconds(3.1f);
        Network.OpenCard!.Close();
        Assert.Equal(new[] { call }, receiver.Calls);
    }

    [Fact]
    public void With_ads_off_no_card_shows_and_every_reward_is_still_paid()
    {
        // Builds a second instance beside the one xunit made, with a lookup that answers "off" for
        // the ads setting and null for other names. Its own game runs the scenario and is disposed
        // when the test ends.
        using var off = new RewardedPayoutTests(k => k == "KESTRIX_ADS" ? "off" : null);
        off.Run();
    }

    /// <summary>
    /// Follows the ads-off path through an interstitial, a spin offer and the doubled coins. No
    /// frames run after the clicks, so the rewards must be paid within the calls themselves.
    /// </summary>
    private void Run()
    {
        var video = WinWith(coins: 40);
        Assert.True(Network.Off);
        var receiver = new GameObject("Spins").AddComponent<Receiver>();
        GoogleAds.ShowInterstitialInScene();
        Assert.True(GoogleAds.OfferRewarded(1));
        video.btnRewardVideo!.GetComponent<Button>()!.Click();
        Assert.Null(Network.OpenCard);
        Assert.Empty(Network.Shown);
        Assert.Equal(new[] { "actionQuaySpin" }, receiver.Calls);
        Assert.Equal(140, Profile().Coin);
    }

    [Fact]
    public void A_video_asked_for_without_a_connection_shows_the_connection_notice_and_pays_nothing()
    {
        var video = WinWith(coins: 40);
        // Points the probe at a local port where no answer is expected. It is added after WinWith,
        // so the ads have loaded and the missing connection is what stops the video.
        game.Engine.AddSystem(new Kestrix.Platform.Network.ConnectivityProbe("http://127.0.0.1:9/"));
        video.ShowAdsVideo();
        game.Frames(5);
        Assert.Equal(12, PublicClass.indexAlertShop);
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.NotifyBoxBuySuccess));
        Assert.Null(Network.OpenCard);
        Assert.Equal(100, Profile().Coin);
    }
}
