using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The result overlay "winloseMenu": shows the outcome, raises the hero's level, records the stars, pays the
/// bonus, unlocks the next level and offers replay, next level and the menu.
/// </summary>
public class resultScript : Component
{
    public const int MAXLEVELPLAYER = 12;
    public const int LEVEL_SHOW_POPUPRATE = 5;

    public static resultScript? InstanceResultScript;
    /// <summary>Kept for the class's users; the game neither sets nor reads it.</summary>
    public static bool win { get; set; }

    public Label? txtGold, txtScore, txtBonus, txtHearth, txtHightScore, txtVideo, txtIAP;
    public GameObject? PanelWin, PanelLose;
    public GameObject? Star1, Star2, Star3;
    public GameObject? ContentWinLose;
    public GameObject? btnContinue;
    /// <summary>The line that tells a win of the campaign's last level (hidden otherwise).</summary>
    public GameObject? CampaignDone;
    public GameObject? PanelLikeGame;
    public GameObject? PanelRate;
    public AudioClip? soundWin, soundLose;
    public AudioSource? myAudio;
    public saveMap? yourMap;
    public levelPlayer? level;
    public player? player;
    public mc? MCs;
    public camping? Campaign;

    /// <summary>Stars written by the last win (−1 until then); the run report reads it.</summary>
    public static int LastStars { get; internal set; } = -1;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.music;
    }

    /// <summary>Stars for the hero's health left in percent.</summary>
    public static int StarsFor(int health) => health >= 80 ? 3 : health >= 60 ? 2 : health > 0 ? 1 : 0;

    protected override void Start()
    {
        InstanceResultScript = this;
        Level.Ads?.ShowInterstitial();
        CountInterstitialVisit();
        PreferenceKeys.IsTutorialGame.Set(1);

        yourMap ??= GetComponent<saveMap>();
        level ??= GetComponent<levelPlayer>();
        player ??= GetComponent<player>();
        MCs ??= GetComponent<mc>();
        Campaign ??= GetComponent<camping>();
        if (yourMap == null || level == null || player == null || MCs == null) return;
        MCs.Load();
        yourMap.Load();
        player.Load();
        level.Load();

        LevelUp(player.Player, MCs);
        if (myAudio != null) myAudio.Volume = PublicClass.sound;

        if (resultStatic.win) ShowWin();
        else ShowLose();
        // The level's progress is on disk before the player moves on.
        Engine.Current.Services.Saves.Drain();
    }

    /// <summary>The screen-entry counter of interstitials: counted here, though this screen asks for one every time.</summary>
    private static void CountInterstitialVisit() => InterstitialPacing.Visit(PreferenceKeys.CountAdmod, 2);

    /// <summary>At most one hero level per result, on a loss too, by the score before this result's bonus.</summary>
    private void LevelUp(PlayerDb profile, mc heroes)
    {
        var list = heroes.Player.MC;
        var levels = level!.Level.LevelPlayerList;
        if (list == null || levels == null || profile.MC < 1 || profile.MC > list.Length) return;
        var h = list[profile.MC - 1];
        int l = h.LevelUp;
        if (l < 0 || l >= levels.Length) return;
        if (profile.Score > levels[l].Score && l < MAXLEVELPLAYER)
        {
            h.LevelUp = l + 1;
            h.HpDefault += levels[l].HpUp;
            heroes.Save();
        }
    }

    private void ShowWin()
    {
        ContentWinLose?.SetActive(true);
        SetText(txtGold, resultStatic.Coin.ToString(CultureInfo.InvariantCulture));
        SetText(txtBonus, "+" + (resultStatic.Bonus / 10).ToString(CultureInfo.InvariantCulture));
        SetText(txtHearth, resultStatic.Health.ToString(CultureInfo.InvariantCulture));
        // The last level has nowhere to go on to: the campaign is finished instead.
        bool last = IsLastLevel(PublicClass.level);
        btnContinue?.SetActive(!last);
        CampaignDone?.SetActive(last);
        myAudio?.PlayOneShot(soundWin);

        int health = resultStatic.Health;
        int stars = StarsFor(health);
        var maps = yourMap!.Map.SaveMapList;
        var map = maps?.FirstOrDefault(m => m.IdMap == PublicClass.level);
        if (map == null || maps == null || map.IdMap < 1 || map.IdMap > maps.Length) return;
        maps[map.IdMap - 1].Star = stars; // a lower result replaces a better one
        yourMap.Save();
        LastStars = stars;

        if (health >= 80) { Star1?.SetActive(true); Star2?.SetActive(true); Star3?.SetActive(true); }
        else if (health >= 60) { Star1?.SetActive(true); Star2?.SetActive(true); Star3?.SetActive(false); }
        else if (health > 0) { Star1?.SetActive(true); Star2?.SetActive(false); Star3?.SetActive(false); }

        PanelLose?.SetActive(false);
        PanelWin?.SetActive(true);

        var game = Engine.Current.Scenes.GetSceneByName(SceneNames.Game);
        var heroObject = game?.GetRootGameObjects().FirstOrDefault(g => g.CompareTag("Player"));
        var heroProfile = heroObject?.GetComponent<player>();
        if (heroProfile == null) return;
        var profile = heroProfile.Player;
        if (PreferenceKeys.ModePlay.Get() == 2)
        {
            SetText(txtScore, Saturating.Add(resultStatic.Score, resultStatic.Score).ToString(CultureInfo.InvariantCulture));
            profile.Score = Saturating.Add(profile.Score, Saturating.Add(resultStatic.Bonus / 10, resultStatic.Score));
        }
        else
        {
            SetText(txtScore, resultStatic.Score.ToString(CultureInfo.InvariantCulture));
            profile.Score = Saturating.Add(profile.Score, resultStatic.Bonus / 10);
        }
        SetText(txtHightScore, profile.Score.ToString(CultureInfo.InvariantCulture));
        if (profile.LvCamping < PublicClass.level) profile.LvCamping += 1; // one level at most
        heroProfile.Save();
        if (PreferenceKeys.CheckRate.Get() == 0 && PublicClass.level == LEVEL_SHOW_POPUPRATE) PanelLikeGame?.SetActive(true);
    }

    /// <summary>Whether no campaign level comes after <paramref name="level"/> (without the table, nothing is last).</summary>
    internal bool IsLastLevel(int level)
    {
        if (Campaign == null) return false;
        if (Campaign.Player.CampaingDbList == null) Campaign.Load();
        var ids = Campaign.Player.CampaingDbList?.Where(c => c != null).Select(c => c.IdCampaing).ToArray() ?? [];
        return ids.Length > 0 && !ids.Any(id => id > level);
    }

    private void ShowLose()
    {
        ContentWinLose?.SetActive(false);
        btnContinue?.SetActive(false);
        CampaignDone?.SetActive(false);
        myAudio?.PlayOneShot(soundLose);
        PanelWin?.SetActive(false);
        PanelLose?.SetActive(true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Replay buttons 1 to 3: the same level again; other values do nothing.</summary>
    public void ReplayClick(int Type)
    {
        if (Type is >= 1 and <= 3) SceneNames.Open(SceneNames.Loading);
    }

    public void SelectLevel() => SceneNames.Open(SceneNames.MainMenu);

    public void SelectMain()
    {
        PublicClass.IsTryGame = false;
        PublicClass.level += 1;
        SceneNames.Open(SceneNames.Loading);
    }

    /// <summary>After the reward video paid the level's coins again.</summary>
    public void setCointX2() => SetText(txtGold, (resultStatic.Coin * 2).ToString(CultureInfo.InvariantCulture));

    /// <summary>The video button: asks for a scene with no name, which loads nothing.</summary>
    public void PlayVideo() => SceneNames.Open("");

    public void PressYesLike()
    {
        PreferenceKeys.CheckRate.Set(1);
        PanelLikeGame?.SetActive(false);
        PanelRate?.SetActive(true);
    }

    public void PressNoLike()
    {
        PreferenceKeys.CheckRate.Set(1);
        PanelLikeGame?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (InstanceResultScript == this) InstanceResultScript = null;
    }
}
