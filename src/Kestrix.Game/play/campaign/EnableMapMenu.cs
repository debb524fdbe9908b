using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The map's locks: every frame, a level button beyond the first unbeaten level is made not clickable.</summary>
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

    protected override void Update()
    {
        if (Player == null) return;
        foreach (var go in GameObject.FindGameObjectsWithTag(chooseLevel.ButtonTag))
            if (go.GetComponent<chooseLevel>() is chooseLevel c && LevelLocks.Locked(c.Level, maxLevel)) enableLevelChoose.Disable(go, locked: true);
    }
}
