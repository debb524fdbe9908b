using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// One level button: shows the stars won so far and, when pressed, spends the level's energy and ten power
/// and opens the loading screen, or offers power when there is too little.
/// </summary>
public sealed class chooseLevel : Component
{
    public const string ButtonTag = "buttonChoose";
    public const int PowerPrice = 10;

    public int Level;
    public int Energy;
    public Button? button;
    public player? McPlayer;
    public saveMap? yourMap;
    public GameObject? PanelBuyPower;

    protected override void Start()
    {
        yourMap ??= GetComponentInParent<saveMap>();
        McPlayer ??= GetComponentInParent<player>();
        button ??= GetComponent<Button>();
        if (yourMap != null)
        {
            yourMap.Load();
            var maps = yourMap.Map.SaveMapList;
            if (maps != null && Level >= 1 && Level <= maps.Length) ShowStars(maps[Level - 1].Star);
        }
        McPlayer?.Load();
        button?.AddListener(ChooseLevel);
        if (button != null) button.OnRefused = Refused;
    }

    private void ShowStars(int stars)
    {
        if (stars is < 1 or > 3) return;
        for (int i = 1; i <= 3; i++) Transform.Find("StarPanel/Star0" + i)?.GameObject.SetActive(i <= stars);
    }

    public void ChooseLevel()
    {
        if (McPlayer == null) return;
        McPlayer.Load();
        var profile = McPlayer.Player;
        var now = Clock.Now;
        profile.Power = PowerRules.LevelChoiceCatchUp(profile.Power, PreferenceKeys.DatePower.Get(), now);
        PreferenceKeys.DatePower.Set(PreferenceKeys.FormatDateTime(now));
        PublicClass.level = Level;
        profile.Energy -= Energy;
        McPlayer.Save();
        if (profile.Power >= PowerPrice)
        {
            profile.Power -= PowerPrice;
            McPlayer.Save();
            SceneNames.Open(SceneNames.Loading);
        }
        else PanelBuyPower?.SetActive(true);
    }

    /// <summary>A disabled button says why: the level is locked, or the energy does not pay for it.</summary>
    private void Refused()
    {
        int lv = 0, energy = 0;
        try
        {
            var p = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
            lv = p.LvCamping;
            energy = p.Energy;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { }
        if (LevelLocks.Locked(Level, lv)) MessageBox.Show("Campaign.Locked", lv + 1);
        else MessageBox.Show("Campaign.NoEnergy", Energy, energy);
    }

    public void PressHome() => PanelBuyPower?.SetActive(false);

    public void PressBuy() => OpenPowerShop();

    /// <summary>The shop on its power tab.</summary>
    public static void OpenPowerShop()
    {
        PreferenceKeys.indexPanel.Set(2);
        SceneNames.Open(SceneNames.shopMenu);
    }
}
