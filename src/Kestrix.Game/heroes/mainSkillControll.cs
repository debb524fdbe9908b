using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The hero's skill bar: two mana skills and the free dash. It links each slot to its skill row, unlocks the
/// slots by campaign level, charges mana, runs the cool-downs and their overlays, swaps the hero's state
/// machine for the skill's own, applies the speed factor and the attack bonus, and tells the monsters'
/// receivers which skill is active. The shield hero's skills are his whirlwind and guard shield instead.
/// </summary>
public partial class mainSkillControll : Component
{
    /// <summary>Row of the active skill, or none.</summary>
    public SkillDb? EnableSkill;
    /// <summary>Slot 0 skill 1, slot 1 skill 2, slot 2 the dash.</summary>
    public MCSkill[] MCSkills = { new(), new(), new() };
    public Button? bSkill1, bSkill2, bSkill3;
    public Image? tSkill1, tSkill2, tSkill3;
    public mainController? mainControll;
    /// <summary>The hero's own state machine, put back when a skill ends.</summary>
    public AnimatorController? LocalSkill;
    public float cSkill1, cSkill2, cSkill3;
    public bool Skill4Enable;
    public bool Skill1Enable, Skill2Enable, Skill3Enable;
    public bool Skill03Enable;
    public float maxSkill1, maxSkill2, maxSkill3;
    /// <summary>Active slot: 0 none, 1 skill 1, 2 skill 2, 3 dash.</summary>
    public int indexSkillEnable;
    public bool isHeroKhien;
    public GameObject? LocXoayKhien;
    public float secondDeleteLocXoay = 6f;
    public GameObject? SkeletonKhienDo;
    public float secondDeleteKhien = 8f;
    public GameObject? SkeletonMuaDan;
    public float secondDeleteMuaDan = 6f;
    public bool isHeroCung;
    public SkeletonAnimation? skeletonAnimation;
    public bool isHeroSung;
    public GameObject? EffectNoHeroDao;
    public bool IsGroundEffectBang;
    public float MpSkill1HeroSub = 5f;
    public float MpSkill2HeroSub = 10f;
    public Transform? PointSkill1;
    /// <summary>The shield hero's guard is up: monster hits miss.</summary>
    public bool isSuDungKhienDo;

    /// <summary>Names of the bar's buttons and overlays in the level's interface.</summary>
    public static readonly string[] ButtonNames = { "Skill1", "Skill2", "SkillLuot" };
    public static readonly string[] OverlayNames = { "ISkill1", "ISkill2", "ISkillLuot" };

    /// <summary>Skill 1 opens from the first campaign level, skill 2 from the third; a tried hero has both.</summary>
    public static bool Skill1Unlocked => PublicClass.level > 0 || PublicClass.IsTryGame;
    public static bool Skill2Unlocked => PublicClass.level > 2 || PublicClass.IsTryGame;

    private float Mana
    {
        get => mainControll?.myMC?.MpDefault ?? 0f;
        set { if (mainControll?.myMC != null) mainControll.myMC.MpDefault = value; }
    }

    private SkillDb? Row(int slot) => slot < MCSkills.Length ? MCSkills[slot]?.DBSkill : null;

    // ---- When the scene starts ----

    protected override void Start()
    {
        skeletonAnimation = GetComponentInChildren<SkeletonAnimation>(true);
        var table = GetComponent<skill>();
        table?.Load();
        mainControll = GetComponent<mainController>();
        LocalSkill ??= GetComponent<Animator>()?.Controller;
        var rows = table?.Skill.SkillList ?? Array.Empty<SkillDb>();
        foreach (var slot in MCSkills)
            if (slot != null) slot.DBSkill = rows.FirstOrDefault(r => r != null && r.IdSkill == slot.IDSkill);

        bSkill1 = BindButton(0, Skill1Onclick);
        bSkill2 = BindButton(1, Skill2Onclick);
        bSkill3 = BindButton(2, Skill3Onclick);
        tSkill1 = Overlay(0);
        tSkill2 = Overlay(1);
        tSkill3 = Overlay(2);
        cSkill1 = maxSkill1 = Row(0)?.CoolDown ?? 0f;
        cSkill2 = maxSkill2 = Row(1)?.CoolDown ?? 0f;
        cSkill3 = maxSkill3 = Row(2)?.CoolDown ?? 0f;
    }

    private static Button? BindButton(int slot, Action click)
    {
        var button = Level.Hud(ButtonNames[slot])?.GetComponent<Button>();
        button?.AddListener(click);
        return button;
    }

    private static Image? Overlay(int slot) => Level.Hud(OverlayNames[slot])?.GetComponent<Image>();

    // ---- Each frame ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Check(indexSkillEnable);

