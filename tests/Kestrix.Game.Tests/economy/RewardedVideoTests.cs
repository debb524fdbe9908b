/*
 * Follows a rewarded video from the button that asks for it to the payment in the saved profile.
 * The constructor prepares the ad network and a main menu carrying the ad object, each test loads
 * its screen on top, and WatchToTheEnd plays and closes the ad card.
 */
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The spin's video turn and the shop's gem video, through the ads stand-in, over the main menu.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class RewardedVideoTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public RewardedVideoTests()
    {
        GoogleAds.RewardedMode = 0;
        screen.Game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        AdsNetwork.Current.Fill = AdFill.Fill;
        // A main menu with its ad object, as the real one has.
        screen.Game.Engine.Scenes.Register(SceneNames.MainMenu, _ => GoogleAds.AddTo());
        screen.Game.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        screen.Game.Seconds(1);
    }

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Needs a card already open. The closing frames let the reward reach the screen that asked for
    /// it.
    /// </summary>
    private void WatchToTheEnd()
    {
        screen.Game.Seconds(3.5f);
        AdsNetwork.Current.OpenCard!.Close();
        screen.Game.Frames(2);
    }

    [Fact]
    public void A_watched_video_takes_the_spin_s_video_turn()
    {
        // The counter at 2 makes the next press the video turn.
        PreferenceKeys.NumberQuayThuong.Set(2);
        screen.SetProfile(p => { p.Coin = 0; p.Gem = 0; p.Power = 0; });
        // Additive loading keeps the main menu, and with it the ad object, alive beneath the
        // wheel.
        screen.Game.Engine.Scenes.LoadScene(SceneNames.SpinWheel, LoadSceneMode.Additive);
        screen.Game.Frames(3);
        var spins = screen.Find<Spins>();
        spins.spin();
        Assert.NotNull(AdsNetwork.Current.OpenCard);
        WatchToTheEnd();
        Assert.True(spins.IsSpinning);
        Assert.Equal(3, PreferenceKeys.NumberQuayThuong.Get());
        var p = screen.Profile();
        // The prize is already saved while the wheel still turns. Two of the three balances stay
        // 0, so the sum is the one prize.
        Assert.Equal(SpinSectors.All[spins.numberItem].Prize.Amount, p.Coin + p.Gem + p.Power);
    }

    [Fact]
    public void A_watched_video_on_the_gem_tab_pays_five_gems()
    {
        screen.SetProfile(p => p.Gem = 0);
        screen.Game.Engine.Scenes.LoadScene(SceneNames.shopMenu, LoadSceneMode.Additive);
        screen.Game.Frames(3);
        screen.Find<MenuShopGame>().ShowRewardedVideo();
        WatchToTheEnd();
        Assert.Equal(ShopPacks.VideoGems, screen.Profile().Gem);
    }
}
