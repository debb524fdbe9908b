using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The map's locks: a level button beyond the first unbeaten level is made not clickable. The buttons are
/// built with the screen and the level reached does not change while it is open, so this is done on its
/// first frame, not every frame.
/// </summary>
public sealed class EnableMapMenu : Component
{
    public player? Player;
    public int maxLevel;

    protected override void Start()
    {
        Player ??= GetComponent<player>() ?? GetComponentInParent<player>();
        if (Player == null) return;
        Player.Load();
        maxLevel = Player.Player.LvCamping;
    }

    private bool applied;

    protected override void Update()
    {
        if (Player == null || applied) return;
        applied = true;
        foreach (var go in GameObject.FindGameObjectsWithTag(chooseLevel.ButtonTag))
            if (go.GetComponent<chooseLevel>() is chooseLevel c && LevelLocks.Locked(c.Level, maxLevel)) enableLevelChoose.Disable(go, locked: true);
    }
}
