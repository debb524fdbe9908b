using System.Globalization;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The campaign level director on the object "Background" of the scene "Game": lays out the ground for the
/// level's length, places the chosen hero, starts each phase when the camera reaches it, spawns its monsters
/// turn by turn, counts the time down and decides when the level is over.
/// </summary>
public class CampingControl : Component, ILanguageListener
{
    public static CampingControl? InstanceCampingControl;

    public bg[] Background = Array.Empty<bg>();
    public GameObject?[] MainCharacter = Array.Empty<GameObject?>();
    public GameObject[] Enemys = Array.Empty<GameObject>();
    public GameObject? PanelTryBuy;
    public GameObject? TextIsBoss;

    /// <summary>Seconds from scene start to the hero's release.</summary>
    public float StartDelay = 2f;
    /// <summary>Seconds the boss banner shows before the boss's own delay starts.</summary>
    public float BossBannerSeconds = 8f;
    /// <summary>Seconds from the level's end to the result overlay (or the buy panel).</summary>
    public float ResultDelay = 3f;

    public int IdLevel;
    public CampaingDb? MyCamp;
    public Phase[] myPhase = Array.Empty<Phase>();
    public int inPhase;
    public int inPhaseLength;
    public int countPhase;
    public Turn[] listEnemy = Array.Empty<Turn>();
    public double TimeEnd;
    public Label? txtTimeEnd;
    public bool start;
    public bool update;
    public bool endLevel;
    public bg? InBackground;
    public float Next;
    public BoxCollider2D? box;
    public AudioSource? myAudio;

    /// <summary>
    /// Copies of the monsters the level's waves will send, made while the level is built: a spawn is then
    /// only the monster's waking, not the copy of its whole rig (0.1–0.4 ms, a boss over 1 ms, mid-fight).
    /// </summary>
    public PreparedCopies Copies { get; } = new() { RefillAfterFrames = 4 };

    private GameObject? heroTemplate;

    /// <summary>The hero placed at scene start.</summary>
    public GameObject? Hero { get; private set; }

    /// <summary>How the level ended: set once, with the outcome at that moment.</summary>
    public bool? Outcome { get; private set; }

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void Start()
    {
        InstanceCampingControl = this;
        TextIsBoss?.SetActive(false);
        var table = GetComponent<camping>();
        var profile = GetComponent<player>();
        if (table == null || profile == null) return;
        table.Load();
        profile.Load();
        IdLevel = PublicClass.level;
        box = GetComponent<BoxCollider2D>();

        foreach (var b in Background)
            if (b.Ids.Contains(IdLevel)) InBackground = b; // a later match replaces an earlier one
        var tile = InBackground?.Content;
        if (tile == null) return;
        var tileBox = tile.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).FirstOrDefault();
        if (tileBox == null) return;
        Next = tileBox.Size.X * tileBox.Transform.LocalScale.X;
        float y = Transform.Position.Y;
        Instantiate(tile, new Vector3(-3, y, 20), Quaternion.Identity, Transform);

        MyCamp = table.Player.CampaingDbList?.FirstOrDefault(c => c.IdCampaing == IdLevel);
        if (MyCamp == null) return;
        TimeEnd = MyCamp.TimeEnd;
        var title = Level.Hud("txtLevel")?.GetComponent<Label>();
        if (title == null) return;
        title.Text = MyCamp.NameCampaing ?? "";
        myPhase = MyCamp.PhaseList ?? Array.Empty<Phase>();
        txtTimeEnd = Level.Hud("txtTimeEnd")?.GetComponent<Label>();
        if (txtTimeEnd == null || myPhase.Length == 0) return;
        ShowTime();

        int e = myPhase[^1].EndLockMap;
        float dpp = PublicClass.dpp;
        if (box != null)
        {
            float width = dpp * e + 50;
            box.Size = new Vector2(width, box.Size.Y);
            box.Offset = new Vector2(width / 3, box.Offset.Y);
        }
        for (int k = 1; k <= ExtraTiles(e); k++)
            Instantiate(tile, new Vector3(Next * k - 3, y, 20), Quaternion.Identity, Transform);

