using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Which campaign a list belongs to.</summary>
public enum TypeMap { Campaing = 0, Bloodcastle = 1, Defendsebase = 2 }

/// <summary>
/// The level list's locks: every frame, a button beyond the first unbeaten level, or dearer than the energy
/// left, is made not clickable (and stays so until the screen is opened again).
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

    protected override void Update()
    {
        if (Player == null) return;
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
