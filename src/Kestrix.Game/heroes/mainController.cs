using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The hero controller: turns the on-screen controls into running, jumping and combo steps, deals the melee
/// hits and takes the monsters', regenerates mana, keeps the level's bars and counters up to date and
/// reports score, coins and death. Every hero class shares it; the classes differ in their templates.
/// </summary>
public class mainController : Component
{
    public int MyID;
    public mc? MCs;
    public MCDb? myMC;
    public player? MyPlayer;
    public Animator? myAnim;
    public float jumpHeight = 11f;
    public MonsterFxDb? monsterFx;
    public float speed;
    public int attack;
    public Transform? Footer;
    public GameObject? EffectRun;
    public Image? hpBar;
    public Image? mpBar;
    public Image? imagePhase;
    public Label? textGold;
    public Rigidbody2D? myRg;
    public SkeletonAnimation? mySprite;
    public Animator? CameraSkaing;
    public Button? BtnJump;
    public bool update;
    public bool jump;
    public bool gethit;
    public bool die;
    public bool start = true;
    public bool skill;
    public int jumpcount;
    public float maxHp;
    public float maxMp;
    public int damgeAttack;
    public float moveSpeed;
    public float Crist;
    public float Vamp;
    public bool HCrist;
    public bool useSkill;
    public const int DefaultFlashCount = 3;
    public int flashCount = 3;
    public Color flashColor = Color.White;
    public float interval = 0.016666668f;
    public string fillPhaseProperty = "_FillPhase";
    public string fillColorProperty = "_FillColor";
    public Label? TextLevelPlayer;
    public int MaxPhase;
    public skill? skills;
    public Sprite?[] ImageSkill = new Sprite?[5];
    public Sprite? ImageLockSkill;
    public GameObject? ImageAttack;
    public GameObject? ImageSkill1;
    public GameObject? ImageSkill2;
    public GameObject? ImageLuot;
    public GameObject? ImageJump;
    public GameObject? ImageKhoa1;
    public GameObject? ImageKhoa2;
    public GameObject? AvataImage;
    public Sprite? ImageAvata;
    public int IndexMCSpeedMove;
    public Label? TextHit;
    /// <summary>The blade hero's skeleton hit event is open (one hero plays at a time).</summary>
    public static bool check_herodao_event1;
    public bool isDamge;
    public Transform? pointMoveXuatHien;
    public bool checkXuatHien;
    public float InBagDelay = 4f;
    public float lastInBag;
    public bool inbag = true;
    public bool isUpDamgeLanDau;
    public GameObject? boxcollider2d_weapon_1;
    public GameObject? boxcollider2d_weapon;
    public float JumpHeightCungSkill1 = 8f;
    public float speedGiatLuiHeroCung = 1.5f;
    public bool jumpAttack4;
    public bool IsGround;
    public float TimeJump2Ground;
    public float TimeJumpDelay = 1f;
    public int countHit;
    public float timeLastGetMonsterFx;
    public bool ZeroDame;
    public GameObject? BloodEffect;
    public GameObject? BloodScreenEffect;
    public Vector3 DirectionBlood;
    public int ConstantPlayerDie = 1;
    public bool stepD;
    public GameObject? textdamage;

    /// <summary>
    /// Damage number sizes, plain and critical, in canvas units: the 18 : 28 of a phone layout scaled to the
    /// 1920×1080 canvas so the plain number reads at 27 pixels at 1280×720.
    /// </summary>
    public const float DamageFontSize = 18f * 2.25f;
    public const float CriticalDamageFontSize = 28f * 2.25f;

    // Animation states the rules test by name.
    public const string StateIdle = "Idle";
    public const string StateRun = "Run";
    public const string StateJump = "Jump";
    public const string StateJumpI = "JumpI";
    public const string StateGetHit = "GetHit";
    public const string StateJumpAttack4 = "JumpAttack4";
    public const string StatePre2Idle = "McAtkgroundPre2Idle";
    public const string StateJumpAtkEnd = "McJumpATKEnd";
    public const string StateJumpAtkToGround = "McJumpATKToGround";
    public static readonly string[] GroundAttackSteps = { "McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd" };

