/*
 * Builds and runs a level for the tests: T, P and Monster describe its content, Start saves the
 * tables, makes the scene and attaches the director, and the waiting methods advance game time.
 * The game keeps much of its state in statics, so the constructor and Dispose both reset them.
 * Director, Camera, Banner and BuyPanel are null until Start has run, and Follow stays null unless
 * Start is asked for it.
 */
using Kestrix.Platform.UI;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>
/// A small level around the real director: a camera, the two labels, a one-level campaign table, a profile,
/// bare hero and monster templates and a counted stand-in for the result overlay. Time advances in 1/60 s frames.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public TestGame Game { get; } = new();
    public CampingControl Director { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CameraFollow? Follow { get; private set; }
    public GameObject Banner { get; private set; } = null!;
    public GameObject BuyPanel { get; private set; } = null!;
    /// <summary>
    /// Counts loads of the result scene by whatever code asks for them, so a test can tell one
    /// overlay from two.
    /// </summary>
    public int ResultLoads { get; private set; }
    public List<GameObject> HeroTemplates { get; } = new();
    public List<GameObject> MonsterTemplates { get; } = new();

    public float Dpp => PublicClass.dpp;

    /// <summary>Set before <see cref="Start"/>: the level gets no hero templates.</summary>
    public bool WithoutHeroes { get; set; }

    /// <summary>Set before <see cref="Start"/>: runs once the level's objects are made, before its director starts.</summary>
    public Action? Building { get; set; }

    public LevelFixture()
    {
        // Statics left by an earlier test are cleared before anything is built, including the
        // reference to the last director.
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        CampingControl.InstanceCampingControl = null;
        Game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        Game.Engine.Scenes.Register(SceneNames.winloseMenu, _ => { ResultLoads++; new GameObject("result stand-in"); });
    }

    public static Turn T(int monster, int delayMs = 0, float x = 0, float y = 0) => new() { IdMonster = monster, Delay = delayMs, Xstay = x, Ystay = y };

    /// <summary>
    /// A bare null as the last argument passes a null turn list, while leaving it out passes an
    /// empty one; the tests use both.
    /// </summary>
    public static Phase P(int start, int lockStart, int lockEnd, params Turn[]? turns) => new() { StartPhase = start, StartLockMap = lockStart, EndLockMap = lockEnd, TurnList = turns };

    /// <summary>
    /// Call before Start, which copies the list into the director; a template added later is
    /// unknown to the level.
    /// </summary>
    public GameObject Monster(int id, bool boss = false)
    {
        var t = GameObject.CreateTemplate("Monster" + id);
        t.Tag = "Enemy";
        var e = t.AddComponent<EnemyControll>();
        e.m_nID = id;
        e.IsBoss = boss;
        MonsterTemplates.Add(t);
        return t;
    }

    /// <summary>Saves the campaign and the profile, builds the level and lets its Start run.</summary>
    public LevelFixture Start(int timeEnd, int hero = 1, bool follow = false, params Phase[] phases)
    {
        // The level number matches IdCampaing 1 in the table saved next, which holds just this one
        // level.
        PublicClass.level = 1;
        DataRader.Save(DataRader.TableName(typeof(CampaingDbs)), new CampaingDbs
        {
            CampaingDbList = new[] { new CampaingDb { IdCampaing = 1, NameCampaing = "One", TimeEnd = timeEnd, PhaseList = phases } },
        });
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { MC = hero });
        // The HeroTemplates list is filled here, so tests can reach into it only from Building or
        // after Start.
        for (int id = 1; id <= 5 && !WithoutHeroes; id++)
        {
            var h = GameObject.CreateTemplate("Hero" + id);
            h.Tag = "Player";
            var anim = h.AddComponent<Animator>();
            var mc = h.AddComponent<mainController>();
            mc.MyID = id;
            mc.myAnim = anim;
            HeroTemplates.Add(h);
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        Camera = cam.AddComponent<Camera>();
        // Orthographic size is half the view's height, so the half width is divided by the 16:9
        // aspect of the 1280 by 720 screen.
        Camera.OrthographicSize = LevelLayout.HalfViewWidth / (1280f / 720f);
        if (follow) Follow = cam.AddComponent<CameraFollow>();
        var canvas = UiKit.Canvas("hud");
        UiKit.Label("txtLevel", canvas, Vector2.Zero, new Vector2(100, 40), "");
        // The label's animator starts switched off, so a test can see the director switch it on.
        UiKit.Label("txtTimeEnd", canvas, Vector2.Zero, new Vector2(100, 40), "").GameObject.AddComponent<Animator>().Enabled = false;
        Banner = new GameObject("TextIsBoss");
        BuyPanel = new GameObject("PanelTryBuy");
        BuyPanel.SetActive(false);

        var tile = GameObject.CreateTemplate("Tile");
        // The collider is 10 wide under a scale of 2, which makes a tile 20 units wide in the
        // world.
        var bounds = new GameObject("Bounds", tile.Transform);
        bounds.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        bounds.Transform.LocalScale = new Vector3(2, 1, 1);

        var go = new GameObject("Background");
        go.Transform.Position = new Vector3(0, -3.6f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(20, 2);
        go.AddComponent<camping>();
        go.AddComponent<player>();
        // The director's fields are filled after it is added, which works because its Start runs
        // only in the frame at the end of this method.
        Director = go.AddComponent<CampingControl>();
        Director.Background = new[] { new bg { Ids = new[] { 1 }, Content = tile } };
        Director.MainCharacter = HeroTemplates.ToArray();
        Director.Enemys = MonsterTemplates.ToArray();
        Director.TextIsBoss = Banner;
        Director.PanelTryBuy = BuyPanel;
        // Runs after the arrays were copied: changes to the templates themselves still count, but
        // templates added to the lists here do not reach the director.
        Building?.Invoke();
        Game.Frames(1);
        return this;
    }

    /// <summary>Runs until the hero is released (2 s after start) and one running frame has passed.</summary>
    public void UntilRunning()
    {
        while (!Director.update) Game.Frames(1);
    }

    public GameObject[] Enemies => GameObject.FindGameObjectsWithTag("Enemy");

    /// <summary>
    /// Destroys all enemies now in the scene, then runs one frame so that the director can react to
    /// their absence.
    /// </summary>
    public void KillAll()
    {
        foreach (var e in Enemies) EngineObject.Destroy(e);
        Game.Frames(1);
    }

    /// <summary>Frames until the condition holds; the game seconds it took.</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 60)
    {
        // Measured in game time, so the result does not depend on how fast the test machine runs.
        float start = Game.Engine.Time.GameTime;
        while (!condition())
        {
            // Stops a condition that never comes true from looping for ever; a condition that
            // already holds returns 0 without running a frame.
            if (Game.Engine.Time.GameTime - start > limit) throw new TimeoutException("condition not met in " + limit + " s");
            Game.Frames(1);
        }
        return Game.Engine.Time.GameTime - start;
    }

    public void Dispose()
    {
        // Clears the static director so that the next test does not meet one from a disposed game.
        CampingControl.InstanceCampingControl = null;
        Game.Dispose();
        PublicClass.ResetForLaunch();
    }
}
