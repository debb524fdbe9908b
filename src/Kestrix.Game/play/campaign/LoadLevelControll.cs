/*
 * Reads the campaign table through camping and makes one button per record under ViewContent, all
 * in Awake. Each copy gets its level, counted from 1, its energy price and the shared power panel
 * before chooseLevel.Start reads Level. MapPlacement takes Made in its own Start and moves the
 * buttons onto the map pages.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds the level list: one copy of the button template per campaign level, in table order.</summary>
public sealed class LoadLevelControll : Component
{
    public const string EnergyTerm = "Campaign.Energy";

    public GameObject? Button;
    public Transform? ViewContent;
    public camping? Campaing;
    public GameObject? PanelBuyPower;

    /// <summary>The buttons made, in level order.</summary>
    public List<chooseLevel> Made { get; } = new();

    protected override void Awake()
    {
        Campaing ??= GameObject.Find("database")?.GetComponent<camping>();
        if (Campaing == null || Button == null || ViewContent == null) return;
        Campaing.Load();
        int n = 1;
        foreach (var record in Campaing.Player.CampaingDbList ?? Array.Empty<CampaingDb>())
        {
            var copy = Instantiate(Button, ViewContent);
            // enableLevelChoose parses this name back into the level number to decide the lock, so
            // it must stay a plain invariant integer: the third record is named "3".
            copy.Name = n.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            var choose = copy.GetComponent<chooseLevel>()!;
            choose.Level = n;
            choose.Energy = record.EnergyPay;
            choose.PanelBuyPower = PanelBuyPower;
            var labels = copy.GetComponentsInChildren<Label>();
            if (labels.Length > 0) labels[0].Text = record.NameCampaing ?? "";
            if (labels.Length > 1) labels[1].Text = Localizer.Join(record.EnergyPay.ToString(CultureInfo.InvariantCulture), Localizer.Translate(EnergyTerm));
            Made.Add(choose);
            n++;
        }
    }
}
