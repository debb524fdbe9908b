using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A driven run of a level (--autoplay or --report): quits a few seconds after the result overlay or the buy
/// panel has shown, so a headless run of a level ends on its own.
/// </summary>
public sealed class LevelRun : IFrameSystem
{
    /// <summary>Seconds the result stays on screen before the run quits.</summary>
    public float LingerSeconds = 4f;
    private float shownFor = -1;

    public static void Install(Engine engine, LaunchOptions options)
    {
        if (options.Autoplay) engine.AddSystem(new AutoPlayer());
        // A level played straight from the command line ends after its result; a whole game ends when its
        // built-in player (or the player) is done.
        if (options.PlayLevel != null && (options.Autoplay || options.Report != null)) engine.AddSystem(new LevelRun());
        else if (options.Autoplay)
        {
            engine.AddSystem(new WholeGamePlayer(options.Levels));
            // Between levels it spends what the levels paid.
            SpendingPlayer.Install(engine);
            if (!WholeGamePlayer.BetweenLevels.Contains(SpendingPlayer.BetweenLevels)) WholeGamePlayer.BetweenLevels.Add(SpendingPlayer.BetweenLevels);
        }
    }

    /// <summary>Whether the level has shown its outcome: the result overlay or the buy panel of a tried hero.</summary>
    public static bool ResultShown(Engine engine)
    {
        if (engine.Scenes.IsLoaded(SceneNames.winloseMenu)) return true;
        var director = CampingControl.InstanceCampingControl;
        return director != null && !director.IsDestroyed && director.PanelTryBuy != null && director.PanelTryBuy.ActiveSelf;
    }

    public void FrameStep(float deltaTime)
    {
        var engine = Engine.Current;
        if (shownFor < 0)
        {
            if (ResultShown(engine)) shownFor = 0;
            return;
        }
        // An ad on screen holds the result: the run ends once the player is back on it.
        if (Kestrix.Platform.Ads.AdsNetwork.Current.OpenCard != null) return;
        shownFor += engine.Time.UnscaledDeltaTime;
        if (shownFor >= LingerSeconds) App.Quit();
    }
}
