/*
 * Keeps a label in step with the stored profile by reading the table directly, without a shared
 * player object. Start finds the label on its own object, and Update calls Refresh once a second
 * has passed or the number of open scenes has changed. A failed read leaves the previous text
 * standing.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>A label showing one counter of the profile; reread each second and whenever an overlay may have changed it.</summary>
public sealed class ProfileCounter : Component
{
    public enum Counter { Coin, Gem, Power, Energy, IAP }

    public Counter Field;
    public string Suffix = "";
    private Label? label;
    private float next;
    private int sceneCount;

    protected override void Start()
    {
        label = GetComponent<Label>();
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the rereads going while the game's time scale is zero.
        next -= Time.UnscaledDeltaTime;
        int count = Engine.Current.Scenes.SceneCount;
        if (next > 0 && count == sceneCount) return;
        sceneCount = count;
        Refresh();
    }

    private void Refresh()
    {
        // Reset before the read, so a failure waits for the next second or scene change rather
        // than retrying every frame.
        next = 1f;
        if (label == null) return;
        PlayerDb p;
        try { p = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))); }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { return; }
        int v = Field switch
        {
            Counter.Coin => p.Coin,
            Counter.Gem => p.Gem,
            Counter.Power => p.Power,
            Counter.Energy => p.Energy,
            _ => p.IAP,
        };
        label.Text = v.ToString(CultureInfo.InvariantCulture) + Suffix;
    }
}
