/*
 * Holds an item's values in public fields and gives two ways to carry them into another record: a
 * constructor that copies field by field, and AddItem, which adds one record's numbers onto
 * another. Copying first and adding to the copy keeps the totals out of the source record. A new
 * field must be entered by hand in the constructor, and in AddItem too if it should sum.
 */
namespace Kestrix.Game;

/// <summary>One item: equipment (types 0 to 2), currencies and shop goods.</summary>
public class ItemDb
{
    public int IdItem;
    public string? NameItem;
    public int TypeItem;
    public string? Description;
    public int IdMC;
    public int DameAtk;
    public float Vamp;
    public float CristUp;
    public float HpIncrease;
    public float AMIncrease;
    public float MRIncrease;
    public float DodgeIncrease;
    public int UpCoin;
    public float UpCoinIncrease;
    public float UpAbility;
    public int Uplevel;
    public int UpMax;
    public int Status;

    /// <summary>
    /// Declaring the copy constructor removes the implicit parameterless one, which XML
    /// serialization needs to build a record.
    /// </summary>
    public ItemDb() { }

    /// <summary>An equipped item's copy for a level.</summary>
    public ItemDb(ItemDb item)
    {
        IdItem = item.IdItem;
        NameItem = item.NameItem;
        TypeItem = item.TypeItem;
        Description = item.Description;
        IdMC = item.IdMC;
        DameAtk = item.DameAtk;
        Vamp = item.Vamp;
        CristUp = item.CristUp;
        HpIncrease = item.HpIncrease;
        AMIncrease = item.AMIncrease;
        MRIncrease = item.MRIncrease;
        DodgeIncrease = item.DodgeIncrease;
        UpCoin = item.UpCoin;
        UpCoinIncrease = item.UpCoinIncrease;
        UpAbility = item.UpAbility;
        Uplevel = item.Uplevel;
        UpMax = item.UpMax;
        Status = item.Status;
    }

    /// <summary>Sums another item's values into this one (identity, type, hero and status stay).</summary>
    public void AddItem(ItemDb item)
    {
        // Plain sums with no cap: 10 plus 5 gives 15, and adding the same item twice counts it
        // twice. A null item throws here, before any value has changed.
        DameAtk += item.DameAtk;
        Vamp += item.Vamp;
        CristUp += item.CristUp;
        HpIncrease += item.HpIncrease;
        AMIncrease += item.AMIncrease;
        MRIncrease += item.MRIncrease;
        DodgeIncrease += item.DodgeIncrease;
        UpCoin += item.UpCoin;
        UpCoinIncrease += item.UpCoinIncrease;
        UpAbility += item.UpAbility;
        Uplevel += item.Uplevel;
        UpMax += item.UpMax;
    }
}
