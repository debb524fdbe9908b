/*
 * Fills a notice box from one table entry, then routes its buttons by the notice's number. Start
 * uses the entry's Type to choose how many buttons remain and which handler each gets. Yes and No
 * read PublicClass.indexNotify again when pressed, so that shared number must still be the one
 * Start displayed. Ok only closes the box, while most No paths go through ReopenPrevious.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The yes/no notice box ("NotifyBoxGame", and the plain "notifyBox"): the entry of the notice table numbered
/// <see cref="PublicClass.indexNotify"/> decides the text and the buttons. Closing it reopens
/// <see cref="PublicClass.ScenePrev"/> as an overlay, which is how the pause menu comes back after a No.
/// </summary>
public sealed class notifyControll : Component
{
    public const string YesTerm = "NotifyBoxGame.Yes";
    public const string NoTerm = "NotifyBoxGame.No";
    public const string OkTerm = "NotifyBox.Ok";

    public Label? Content;
    public Button? BtnYes, BtnNo;
    public Notify? Table;

    /// <summary>The entry shown (null when the number has none).</summary>
    public NotifyDb? Shown { get; private set; }

    private string OwnScene => GameObject.SceneOrNull?.Name ?? SceneNames.NotifyBoxGame;

    protected override void Start()
    {
        // An assigned Table wins over the scene lookup. With no table or no matching entry, Start
        // returns early and the buttons get no handlers from here.
        var table = Table ?? GameObject.Find("NotiFyLoad")?.GetComponent<Notify>();
        if (table == null) return;
        table.Load();
        Shown = table.Notication.NotifyDbList?.FirstOrDefault(n => n.Id == PublicClass.indexNotify);
        if (Shown == null) return;
        if (Shown.Type == 1)
        {
            Wire(BtnYes, Yes, YesTerm);
            Wire(BtnNo, No, NoTerm);
        }
        else
        {
            // Any Type but 1 keeps only BtnNo, relabelled as Ok; Type 2 still runs No behind that
            // label, so the previous screen comes back.
            if (BtnYes != null) Destroy(BtnYes.GameObject);
            Wire(BtnNo, Shown.Type == 2 ? No : Ok, OkTerm);
            // One button left: it sits in the middle.
            if (BtnNo?.GetComponent<RectTransform>() is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { X = 0 };
        }
        // Type 4 takes its text from PublicClass.stringNotify, set at run time, instead of the
        // table.
        if (Content != null) Content.Text = Shown.Type == 4 ? PublicClass.stringNotify ?? "" : Shown.Content ?? "";
        if (GetComponent<MenuScreen>() is MenuScreen screen)
        {
            // Back matches the remaining or negative button, and focus must avoid BtnYes once it
            // is destroyed.
            screen.Back = Shown.Type == 1 || Shown.Type == 2 ? No : Ok;
            screen.FirstFocus = Shown.Type == 1 ? BtnYes : BtnNo;
        }
    }

    private static void Wire(Button? button, Action action, string term)
    {
        if (button == null) return;
        // Clearing first leaves this action as the only listener added in code.
        button.RemoveAllListeners();
        button.AddListener(action);
        if (button.GetComponentInChildren<Label>() is Label label) label.Text = Localizer.Translate(term);
    }

    public void Yes()
    {
        // Time scale is restored before any branch, so a scene loaded from a paused game does not
        // start frozen.
        Time.TimeScale = 1;
        switch (PublicClass.indexNotify)
        {
            case 100:
                MainMenuNew_CreateCharacter.InstanceMainMenuNew?.actionDelete();
                break;
            case 101:
                QuitGame();
                break;
            case 102:
                ReopenPrevious();
                break;
            default:
                Engine.Current.Scenes.LoadSceneAsync(PublicClass.SceneNext, LoadSceneMode.Single);
                break;
        }
    }

    public void No()
    {
        switch (PublicClass.indexNotify)
        {
            case 100:
                SceneNames.Open(SceneNames.MainMenu);
                break;
            case 102:
                NoticeHooks.SkipWatchVideo?.Invoke();
                ReopenPrevious();
                break;
            default:
                ReopenPrevious();
                break;
        }
    }

    public void Ok() => Screens.Close(OwnScene);

    public void QuitGame() => App.Quit();

    private void ReopenPrevious()
    {
        // With no previous scene, this step is skipped and the box just closes.
        if (!string.IsNullOrEmpty(PublicClass.ScenePrev)) Engine.Current.Scenes.LoadScene(PublicClass.ScenePrev, LoadSceneMode.Additive);
        Screens.Close(OwnScene);
    }
}
