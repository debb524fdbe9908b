/*
 * Tests the ad component GoogleAds against the simulated AdsNetwork, and InterstitialPacing, which
 * decides from stored counters and dates whether a visit to a screen earns an ad. Ad tests go
 * through Open, which chooses how the network answers and then loads a scene holding the
 * component; game time must then pass before an ad is loaded. Pacing tests set the preference keys
 * directly and check both the answer and the counter left behind.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class GoogleAdsTests : IDisposable
{
    private readonly TestGame game = new();
    private AdsNetwork Network => AdsNetwork.Current;

    public GoogleAdsTests()
    {
        // RewardedMode is static and would otherwise carry over from an earlier test.
        GoogleAds.RewardedMode = 0;
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fill is set before the scene loads, because the component asks for its ads as it starts
    /// and the answer depends on the fill.
    /// </summary>
    private GoogleAds Open(string scene, AdFill fill)
    {
        Network.Fill = fill;
        game.Engine.Scenes.Register(scene, _ => GoogleAds.AddTo());
        game.Engine.Scenes.LoadScene(scene);
        game.Frames(1);
        return GameObject.Find("Google Ads")!.GetComponent<GoogleAds>()!;
    }

    [Fact]
    public void A_loaded_interstitial_shows_as_a_card_that_closes_after_its_countdown_and_a_new_one_loads()
    {
        var ads = Open(SceneNames.Game, AdFill.Fill);
        // A filled request is answered within 0.6 s of game time, a wait the tests below rely on
        // as well.
        game.Seconds(0.6f);
        Assert.True(ads.interstitial!.IsLoaded());
        ads.ShowInterstitial();
        var card = Network.OpenCard!;
        Assert.Equal(new[] { "interstitial:" + ads.inter }, Network.Shown);
        Assert.False(card.CanClose);
        var close = card.Transform.Find("Close")!.GameObject;
        Assert.False(close.ActiveSelf);
        // The countdown is over by 3.1 s, and only then does the close button appear.
        game.Seconds(3.1f);
        Assert.True(close.ActiveSelf);
        close.GetComponent<Kestrix.Platform.UI.Button>()!.Click();
        Assert.Null(Network.OpenCard);
        Assert.False(ads.interstitial.IsLoaded()); // the closed ad was replaced by a fresh request
        game.Seconds(0.6f);
        Assert.True(ads.interstitial.IsLoaded());
    }

    [Theory]
    [InlineData(AdFill.Fail)]
    [InlineData(AdFill.Pending)]
    public void Without_a_loaded_interstitial_showing_does_nothing(AdFill fill)
    {
        var ads = Open(SceneNames.Game, fill);
        game.Seconds(2);
        ads.ShowInterstitial();
        Assert.Null(Network.OpenCard);
        Assert.Empty(Network.Shown);
        // The network starts to fill only now, which tells the two cases apart: the failed request
        // is being repeated and succeeds, while the pending one still blocks a new request.
        Network.Fill = AdFill.Fill;
        game.Seconds(1.1f);
        // A failed load asks again at once, so the ad comes once the network fills; a pending one never answers.
        Assert.Equal(fill == AdFill.Fail, ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void Showing_a_rewarded_video_that_is_not_loaded_keeps_the_purpose()
    {
        // A purpose of 3 is already set; asking for a video with purpose 2 while none is loaded
        // must not overwrite it.
        GoogleAds.RewardedMode = 3;
        var ads = Open(SceneNames.MainMenu, AdFill.Pending);
        ads.ShowRewardedVide(2);
        Assert.Equal(3, GoogleAds.RewardedMode);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Game)]
    public void A_rewarded_video_is_tracked_and_replaced_in_whatever_scene_it_plays(string scene)
    {
        var ads = Open(scene, AdFill.Fill);
        game.Seconds(0.6f);
        ads.ShowRewardedVide(1);
        Assert.True(ads.RewardedAdsShow);
        // An interstitial asked for while the video is open must not show, so the network's list
        // keeps its single entry.
        ads.ShowInterstitial();
        Assert.Single(Network.Shown);
        game.Seconds(3.2f);
        Network.OpenCard!.Close();
        Assert.False(ads.RewardedAdsShow);
        game.Seconds(0.6f);
        Assert.True(ads.rewardedAd!.IsLoaded()); // a fresh video was asked for
    }

    [Fact]
    public void The_fifth_touch_on_a_menu_shows_an_interstitial_and_the_count_restarts()
    {
        var ads = Open(SceneNames.MainMenu, AdFill.Fill);
        ads.maximumAdstouchcount = 5;
        game.Seconds(0.6f);
        for (int i = 1; i <= 5; i++)
        {
            // One touch is a frame with the button down and a frame with it up; without the
            // release the next press would not count as a new touch.
            Input.State.BeginFrame();
            Input.State.SetMouse(new Vector2(10, 10), true);
            game.Frames(1);
            Input.State.BeginFrame();
            Input.State.SetMouse(new Vector2(10, 10), false);
            game.Frames(1);
            if (i < 5) Assert.Empty(Network.Shown);
        }
        Assert.Single(Network.Shown);
        Assert.Equal(0, ads.touchCount);
    }

    [Theory]
    [InlineData("20201102", "20201101", 1, 2, false)] // first run before the future date: the gate stays shut
    [InlineData("20201102", "20201102", 0, 2, false)]
    [InlineData("20201102", "20210305", -123, 2, true)]
    public void The_pacing_gate_opens_only_for_installations_first_run_after_the_future_date(string future, string now, int days, int threshold, bool show)
    {
        PreferenceKeys.datefuture.Set(future);
        PreferenceKeys.datenow.Set(now);
        // The difference is future minus now in days: 2 November 2020 less 5 March 2021 is -123.
        // Only a negative number opens the gate, so equal dates keep it shut.
        Assert.Equal(days, InterstitialPacing.DaysToFuture());
        // One past the threshold makes the visit ask the gate. The counter restarts at 1 even if
        // the gate says no, so the next visit merely counts to 2.
        PreferenceKeys.CountAdmodChooseCharacter.Set(threshold + 1);
        Assert.Equal(show, InterstitialPacing.Visit(PreferenceKeys.CountAdmodChooseCharacter, threshold));
        Assert.Equal(1, PreferenceKeys.CountAdmodChooseCharacter.Get());
        Assert.False(InterstitialPacing.Visit(PreferenceKeys.CountAdmodChooseCharacter, threshold));
        Assert.Equal(2, PreferenceKeys.CountAdmodChooseCharacter.Get());
    }

    [Fact]
    public void An_unreadable_date_closes_the_gate_quietly()
    {
        PreferenceKeys.datefuture.Set("soon");
        PreferenceKeys.datenow.Set("20240101");
        Assert.Null(InterstitialPacing.DaysToFuture());
        // 9 is well past the threshold of 4, so only the unreadable date can be what refuses the
        // ad.
        PreferenceKeys.CountAdmodMainMenu.Set(9);
        Assert.False(InterstitialPacing.Visit(PreferenceKeys.CountAdmodMainMenu, 4));
    }

    [Theory]
    [InlineData(1, 4, 2, false)] // main menu and character select: counted up to 4 ...
    [InlineData(4, 4, 5, false)]
    [InlineData(5, 4, 1, true)] // ... past it the gate is asked and the count restarts
    [InlineData(2, 2, 3, false)] // hero select and result: a period of 2
    [InlineData(3, 2, 1, true)]
    [InlineData(40, 2, 1, true)]
    public void The_visit_counter_asks_the_gate_once_past_its_threshold(int stored, int threshold, int next, bool show)
    {
        // A first run in May 2024 lies after the stored future date, so the gate is open and the
        // counter alone decides. With a threshold of 4, a stored 4 is not past it and becomes 5,
        // and a stored 5 shows and becomes 1.
        InterstitialPacing.WriteDateKeys(new DateTime(2024, 5, 1));
        PreferenceKeys.CountAdmodSelectCharacter.Set(stored);
        Assert.Equal(show, InterstitialPacing.Visit(PreferenceKeys.CountAdmodSelectCharacter, threshold));
        Assert.Equal(next, PreferenceKeys.CountAdmodSelectCharacter.Get());
    }

    [Fact]
    public void The_date_keys_are_written_once_and_a_paced_visit_shows_the_loaded_interstitial()
    {
        InterstitialPacing.WriteDateKeys(new DateTime(2024, 5, 1));
        // The second call must change nothing: the first-run date stays at May 2024.
        InterstitialPacing.WriteDateKeys(new DateTime(2026, 1, 9));
        Assert.Equal(("20201102", "20240501"), (PreferenceKeys.datefuture.Get(), PreferenceKeys.datenow.Get()));
        Open(SceneNames.ChoseCharacter, AdFill.Fill);
        // The screen starts before its ad has loaded: the ad shows once it has.
        PreferenceKeys.CountAdmodChooseCharacter.Set(3);
        // The answer is true although no ad has loaded yet; the request is remembered and the card
        // opens when the ad arrives.
        Assert.True(InterstitialPacing.VisitAndShow(PreferenceKeys.CountAdmodChooseCharacter, 2));
        Assert.Null(Network.OpenCard);
        game.Seconds(0.6f);
        Assert.Equal(AdsNetwork.Interstitial, Network.OpenCard!.Kind);
    }
}