    /// <summary>How much slower than running a class moves during a ground attack step, by movement kind; null keeps the velocity.</summary>
    public static float? AttackStepSpeed(int indexMCSpeedMove, float moveSpeed) => indexMCSpeedMove switch
    {
        1 or 3 => moveSpeed - 3.7f,
        2 or 4 => moveSpeed - 1f,
        5 => 0f,
        _ => null,
    };

    // A release of "Attack" seen in a frame without a physics step waits for the next step; a frame with two
    // steps counts it once.
    private bool pendingAttack;
    private long attackReadFrame = -1;
    /// <summary>Name of the swing triggers under the hit boxes.</summary>
    public const string EdgeName = "Edge";
    private Collider2D[]? edges;
    private bool[]? edgesWereOut;
    private bool retracting;
    private float slowTaken;
    private bool slowApplied;
    private MonsterFxDb? slowRow;

    /// <summary>Hit counter caption, from the terms.</summary>
    public const string HitTerm = "Game.Hit";

    // ---- At creation ----

    protected override void Awake()
    {
        mySprite = GetComponentInChildren<SkeletonAnimation>(true);
        myRg = GetComponent<Rigidbody2D>();
        myAnim = GetComponent<Animator>();
        SetAnimBool("start", true);
        hpBar = FindByName("HPImage")?.GetComponent<Image>();
        mpBar = FindByName("LevelProgesImage")?.GetComponent<Image>();
        imagePhase = FindByName("WavePathImage")?.GetComponent<Image>();
        textGold = FindByName("txtGold")?.GetComponent<Label>();
        CameraSkaing = GameObject.FindWithTag("CameraShaking")?.GetComponent<Animator>();
        textdamage = FindByName("txtDamage");
        TextLevelPlayer = FindByName("LevelTxt")?.GetComponent<Label>();
        ImageAttack = FindByName("AttackNormalBtn/Image_Attack_Thuong");
        ImageSkill1 = FindByName("Skill1/Image_Skill_01");
        ImageSkill2 = FindByName("Skill2/Image_Skill_02");
        ImageLuot = FindByName("SkillLuot/Image_Skill_Luot");
        ImageJump = FindByName("btnJump/Image_Jump");
        ImageKhoa1 = FindByName("Skill3/Image_Skill_03");
        ImageKhoa2 = FindByName("Skill4/Image_Skill_04");
        AvataImage = FindByName("AvataImage");

        bool trying = PublicClass.IsTryGame;
        SetIcon(ImageAttack, Icon(0));
        SetIcon(ImageSkill1, PublicClass.level > 0 || trying ? Icon(1) : ImageLockSkill);
        SetIcon(ImageSkill2, PublicClass.level > 2 || trying ? Icon(2) : ImageLockSkill);
        SetIcon(ImageLuot, Icon(3));
        SetIcon(ImageJump, Icon(4));
        SetIcon(ImageKhoa1, ImageLockSkill);
        SetIcon(ImageKhoa2, ImageLockSkill);
        SetIcon(AvataImage, ImageAvata);
    }

    private Sprite? Icon(int i) => i < ImageSkill.Length ? ImageSkill[i] : null;

