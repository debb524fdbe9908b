using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The level loading screen: loads "Game" in place of everything and shows its progress.</summary>
public sealed class loadScreenControll : Component
{
    public Label? Status;
    public string status = "";
    public Image? ProcessBar;

    private SceneLoad? load;

    internal SceneLoad? Load => load;

    protected override void Start()
    {
        ProcessBar = GameObject.Find("ProcessBar")?.GetComponent<Image>();
        load = SceneNames.OpenAsync(SceneNames.Game);
    }

    protected override void Update()
    {
        if (load == null || load.IsDone) return;
        status = Localizer.Translate(LanguageTerms.Loading);
        if (ProcessBar != null) ProcessBar.FillAmount = load.Progress;
    }

    protected override void FixedUpdate()
    {
        if (Status != null) Status.Text = status;
    }
}
