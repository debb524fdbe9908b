using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The save-game panel. A cloud save is not part of the game: the snapshot buttons do nothing.</summary>
public sealed class SaveGameControl : Component
{
    public Label? TextResult;
    public GameObject? PanelSaveGame;
    public Button? btnSaveGame;
    public Button? btnLoadGame;

    /// <summary>When the scene starts: the roster and the profile on this object are loaded.</summary>
    protected override void Start()
    {
        GetComponent<chooseCharacter>()?.Load();
        GetComponent<player>()?.Load();
    }

    public void PressShowPanelSaveGame()
    {
        PanelSaveGame?.SetActive(true);
        EnableButtons();
    }

    public void PressClosePanelSaveGame() => PanelSaveGame?.SetActive(false);

    public void PressConnectGameService() => EnableButtons();

    public void PressCreateNewSnapshot() { }

    public void PressLoadSavedGames() { }

    public void OnPlayerConnected() => SetResult("Player Connected");

    public void OnPlayerDisconnected() => SetResult("Player Disconnected");

    public void OnNewSaveRequested() => Engine.Current.Log.Info("New  Game Save Requested, Creating new save..");

    private void EnableButtons()
    {
        if (btnSaveGame != null) btnSaveGame.Interactable = true;
        if (btnLoadGame != null) btnLoadGame.Interactable = true;
    }

    private void SetResult(string text)
    {
        if (TextResult != null) TextResult.Text = text;
    }
}