    private static void SetIcon(GameObject? go, Sprite? sprite)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    /// <summary>An object by name, or "Parent/Child" for a child of a named object.</summary>
    internal static GameObject? FindByName(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return GameObject.Find(path);
        var parent = GameObject.Find(path[..slash]);
        return parent?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    // ---- When the scene starts ----

    protected override void Start()
    {
        skills = GetComponent<skill>();
        skills?.Load();
        TextHit = FindByName("TextHit")?.GetComponent<Label>();
        SetAnimBool("start", !checkXuatHien);
        MCs = GetComponent<mc>();
        MyPlayer = GetComponent<player>();
        MCs?.Load();
        var record = MCs?.Player.MC?.FirstOrDefault(m => m.IdMC == MyID);
        if (record != null)
        {
            myMC = new MCDb(record);
            if (TextLevelPlayer != null) TextLevelPlayer.Text = myMC.LevelUp.ToString();
        }
        attack = 0;
        Invoke(nameof(OnUpdateFirst), 0.2f);
        BtnJump = FindByName("btnJump")?.GetComponent<Button>();
        BtnJump?.AddListener(jumpButton);
    }

    public void OnUpdateFirst()
    {
        if (myMC != null)
        {
            moveSpeed = myMC.MoveSpeed;
            maxHp = myMC.HpDefault;
            maxMp = myMC.MpDefault;
        }
        MaxPhase = CampingControl.InstanceCampingControl?.inPhaseLength ?? 0;
        start = false;
        update = true;
    }

    private bool Running => update && !die && !start;

    // ---- Each frame ----

    protected override void Update()
    {
        if (damgeAttack > 0 && !isDamge)
        {
            PreferenceKeys.damgeAttack.Set(damgeAttack);
            isDamge = true;
        }
        if (check_herodao_event1 && GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = true;
        if (!Running) return;

        if (Joystick.GetButtonUp("Attack") && attackReadFrame != Time.FrameCount)
        {
            pendingAttack = true;
            attackReadFrame = Time.FrameCount;
        }

        if (myMC != null && myMC.HpDefault <= 0) Die();

        float hpFill = myMC != null && maxHp > 0 ? Math.Clamp(myMC.HpDefault / maxHp, 0f, 1f) : 0f;
        if (hpBar != null) hpBar.FillAmount = hpFill;
        if (mpBar != null && myMC != null && maxMp > 0) mpBar.FillAmount = myMC.MpDefault / maxMp;
        if (imagePhase != null) imagePhase.FillAmount = PhaseFill();
        resultStatic.Health = (int)(hpFill * 100);
        if (textGold != null && MyPlayer != null) textGold.Text = MyPlayer.Player.Coin.ToString();

        MonsterEffectStep();
        WriteParameters();
    }

    private float PhaseFill()
    {
        var director = CampingControl.InstanceCampingControl;
        if (director == null || MaxPhase <= 0) return 0f;
        return (float)director.inPhase / MaxPhase;
    }

    private void WriteParameters()
    {
        SetAnimBool("gethit", gethit);
        SetAnimInt("speed", speed != 0 ? 1 : 0);
        SetAnimInt("attack", attack);
        SetAnimInt("jumpcount", jumpcount);
        SetAnimBool("inbag", inbag);
    }

    /// <summary>
    /// The last hit's monster effect, while its window lasts: knock towards the hero's back, blindness, and
    /// a slow that is given back when the window ends.
    /// </summary>
    private void MonsterEffectStep()
    {
        var fx = monsterFx;
        if (fx == null || !ReferenceEquals(fx, slowRow)) GiveSlowBack();
        if (fx == null) return;
        float t = Time.GameTime, t0 = timeLastGetMonsterFx;
        if (t > t0 + fx.Duration)
        {
            monsterFx = null;
            ZeroDame = false;
            GiveSlowBack();
            return;
        }
        SetAnimBool("gethit", true);
        if (fx.Blind == 1) ZeroDame = true;
        if (t < t0 + fx.Cooldown && myRg != null)
        {
            float back = Transform.EulerAngles.Y == 0 ? -1f : 1f;
            myRg.Velocity = new Vector2(fx.Knock * back, myRg.Velocity.Y);
        }
        if (!slowApplied)
        {
            slowTaken = moveSpeed * fx.MoveSlow;
            moveSpeed -= slowTaken;
            slowApplied = true;
            slowRow = fx;
        }
    }

    private void GiveSlowBack()
    {
        if (!slowApplied) return;
        moveSpeed += slowTaken;
        slowTaken = 0;
        slowApplied = false;
        slowRow = null;
    }

    // ---- Each physics step ----

    protected override void FixedUpdate()
    {
        NoteRetractingEdges();
        if (!Running) return;
        string state = myAnim?.CurrentStateName ?? "";
        var bar = GetComponent<mainSkillControll>();
        bool gun = bar != null && bar.isHeroSung;

        if (TakeAttackPress())
        {
            if (jump && useSkill) return;
            FirstStrikeBonus();
            if (!gun)
            {
                inbag = false;
                DrawCritical();
                attack++;
            }
            else if (IsGround || state == StateJump)
            {
                DrawCritical();
                attack++;
            }
        }

        if (IndexMCSpeedMove == 1)
        {
            boxcollider2d_weapon_1?.SetActive(attack <= 2);
            boxcollider2d_weapon?.SetActive(attack >= 3);
        }

        RunStep(state);

        if (state == StateIdle) IdleRestore();

        if (myRg != null)
        {
            var v = myRg.Velocity;
            if (state is StateJumpAtkEnd or StateJumpAtkToGround or StateGetHit) myRg.Velocity = new Vector2(v.X, -5f);
            else if (attack > 0 && jump) myRg.Velocity = new Vector2(v.X * 0.5f, attack <= 3 ? -0.1f : -0.8f);
        }

        if (!gun && attack != 0) inbag = false;
        else if (attack == 0) { if (Time.GameTime >= lastInBag) inbag = true; }
        else if (state == StateJumpAttack4)
        {
            inbag = true;
            jumpcount = 1;
            if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
            jumpAttack4 = false;
        }
        else inbag = false;

        if (BtnJump != null)
            BtnJump.Interactable = jumpcount <= 1 && !useSkill && state is StateIdle or StateRun or StateJumpI or StatePre2Idle;

        RegenerateMana();
        ShowHitCounter();
    }

    /// <summary>
    /// The clips show a weapon's edge only during a swing. When an edge is put away, the monsters it touched
    /// are reported as leaving, but they have not left the hero's reach: that must not empty the hit counter.
    /// </summary>
    private void NoteRetractingEdges()
    {
        edges ??= GetComponentsInChildren<Collider2D>(true).Where(c => c.IsTrigger && c.GameObject.Name == EdgeName).ToArray();
        edgesWereOut ??= new bool[edges.Length];
        retracting = false;
        for (int i = 0; i < edges.Length; i++)
        {
            bool isOut = edges[i].IsActiveAndEnabled;
            if (edgesWereOut[i] && !isOut) retracting = true;
            edgesWereOut[i] = isOut;
        }
    }

    private bool TakeAttackPress()
    {
        bool pressed = pendingAttack;
        if (!pressed && Joystick.GetButtonUp("Attack") && attackReadFrame != Time.FrameCount)
        {
            pressed = true;
            attackReadFrame = Time.FrameCount;
        }
        pendingAttack = false;
        return pressed;
    }

    private void FirstStrikeBonus()
    {
        if (isUpDamgeLanDau) return;
        var first = skills?.Skill.SkillList is { Length: > 0 } list ? list[0] : null;
        if (first != null) damgeAttack += (int)first.DameSkill;
        isUpDamgeLanDau = true;
    }

    /// <summary>Critical when the draw over [0, 1] is at most the critical chance (both ends reachable).</summary>
    private void DrawCritical() => HCrist = Rng.Range(0f, 1f) <= Crist;

    private void RunStep(string state)
    {
        float a = Joystick.GetAxisRaw("Horizontal");
        speed = a == 0 ? 0 : Math.Sign(a);
        bool moved = false;
        if (a != 0)
        {
            inbag = true;
            if (state is StateRun or StateJump or StateJumpI)
            {
                Move((int)speed, moveSpeed);
                moved = true;
            }
            else if (Array.IndexOf(GroundAttackSteps, state) >= 0)
            {
                if (AttackStepSpeed(IndexMCSpeedMove, moveSpeed) is float stepSpeed) Move((int)speed, stepSpeed);
                moved = true;
            }
        }
        if (!moved && !jump && myRg != null) myRg.Velocity = new Vector2(0, myRg.Velocity.Y);
    }

    /// <summary>Runs at <paramref name="Speed"/> towards <paramref name="index"/>, facing that way; the health bar never shows mirrored.</summary>
    public void Move(int index, float Speed)
    {
        if (myRg != null) myRg.Velocity = new Vector2(index * Speed, myRg.Velocity.Y);
        if (index > 0) Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        else if (index < 0) Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        if (hpBar != null) hpBar.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private void IdleRestore()
    {
        int baseAttack = PreferenceKeys.damgeAttack.Get();
        if (baseAttack != 0) damgeAttack = baseAttack;
        isUpDamgeLanDau = false;
    }

    private void RegenerateMana()
    {
        if (myMC == null) return;
        int c = Rng.Range(55, 70);
        if (myMC.MpDefault < c) myMC.MpDefault += 0.01f;
    }

    private void ShowHitCounter()
    {
        if (TextHit == null || countHit <= 0) return;
        switch (Localizer.CurrentLanguage)
        {
            case "English": TextHit.Text = Localizer.Translate(HitTerm) + countHit; break;
            case "Persian": TextHit.Text = countHit + Localizer.Translate(HitTerm); break;
        }
    }

    // ---- After each frame ----

    protected override void LateUpdate()
    {
        if (!update || die) return;
        gethit = false;
        SetAnimBool("start", false);
        SetCameraBool("shake2", false);
    }

    // ---- Contacts ----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.IsDestroyed) return;
        if (other.Layer == Layers.Ground)
        {
            jumpcount = 0;
            TimeJump2Ground = Time.GameTime + TimeJumpDelay;
            SetAnimBool("jump", false);
        }
        else if (other.Layer == Layers.Enemy)
        {
            DirectionBlood = new Vector3(0, Transform.Position.X - other.Transform.Position.X <= 0 ? 180 : 0, 0);
        }
    }

    /// <summary>Sideways speed at which a hero resting on a monster's head slides off it.</summary>
    public float SlideOffMonsterSpeed = 3f;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.IsDestroyed) return;
        // Only the ground ends a jump, so a hero resting on a monster would stay in the air state for good:
        // he slides off it instead.
        if (other.Layer == Layers.Enemy && !IsGround && collision.Normal.Y < -0.5f && myRg != null)
        {
            float away = Transform.Position.X >= other.Transform.Position.X ? 1f : -1f;
            myRg.Velocity = new Vector2(away * SlideOffMonsterSpeed, myRg.Velocity.Y);
            return;
        }
        if (other.Layer != Layers.Ground) return;
        IsGround = true;
        SetAnimBool("jump", false);
        jump = false;
        jumpcount = 0;
        if (Time.GameTime >= TimeJump2Ground && inbag && !useSkill && BtnJump != null) BtnJump.Interactable = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.Layer != Layers.Ground) return;
        IsGround = false;
        SetAnimBool("jump", true);
        jump = true;
        jumpcount++;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.IsDestroyed || go.Layer != Layers.Enemy || attack == 0 || go.GetComponent<EnemyControll>() == null) return;
        countHit++;
        DealDamage(go, false, countHit);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        check_herodao_event1 = false;
        var go = other.GameObject;
        if (go == null || go.Layer != Layers.Enemy || retracting) return;
        countHit = 0;
        if (TextHit != null) TextHit.Text = "";
        SetCameraBool("shake2", false);
    }

    // ---- Damage ----

    /// <summary>One hit of the hero on a monster; a critical hit sends double, a blinded hero sends nothing.</summary>
    public void DealDamage(GameObject destination, bool Crist, int countHit)
    {
        destination.GetComponent<EnemyControll>()?.TakeDamage(HitAmount(), GameObject, HCrist, countHit);
        if (myMC != null) myMC.HpDefault = Math.Min(myMC.HpDefault, maxHp);
        SetCameraBool("shake2", true);
    }

    /// <summary>What one hit sends now.</summary>
    internal int HitAmount() => ZeroDame ? 0 : HCrist ? damgeAttack * 2 : damgeAttack;

    /// <summary>A monster's hit. The attacker has already worked out the amount; the hero takes it whole.</summary>
    public void TakeDamage(int Damage, int m_nDamageType, GameObject? source, bool critical, MonsterFxDb? FX)
    {
        ChangeColorHero.AttackChangeColorHero(GetComponentInChildren<SkeletonAnimation>(true));
        // Each hit that carries an effect row starts its window anew.
        if (FX != null) timeLastGetMonsterFx = Time.GameTime;
        monsterFx = FX;
        bloodEnable();
        if (myMC != null) myMC.HpDefault -= Damage;
        TextEffectDamage(Damage, false);
    }

    private void TextEffectDamage(int Damage, bool Crist)
    {
        var label = textdamage?.GetComponent<Label>();
        if (label == null) return;
        if (Damage == 0)
        {
            label.Text = "Miss";
            return;
        }
        label.Text = Damage.ToString();
        textdamage!.GetComponent<Animator>()?.Play("TextEffect", 0, 0f);
        label.FontSize = Crist ? CriticalDamageFontSize : DamageFontSize;
        label.Bold = Crist;
    }

    /// <summary>Shows the damage number; the hero's own hits taken always use the plain form.</summary>
    internal void ShowDamageNumber(int Damage, bool Crist) => TextEffectDamage(Damage, Crist);

    // ---- Profile ----

    public void GetScore(int score)
    {
        resultStatic.Score = Saturating.Add(resultStatic.Score, score);
        if (MyPlayer == null) return;
        MyPlayer.Player.Score = Saturating.Add(MyPlayer.Player.Score, score);
        MyPlayer.Save();
    }

    public void GetCoin(int coin)
    {
        resultStatic.Coin = Saturating.Add(resultStatic.Coin, coin);
        if (MyPlayer == null) return;
        MyPlayer.Player.Coin = Saturating.Add(MyPlayer.Player.Coin, coin);
        MyPlayer.Save();
    }

    public void GetIAP(int IAP)
    {
        if (MyPlayer == null) return;
        MyPlayer.Player.IAP = Saturating.Add(MyPlayer.Player.IAP, IAP);
        MyPlayer.Save();
    }

    public void GetEnergy(int Energy)
    {
        if (MyPlayer == null) return;
        MyPlayer.Player.Energy = Saturating.Add(MyPlayer.Player.Energy, Energy);
        MyPlayer.Save();
    }

    // ---- Death ----

    private void Die()
    {
        if (PreferenceKeys.PlayerDie.Get() < ConstantPlayerDie) PreferenceKeys.PlayerDie.Set(PreferenceKeys.PlayerDie.Get() + 1);
        die = true;
        if (GetComponent<mainSkillControll>() is { } bar) Destroy(bar);
        SetAnimBool("die", true);
        resultStatic.Bonus = 0;
        resultStatic.win = false;
        MyPlayer?.Save();
        if (GetComponent<BoxCollider2D>() is { } box) Destroy(box);
        // Without its box the body would fall through the floor; the dead hero stays where he fell.
        if (myRg != null)
        {
            myRg.Velocity = Vector2.Zero;
            myRg.FreezePosition = true;
        }
        Invoke(nameof(OpenResult), 3f);
    }

    public void OpenResult() => Engine.Current.Scenes.LoadScene(SceneNames.winloseMenu, LoadSceneMode.Additive);

    // ---- Jumping ----

    /// <summary>The jump button: jumps when the weapon is stowed; a press while it is out only stows it.</summary>
    public void jumpButton()
    {
        if (inbag && !die)
        {
            jump = true;
            jumpcount++;
            if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, jumpHeight);
        }
        inbag = true;
    }

    public void jumpButtonHeroCungSkill1()
    {
        jump = true;
        if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
        inbag = true;
        Transform.Position -= new Vector3(speedGiatLuiHeroCung, 0, 0);
    }

    public void jumpButtonSungAttack4() => jumpAttack4 = true;

    /// <summary>End of an air attack: back down at once.</summary>
    public void JumpDown()
    {
        jump = false;
        attack = 0;
        WriteParameters();
        if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, -5f);
        inbag = true;
    }

    // ---- Animation events ----

    /// <summary>End of a combo: the weapon is stowed <see cref="InBagDelay"/> seconds later unless the hero runs or jumps first.</summary>
    public void GetAttack2Zero()
    {
        if (attack == 0) return;
        attack = 0;
        lastInBag = Time.GameTime + InBagDelay;
    }

    public void WaitRun() => StartRoutine(WaitRunRoutine());

    private IEnumerable<Wait> WaitRunRoutine()
    {
        yield return Wait.Seconds(0.2f);
        attack = 0;
    }

    public void InBag(int Type) => inbag = Type != 0;

    public void DameUp(int indexDamge)
    {
        damgeAttack += indexDamge;
        stepD = true;
    }

    public void DameDown(int indexDamge)
    {
        damgeAttack -= indexDamge;
        stepD = false;
    }

    public void ShakingEnable() => SetCameraBool("shake", true);
    public void ShakingDisable() => SetCameraBool("shake", false);
    public void ShakingEnable2() => SetCameraBool("shake2", true);
    public void ShakingDisable2() => SetCameraBool("shake2", false);

    /// <summary>The camera's own shake, for hits and skills that shake the whole view.</summary>
    public void ShakingEnableHero() => GameObject.FindWithTag(Camera.MainTag)?.SendMessage("Shake");

    /// <summary>Step dust at the feet, larger while a skill runs.</summary>
    public void StartEffect()
    {
        if (EffectRun == null) return;
        var at = Footer?.Position ?? Transform.Position;
        var dust = Instantiate(EffectRun, at, Transform.Rotation);
        float s = Rng.Range(1f, 2f) * (useSkill ? 2f : 1f);
        dust.Transform.LocalScale = new Vector3(s, s, s);
    }

    public void bloodEnable()
    {
        var camera = Camera.Main;
        if (BloodScreenEffect == null || camera == null) return;
        Instantiate(BloodScreenEffect, camera.Transform);
    }

    public void MoveHeroCungAfterShow() => SwapAfterEntrance(1);

    public void MoveHeroSungAfterShow() => SwapAfterEntrance(3);

    /// <summary>The bow and gun heroes hand over to a fresh copy of their template that skips the entrance.</summary>
    private void SwapAfterEntrance(int index)
    {
        var director = GameObject.Find("Background")?.GetComponent<CampingControl>();
        if (director == null || index >= director.MainCharacter.Length || director.MainCharacter[index] is not { } template) return;
        var at = pointMoveXuatHien?.Position ?? Transform.Position;
        Destroy(GameObject);
        var copy = Instantiate(template, at, Quaternion.Identity);
        if (copy.GetComponent<mainController>() is { } hero) hero.checkXuatHien = true;
    }

    public void ExitGame() => Engine.Current.Services.Host.Quit();

    /// <summary>Turns the hero's circle collider on or off and places it.</summary>
    public void showCollider(bool show, Vector2 xy, float radius)
    {
        if (GetComponent<CircleCollider2D>() is not { } circle) return;
        circle.Enabled = show;
        circle.Offset = xy;
        circle.Radius = radius;
    }

    // ---- Parameters ----

    private void SetAnimBool(string name, bool value)
    {
        if (myAnim != null && myAnim.HasParameter(name)) myAnim.SetBool(name, value);
    }

    private void SetAnimInt(string name, int value)
    {
        if (myAnim != null && myAnim.HasParameter(name)) myAnim.SetInteger(name, value);
    }

    private void SetCameraBool(string name, bool value)
    {
        if (CameraSkaing != null && !CameraSkaing.IsDestroyed && CameraSkaing.HasParameter(name)) CameraSkaing.SetBool(name, value);
    }
}
