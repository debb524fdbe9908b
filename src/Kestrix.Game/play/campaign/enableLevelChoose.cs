using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Which campaign a list belongs to.</summary>
public enum TypeMap { Campaing = 0, Bloodcastle = 1, Defendsebase = 2 }

/// <summary>
/// The level list's locks: a button beyond the first unbeaten level, or dearer than the energy left, is made
/// not clickable (and stays so until the screen is opened again). The buttons are looked up and checked on
/// the first frame and again whenever the energy changed, not every frame.
/// </summary>
public sealed class enableLevelChoose : Component
{
    public TypeMap typeMap;
    public player? Player;
    public int maxLevel, maxEnergy;

    protected override void Start()
    {
        Player ??= GetComponent<player>() ?? GetComponentInParent<player>();
        if (Player == null) return;
        Player.Load();
        maxLevel = typeMap switch
        {
            TypeMap.Bloodcastle => Player.Player.LvBloodCastle,
            TypeMap.Defendsebase => Player.Player.LvDefenseBase,
            _ => Player.Player.LvCamping,
        };
    }

    private bool applied;

    protected override void Update()
    {
        if (Player == null) return;
        if (applied && maxEnergy == Player.Player.Energy) return;
        applied = true;
        maxEnergy = Player.Player.Energy;
        foreach (var go in GameObject.FindGameObjectsWithTag(chooseLevel.ButtonTag))
        {
            var choose = go.GetComponent<chooseLevel>();
            bool locked = int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && LevelLocks.Locked(n, maxLevel);
            if (locked || choose != null && LevelLocks.TooDear(choose.Energy, maxEnergy)) Disable(go, locked);
        }
    }

    internal static void Disable(GameObject go, bool locked)
    {
        if (go.GetComponent<Button>() is Button b) b.Interactable = false;
        if (locked) go.Transform.Find("Lock")?.GameObject.SetActive(true);
    }
}
