using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// On the hero: adds the equipped items of its class to its stats when the level starts, and applies items
/// bought in the level's shop at once.
/// </summary>
public class mainItemControll : Component
{
    public item? Items;
    public List<ItemDb> myItem = new();
    public mainController? main;
    /// <summary>Seconds after the scene starts before the equipped items are applied (the hero is set up by then).</summary>
    public float EquipDelay = 0.8f;

    protected override void Start()
    {
        Items = Level.Database?.GetComponent<item>();
        Invoke(nameof(ApplyEquipped), EquipDelay);
    }

    public void ApplyEquipped()
    {
        main = Level.Hero?.GetComponent<mainController>();
        if (main?.myMC == null || Items == null) return;
        int hero = main.myMC.IdMC;
        foreach (var record in Items.Player.ItemDbList ?? Array.Empty<ItemDb>())
            if (record.IdMC == hero && record.Status == 1) myItem.Add(new ItemDb(record));
        int equipped = 0;
        foreach (var i in myItem)
        {
            main.damgeAttack += i.DameAtk;
            equipped += i.DameAtk;
            // Both grow by whole multiples of their current values, so a critical chance below 1 gains nothing.
            main.Crist += (int)(main.Crist * i.CristUp);
            main.Vamp += (int)(main.Vamp * i.Vamp);
        }
        main.WriteBaseAttack(equipped);
    }

    /// <summary>An item bought in the level's shop: damage, critical chance and life steal, then its price.</summary>
    public void GetItem(ItemDb item)
    {
        main ??= Level.Hero?.GetComponent<mainController>();
        if (main == null) return;
        float m = ItemControl.LevelFactor(item);
        main.damgeAttack += (int)(m * item.DameAtk);
        main.Crist += m * item.CristUp;
        main.Vamp += m * item.Vamp;
        var profile = main.GetComponent<player>() ?? Level.Database?.GetComponent<player>();
        if (profile == null) return;
        profile.Player.Coin -= item.UpCoin;
        profile.Save();
    }
}
