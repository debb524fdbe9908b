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
public partial class mainController : Component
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
    public static float? AttackStepSpeed(int indexMCSpeedMove, float moveSpeed) => HeroKinds.Find(indexMCSpeedMove)?.AttackStep.Speed(moveSpeed);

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

    // The monsters the current swing has hit, and the clip that swing belongs to.
    private readonly List<GameObject> hitThisSwing = new();
    private string swingState = "";
    // The damage the template brings; the base attack adds the equipped items to it.
    private int templateDamage;

    /// <summary>Hit counter caption, from the terms.</summary>
    public const string HitTerm = "Game.Hit";

    // ---- At creation ----

    protected override void Awake()
    {
        templateDamage = damgeAttack;
        mySprite = GetComponentInChildren<SkeletonAnimation>(true);
        myRg = GetComponent<Rigidbody2D>();
        myAnim = GetComponent<Animator>();
        SetAnimBool("start", true);
        hpBar = Level.Hud("HPImage")?.GetComponent<Image>();
        mpBar = Level.Hud("LevelProgesImage")?.GetComponent<Image>();
        imagePhase = Level.Hud("WavePathImage")?.GetComponent<Image>();
        textGold = Level.Hud("txtGold")?.GetComponent<Label>();
        CameraSkaing = Level.CameraShaking;
        textdamage = Level.Hud("txtDamage");
        TextLevelPlayer = Level.Hud("LevelTxt")?.GetComponent<Label>();
        ImageAttack = Level.Hud("AttackNormalBtn/Image_Attack_Thuong");
        ImageSkill1 = Level.Hud("Skill1/Image_Skill_01");
        ImageSkill2 = Level.Hud("Skill2/Image_Skill_02");
        ImageLuot = Level.Hud("SkillLuot/Image_Skill_Luot");
        ImageJump = Level.Hud("btnJump/Image_Jump");
        ImageKhoa1 = Level.Hud("Skill3/Image_Skill_03");
        ImageKhoa2 = Level.Hud("Skill4/Image_Skill_04");
        AvataImage = Level.Hud("AvataImage");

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


    // ---- When the scene starts ----

    protected override void Start()
    {
        skills = GetComponent<skill>();
        skills?.Load();
        TextHit = Level.Hud("TextHit")?.GetComponent<Label>();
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
        // A copy that takes over after the entrance starts where the entrance ended, not at its beginning.
        if (checkXuatHien) myAnim?.Play(StateIdle);
        BtnJump = Level.Hud("btnJump")?.GetComponent<Button>();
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
        // The result keeps the health the level ended with.
        if (Level.Director?.Outcome == null) resultStatic.Health = (int)(hpFill * 100);
        if (textGold != null && MyPlayer != null) textGold.Text = MyPlayer.Player.Coin.ToString();

        MonsterEffectStep();
        WriteParameters();
    }

    private void WriteParameters()
    {
        SetAnimBool("gethit", gethit);
        SetAnimInt("speed", speed != 0 ? 1 : 0);
        SetAnimInt("attack", attack);
        SetAnimInt("jumpcount", jumpcount);
        SetAnimBool("inbag", inbag);
    }

    // ---- After each frame ----

    protected override void LateUpdate()
    {
        if (!update || die) return;
        gethit = false;
        SetAnimBool("start", false);
        SetCameraBool("shake2", false);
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
