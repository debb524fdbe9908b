using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One regeneration timer: its period, cap, labels, locked button and whether it runs and shows.</summary>
public sealed class ItemRegen
{
    /// <summary>Time left in the current period.</summary>
    public TimeSpan inTimeDelay;
    /// <summary>Seconds per period (for energy, per point); 0 credits nothing on catch-up.</summary>
    public int maxTimeDelay;
    /// <summary>Energy cap: the energy timer runs only below it.</summary>
    public int maxItemIn;
    public Label? textViewRegen, textView;
    public Button? button;
    public bool Enable;
    public bool Show;
}