        PlaceHero(profile.Player.MC);
        PrepareMonsters();
        inPhaseLength = myPhase.Length;
        resultStatic.StartLevel();
        Invoke(nameof(SetStart), StartDelay);
    }

    /// <summary>Tiles beyond the first for a level whose last lock edge is <paramref name="e"/> layout units.</summary>
    public static int ExtraTiles(int e) => e >= -3959 ? e / 3960 + 1 : 0;

    /// <summary>Where a hero of the given id enters, for a camera of half-height h and aspect a.</summary>
    public static Vector3 HeroStart(int id, float h, float a) => HeroKinds.Find(id)?.EntrancePoint(h, a) ?? Vector3.Zero;

    /// <summary>mm:ss of the remaining seconds, rounded to the millisecond; hours are not shown.</summary>
    public static string FormatTime(double seconds)
    {
        // A timer past zero reads 00:00 rather than a negative time.
        var span = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0, seconds) * 1000));
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private void PlaceHero(int mc)
    {
        var template = MainCharacter.FirstOrDefault(t => t != null && t.GetComponent<mainController>()?.MyID == mc);
        if (template == null)
        {
            Engine.Current.Log.Warning($"Level {IdLevel}: no hero template for hero {mc}; the level does not run");
            return;
        }
        var camera = Camera.Main;
        float h = camera?.OrthographicSize ?? 5f, a = camera?.Aspect ?? 16f / 9f;
        // The hero is no prepared copy: its clips' and rig's operations are bound here, while the level loads.
        Kestrix.Platform.Messaging.EventOperations.Bind(template);
        heroTemplate = template;
        Hero = Instantiate(template, HeroStart(mc, h, a), Quaternion.Identity);
        Level.HeroPlaced(Hero);
        // The hero's equipped items join it for the level; a template that brings its own keeps that one.
        if (Hero.GetComponent<mainItemControll>() == null) Hero.AddComponent<mainItemControll>();
        var controller = Hero.GetComponent<mainController>();
        var anim = controller?.myAnim ?? Hero.GetComponentInChildren<Animator>();
        if (anim != null) anim.Speed = 0; // frozen until released
    }

    private GameObject? MonsterTemplate(int id) => Enemys.FirstOrDefault(t => t != null && t.GetComponent<EnemyControll>()?.m_nID == id);

    /// <summary>One copy per monster of the waves, and for each summoner as many as it keeps alive at once (their operations are bound as they are prepared).</summary>
    private void PrepareMonsters()
    {
        var counts = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        void Add(GameObject? template, int n)
        {
            if (template != null) counts[template] = counts.GetValueOrDefault(template) + n;
        }
        foreach (var phase in myPhase)
            foreach (var turn in phase.TurnList ?? [])
            {
                var template = MonsterTemplate(turn.IdMonster);
                Add(template, 1);
                if (template?.GetComponent<SummonCall>() is { Template: null } summon) Add(MonsterTemplate(summon.SummonId), summon.MaxAlive);
            }
        foreach (var (template, n) in counts) Copies.Prepare(template, n);
        foreach (var template in counts.Keys) StockEffects(template);
        if (heroTemplate != null) StockEffects(heroTemplate);
        if (Level.Drops is { } drops) StockEffects(drops.GameObject);
        StockEffects(GameObject); // the floor's landing dust
    }

    // The effects, shots and drops a monster, the hero, the drop list or the floor copies through Level.Copy get their
    // spares now, not from a new copy on the frame of the first hit, step or kill of the level (a boss's floor marks,
    // strike and death blasts among them). Monsters and
    // heroes among the referred templates are left out: those are not kept stocked.
    private void StockEffects(GameObject owner)
    {
        foreach (var template in Copies.UnpreparedTemplatesOf(owner).ToList())
        {
            if (template.GetComponent<EnemyControll>() != null || template.GetComponent<mainController>() != null) continue;
            Copies.KeepReady(template, Level.SpareCopies);
            Copies.Prepare(template, Level.SpareCopies);
        }
    }

    public void SetStart() => start = true;

    private void ShowTime()
    {
        if (txtTimeEnd != null) txtTimeEnd.Text = FormatTime(TimeEnd);
    }

    protected override void Update()
    {
        if (!start) return;
        if (!update)
        {
            if (Engine.Current.Scenes.IsLoaded(SceneNames.CustomShop)) return;
            var player = Level.Hero;
            if (player != null)
            {
                var anim = player.GetComponent<mainController>()?.myAnim ?? player.GetComponentInChildren<Animator>();
                if (anim != null) anim.Speed = 1;
            }
            update = true;
        }
        if (endLevel || heroFell) return;
        if (Level.Hero != null)
        {
            TimeEnd -= Time.DeltaTime;
            ShowTime();
            if (TimeEnd <= 100 && txtTimeEnd != null)
            {
                var pulse = txtTimeEnd.GetComponent<Animator>();
                if (pulse != null) pulse.Enabled = true;
                txtTimeEnd.Color = new Color(1, 0, 0, 1);
            }
            if (TimeEnd <= 0)
            {
                resultStatic.win = false;
                EndLevel();
            }
            var follow = Level.Follow;
            if (inPhase < myPhase.Length)
            {
                var p = myPhase[inPhase];
                float dpp = PublicClass.dpp;
                float cameraX = Camera.Main?.Transform.Position.X ?? 0;
                if (cameraX < dpp * p.StartPhase)
                {
                    listEnemy = Array.Empty<Turn>();
                    return;
                }
                GetComponent<soundCampaingControll>()?.PlayAudioPhaseStart();
                if (follow != null)
                {
                    follow.StartLook = dpp * p.StartLockMap;
                    follow.EndLook = dpp * p.EndLockMap;
                    follow.nextPhase = false;
                }
                listEnemy = p.TurnList ?? Array.Empty<Turn>();
                StartRoutine(SpawnPhase(p.TurnList));
                inPhase++;
            }
            if (inPhase >= myPhase.Length)
            {
                if (follow != null) follow.endLevel = true;
                if (countPhase == myPhase.Length && GameObject.FindWithTag("Enemy") == null) EndLevel();
            }
        }
        resultStatic.Bonus = resultStatic.win ? (int)TimeEnd : 0;
    }

    // The effects and drops taken during the frame are copied again in later frames, one a frame.
    protected override void LateUpdate() => Copies.Refill();

    /// <summary>One phase's spawns, turn by turn; every wait is game time.</summary>
    private IEnumerable<Wait> SpawnPhase(Turn[]? turns)
    {
        if (turns == null)
        {
            countPhase++;
            yield break;
        }
        foreach (var turn in turns)
        {
            var template = MonsterTemplate(turn.IdMonster);
            if (template == null) continue; // no such monster: the next turn's delay starts at once
            if (template.GetComponent<EnemyControll>()!.IsBoss)
            {
                TextIsBoss?.SetActive(true);
                yield return Wait.Seconds(BossBannerSeconds);
                TextIsBoss?.SetActive(false);
            }
            yield return Wait.Seconds(turn.Delay / 1000f);
            float z = Rng.Range(-1f, 1f);
            float dpp = PublicClass.dpp;
            // Bats (monster 18) are placed in world units, every other monster in layout units.
            var at = turn.IdMonster == 18 ? new Vector3(turn.Xstay, turn.Ystay, z) : new Vector3(turn.Xstay * dpp, turn.Ystay * dpp, z);
            Copies.Instantiate(template, at, Quaternion.Identity);
        }
        countPhase++;
    }

    /// <summary>The level is over: once only; the result follows after <see cref="ResultDelay"/>.</summary>
    public void EndLevel()
    {
        if (endLevel || heroFell) return;
        endLevel = true;
        Outcome = resultStatic.win;
        // What the level saved as it went (coins, score) is on disk from here on.
        Engine.Current.Services.Saves.Drain();
        Invoke(nameof(AfterEnd), ResultDelay);
    }

    public void AfterEnd()
    {
        myAudio?.Stop();
        int mc = GetComponent<player>()?.Player.MC ?? 0;
        bool tried = (mc == 2 && PreferenceKeys.IsBuySuccessCung.Get() == 0)
                  || (mc == 4 && PreferenceKeys.IsBuySuccessSung.Get() == 0)
                  || (mc == 5 && PreferenceKeys.IsBuySuccessPhep.Get() == 0);
        if (tried)
        {
            PanelTryBuy?.SetActive(true);
            return;
        }
        OpenResult();
    }

    /// <summary>The result overlay of this level is open (or opening).</summary>
    public bool ResultOpened { get; private set; }

    /// <summary>
    /// One level, one result: the first call opens the overlay, later ones (the director's end after the hero's
    /// death, a death after the end) do nothing, so the level is never paid, counted or shown twice.
    /// </summary>
    public bool OpenResult()
    {
        if (ResultOpened || Engine.Current.Scenes.IsLoaded(SceneNames.winloseMenu)) return false;
        ResultOpened = true;
        return SceneNames.Open(SceneNames.winloseMenu) == SceneOpenResult.Opened;
    }

    /// <summary>The hero died before the level ended: it ends lost here, and the hero opens the result himself.</summary>
    public void HeroDied()
    {
        if (endLevel || heroFell) return;
        heroFell = true;
        Outcome = false;
    }

    // The hero fell before the level ended: the timer and the end test stop, the level is lost.
    private bool heroFell;

    /// <summary>The buy panel's home button.</summary>
    public void PressHome() => SceneNames.Open(SceneNames.ChoseCharacter);

    /// <summary>The level's title in the language just chosen.</summary>
    public void OnLanguageChanged()
    {
        GetComponent<camping>()?.OnlonguageChanges();
        SetLevelText();
    }

    /// <summary>The level's title again, after a language change.</summary>
    public void SetLevelText()
    {
        var title = Level.Hud("txtLevel")?.GetComponent<Label>();
        if (title != null && MyCamp != null) title.Text = MyCamp.NameCampaing ?? "";
    }

    protected override void OnDestroy()
    {
        if (InstanceCampingControl == this) InstanceCampingControl = null;
    }
}
