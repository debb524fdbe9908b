namespace Kestrix.Game;

/// <summary>One possible drop at a monster's death.</summary>
public class SlotItem
{
    public int IdItem;
    public int Count;
    public int RateSlot;
}