        if (Skill1Unlocked)
        {
            if (cSkill1 > 0)
            {
                cSkill1 -= dt;
                if (indexSkillEnable != 1) SetInteractable(bSkill1, false);
            }
            else if (Skill1Enable)
            {
                cSkill1 = maxSkill1 = Row(0)?.CoolDown ?? 0f;
                Skill1Enable = false;
                SetEffectToDefault(Row(0));
            }
            else if (indexSkillEnable == 0) SetInteractable(bSkill1, checkMP(Row(0), 1));
            SetFill(tSkill1, cSkill1, maxSkill1);
        }
        else SetInteractable(bSkill1, false);

        if (Skill2Unlocked)
        {
            if (cSkill2 > 0)
            {
                cSkill2 -= dt;
                if (indexSkillEnable != 2) SetInteractable(bSkill2, false);
            }
            else if (Skill2Enable)
            {
                cSkill2 = maxSkill2 = Row(1)?.CoolDown ?? 0f;
                Skill2Enable = false;
                SetEffectToDefault(Row(1));
            }
            else if (indexSkillEnable == 0) SetInteractable(bSkill2, checkMP(Row(1), 2));
            SetFill(tSkill2, cSkill2, maxSkill2);
        }
        else SetInteractable(bSkill2, false);

        // The dash counts down its run time; its table cool-down only holds it back at the level's start.
        if (cSkill3 > 0)
        {
            cSkill3 -= dt;
            if (indexSkillEnable != 3) SetInteractable(bSkill3, false);
        }
        else if (Skill3Enable)
        {
            Skill3Enable = false;
            SetEffectToDefault(Row(2));
        }
        else if (indexSkillEnable == 0) SetInteractable(bSkill3, true);
        SetFill(tSkill3, cSkill3, maxSkill3);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }

    private static void SetFill(Image? overlay, float remaining, float full)
    {
        if (overlay != null) overlay.FillAmount = full > 0 ? Math.Clamp(remaining / full, 0f, 1f) : 0f;
    }

    /// <summary>Only the active slot's button answers while a skill runs; all three when none does.</summary>
    public void Check(int i)
    {
        if (mainControll != null) mainControll.useSkill = i != 0;
        DisableButton();
        switch (i)
        {
            case 0: EnableButton(); break;
            case 1: SetInteractable(bSkill1, true); break;
            case 2: SetInteractable(bSkill2, true); break;
            case 3: SetInteractable(bSkill3, true); break;
        }
    }

    public void DisableButton()
    {
        SetInteractable(bSkill1, false);
        SetInteractable(bSkill2, false);
        SetInteractable(bSkill3, false);
    }

    public void EnableButton()
    {
        SetInteractable(bSkill1, true);
        SetInteractable(bSkill2, true);
        SetInteractable(bSkill3, true);
    }

    /// <summary>Both mana skills' buttons off (the dash is left alone).</summary>
    public void DisableEnableSkill1_Skill2()
    {
        SetInteractable(bSkill1, false);
        SetInteractable(bSkill2, false);
    }

    /// <summary>Enough mana for slot <paramref name="indexSkill"/>; anything but the two mana skills is free.</summary>
    public bool checkMP(SkillDb? Skill, int indexSkill) => indexSkill switch
    {
        1 => Mana >= MpSkill1HeroSub,
        2 => Mana >= MpSkill2HeroSub,
        _ => true,
    };

    // ---- After each frame ----

    protected override void LateUpdate()
    {
        var anim = mainControll?.myAnim;
        if (anim != null && LocalSkill != null && anim.ControllerName == LocalSkill.Name) indexSkillEnable = 0;
    }

    // ---- The buttons ----

    public void Skill1Onclick()
    {
        if (Mana < MpSkill1HeroSub) return;
        Mana -= MpSkill1HeroSub;
        if (isHeroKhien && !isHeroCung)
        {
            Sound()?.PlaySkill1();
            LocXoayKhien?.SetActive(true);
            if (Whirlwind() is { } whirl) whirl.IsGround = true;
            StartRoutine(HideAfter(LocXoayKhien, secondDeleteLocXoay, endSkill: true));
            indexSkillEnable = 1;
            Skill1Enable = true;
            Started(1, Row(0));
            return;
        }
        if (indexSkillEnable != 0) return;
        if (isHeroCung)
        {
            StartRoutine(BowSkill1());
            return;
        }
        SwapTo(0);
        indexSkillEnable = 1;
        Skill1Enable = true;
        if (mainControll != null) mainControll.damgeAttack = (int)((Row(0)?.DameSkill ?? 0f) + mainControll.damgeAttack);
        Started(1, Row(0));
    }

    /// <summary>The bow hero draws for a moment before his first skill's clip runs.</summary>
    private IEnumerable<Wait> BowSkill1()
    {
        yield return Wait.Seconds(0.4f);
        SwapTo(0);
        indexSkillEnable = 1;
        Skill1Enable = true;
        Started(1, Row(0));
    }

    public void Skill2Onclick()
    {
        if (Mana < MpSkill2HeroSub) return;
        Mana -= MpSkill2HeroSub;
        if (isHeroKhien)
        {
            Sound()?.PlaySkill2();
            isSuDungKhienDo = true;
            SkeletonKhienDo?.SetActive(true);
            StartRoutine(LowerGuard());
        }
        else
        {
            if (indexSkillEnable != 0) return;
            SwapTo(1);
        }
        indexSkillEnable = 2;
        Skill2Enable = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 2);
        Started(2, Row(1));
    }

    private IEnumerable<Wait> LowerGuard()
    {
        yield return Wait.Seconds(secondDeleteKhien);
        if (isHeroKhien) isSuDungKhienDo = false;
        SkeletonKhienDo?.SetActive(false);
    }

    /// <summary>The dash: no mana, its clip's slides carry the hero; its run time is the row's duration.</summary>
    public void Skill3Onclick()
    {
        if (indexSkillEnable != 0) return;
        SwapTo(2);
        cSkill3 = Row(2)?.Duration ?? 0f;
        indexSkillEnable = 3;
        mainControll?.myAnim?.SetBool("start", true);
        Skill3Enable = true;
        Started(3, Row(2));
    }

    public void Skill4Onclick() { }

    private void Started(int slot, SkillDb? row)
    {
        CombatTally.Current.SkillUsed(slot);
        GetSkillEffect(row);
    }

    private void SwapTo(int slot)
    {
        var anim = mainControll?.myAnim;
        var controller = slot < MCSkills.Length ? MCSkills[slot]?.Skill : null;
        if (anim != null && controller != null) anim.Controller = controller;
    }

    private IEnumerable<Wait> HideAfter(GameObject? go, float seconds, bool endSkill)
    {
        yield return Wait.Seconds(seconds);
        go?.SetActive(false);
        if (endSkill) SetEffectToDefault1();
    }

    private soundMainController? Sound() => GetComponent<soundMainController>();

    private ColliderSkillHeroKhien? Whirlwind() => GetComponentInChildren<ColliderSkillHeroKhien>(true);

    // ---- Start and end of a skill ----

    public void GetSkillEffect(SkillDb? Skill)
    {
        var hero = mainControll;
        if (hero != null)
        {
            hero.attack = 0;
            hero.moveSpeed *= 1 + (Skill?.SpeedUp ?? 0f);
            hero.useSkill = true;
        }
        EnableSkill = Skill;
    }

    /// <summary>The speed factor comes off; the slot itself stays active until the skill's end.</summary>
    public void SetEffectToDefault(SkillDb? Skill)
    {
        var hero = mainControll;
        if (hero != null)
        {
            hero.moveSpeed /= 1 + (Skill?.SpeedUp ?? 0f);
            hero.useSkill = false;
            hero.attack = 0;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The end of a skill (its clip's last event, or the whirlwind's time): the hero's own state machine is back.</summary>
    public void SetEffectToDefault1()
    {
        if (isHeroKhien && Whirlwind() is { } whirl) whirl.IsGround = false;
        if (isHeroCung) IsGroundEffectBang = false;
        var hero = mainControll;
        if (hero != null)
        {
            int baseAttack = PreferenceKeys.damgeAttack.Get();
            if (baseAttack != 0) hero.damgeAttack = baseAttack;
            hero.useSkill = false;
            if (hero.myAnim != null && LocalSkill != null)
            {
                if (hero.myAnim.Controller != LocalSkill) hero.myAnim.Controller = LocalSkill;
                hero.myAnim.Play(mainController.StateIdle);
            }
            hero.attack = 0;
        }
        indexSkillEnable = 0;
        EnableSkill = null;
    }

    /// <summary>
    /// The hero fell and the bar goes with him. Its buttons go dark, or a tap would still reach it and stand
    /// him up in a skill. A running skill ends here, as at its own end, since the bar's timers and clip
    /// events would never end it: his own machine is back to play the fall, and the shield hero's whirlwind
    /// and guard stop turning and hitting over a dead hero.
    /// </summary>
    public void EndForDeath()
    {
        DisableButton();
        bool swapped = mainControll?.myAnim is { } anim && LocalSkill != null && anim.Controller != LocalSkill;
        bool piecesUp = LocXoayKhien?.ActiveSelf == true || SkeletonKhienDo?.ActiveSelf == true || isSuDungKhienDo;
        if (!swapped && !piecesUp && indexSkillEnable == 0) return;
        LocXoayKhien?.SetActive(false);
        SkeletonKhienDo?.SetActive(false);
        isSuDungKhienDo = false;
        SetEffectToDefault1();
    }

    public void SetIsGroundEffectBangTuyetHeroCung() => IsGroundEffectBang = true;
}
