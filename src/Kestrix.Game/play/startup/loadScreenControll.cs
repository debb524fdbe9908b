using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The level loading screen: loads "Game" in place of everything and shows its progress. Where the run warms
/// the level first (<see cref="LevelWarmUp"/>), the load starts once the warm-up is over or has had its time;
/// the bar shows the warm-up, then the load.
/// </summary>
public sealed class loadScreenControll : Component
{
    public Label? Status;
    public string status = "";
    public Image? ProcessBar;

    /// <summary>Share of the bar the warm-up fills before the load.</summary>
    public const float WarmUpShare = 0.9f;

    private SceneLoad? load;
    private LevelWarmUp? warmer;
    private WarmUpRun? warmUp;
    private int frames;
    private float loadShare = 1;

    internal SceneLoad? Load => load;

    protected override void Start()
    {
        ProcessBar = GameObject.Find("ProcessBar")?.GetComponent<Image>();
        warmer = LevelWarmUp.Of(Engine.Current);
        // Where frames are counted rather than timed, the warm-up is over within this one, so the level loads on
        // the same frame with or without it and plays the same.
        if (warmer is { WaitInFrame: true } && warmer.Begin(Engine.Current, PublicClass.level) is { } run)
        {
            run.WaitUntilReady();
            run.Finish();
        }
        if (warmer is null or { WaitInFrame: true }) load = SceneNames.OpenAsync(SceneNames.Game);
    }

    protected override void Update()
    {
        status = Localizer.Translate(LanguageTerms.Loading);
        if (load == null && !WarmUpOver()) return;
        if (load == null || load.IsDone) return;
        if (ProcessBar != null) ProcessBar.FillAmount = 1 - loadShare + loadShare * load.Progress;
    }

    /// <summary>In a window: starts, shows and ends the warm-up; true once the level's load has started.</summary>
    private bool WarmUpOver()
    {
        // The warm-up starts on the second frame, once what the menus left behind (their music) has gone: while
        // it runs, this screen is all the real engine runs, and it writes none of the game's shared state.
        if (++frames < 2) return false;
        if (frames == 2)
        {
            warmUp = warmer!.Begin(Engine.Current, PublicClass.level);
            if (warmUp != null) loadShare = 1 - WarmUpShare;
        }
        if (warmUp != null)
        {
            if (ProcessBar != null) ProcessBar.FillAmount = warmUp.Progress * WarmUpShare;
            if (!warmUp.Ready) return false;
            warmUp.Finish();
            warmUp = null;
        }
        load = SceneNames.OpenAsync(SceneNames.Game);
        return true;
    }

    protected override void FixedUpdate()
    {
        if (Status != null) Status.Text = status;
    }

    // Left before the level loaded (the game quit): the warm-up still ends, and the shared state is put back.
    protected override void OnDestroy()
    {
        warmUp?.Finish();
        warmUp = null;
    }
}
