/*
 * Steers the level camera through the shared fields nextPhase, move and index. FindHero, a second
 * after Start, finds the hero and sets update, without which Update and LateUpdate do no steering.
 * Update runs the camera on after a cleared phase, or else eases it back inside the StartLook to
 * EndLook window and sets move; FixedUpdate follows the hero while move holds. LateUpdate then
 * judges from the enemies left and the director's counts whether the phase is over, for the next
 * Update to act on.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The level camera: follows the hero sideways, held inside the lock window of the phase being fought; once
/// the phase is cleared the arrow shows and the camera runs ahead of the hero to the next phase.
/// </summary>
public class CameraFollow : Component
{
    public bool HorizontalFollow = true;
    public float DistanceX = 2f;
    public float StartLook;
    public float EndLook = 1280f;
    public float SmoothTime = 6f;
    public bool nextPhase;
    public GameObject? navigator;
    public bool endLevel;
    public GameObject? Box1, Box2;
    public Image? WavePathImage;
    public Image? ImageWave0, ImageWave1, ImageWave2;
    public Sprite?[] ImageWaveTrue = Array.Empty<Sprite?>();

    public GameObject? main;
    public Transform? PlayerFollow;
    public Animator? anim;
    public bool move, update;
    public float index = 1f;
    public CampingControl? bg;
    public float posY;
    public int IDMC;

    private AudioSource? myAudio;
    private mainController? hero;
    private bool restarting;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        float h = camera?.OrthographicSize ?? 5f, a = camera?.Aspect ?? 16f / 9f;
        float w = MathF.Round(h * a, 4);
        // Puts the walls 0.4 beyond half the view's width, just out of sight: with the fallback
        // size 5 and 16:9, w is 8.8889 and they stand at 9.2889 either side.
        float c = w + 0.4f;
        // The walls ride with the camera: placed once at the view's edges.
        if (Box2 != null)
        {
            float y = Box2.Transform.LocalPosition.Y;
            Box2.Transform.LocalPosition = new Vector3(-c, y, 0);
            if (Box1 != null) Box1.Transform.LocalPosition = new Vector3(c, y, 0);
        }
        myAudio = GetComponent<AudioSource>();
        posY = Transform.Position.Y;
        Invoke(nameof(FindHero), 1f);
    }

    /// <summary>A second after the scene starts: the hero has been placed by then.</summary>
    public void FindHero()
    {
        restarting = false;
        main = Level.Hero;
        if (main == null) return;
        hero = main.GetComponent<mainController>();
        IDMC = hero?.MyID ?? 0;
        if (ImageWave0 != null && IDMC >= 1 && IDMC <= ImageWaveTrue.Length) ImageWave0.Sprite = ImageWaveTrue[IDMC - 1];
        PlayerFollow = main.Transform;
        anim = hero?.myAnim ?? main.GetComponentInChildren<Animator>();
        update = true;
        bg = Level.Director;
    }

    /// <summary>
    /// IDs count from 1 and the array from 0, so ID 1 takes entry 0; an ID outside the array gives
    /// null.
    /// </summary>
    private Sprite? HeroMarker => IDMC >= 1 && IDMC <= ImageWaveTrue.Length ? ImageWaveTrue[IDMC - 1] : null;

    protected override void Update()
    {
        if (IDMC > 0 && WavePathImage != null)
        {
            float fill = WavePathImage.FillAmount;
            if (fill > 0.6f && fill < 0.8f && ImageWave1 != null) ImageWave1.Sprite = HeroMarker;
            if (fill == 1f && ImageWave2 != null) ImageWave2.Sprite = HeroMarker;
        }
        if (update && Level.Hero != null)
        {
            if (main == null || PlayerFollow == null)
            {
                // The hero we followed is gone (a new one took the tag): look again.
                if (!restarting) { restarting = true; Invoke(nameof(FindHero), 1f); }
            }
            else
            {
                // A skill triples the speed of both the moves here and the following in
                // FixedUpdate.
                index = hero != null && hero.useSkill ? 3f : 1f;
                float step = index * SmoothTime * Time.DeltaTime;
                float heroX = PlayerFollow.Position.X;
                var p = Transform.Position;
                if (nextPhase)
                {
                    // Aims ahead of the hero but stops once no more than DistanceX behind him:
                    // with the hero at 20 and DistanceX 2 it heads for 22 and rests on reaching
                    // 18.
                    if (p.X < heroX - DistanceX) MoveToward(heroX + DistanceX, step);
                    else move = false;
                }
                else
                {
                    // With StartLook 0, a hero at 8 is not followed and one at 12 is; the pulls
                    // below bring a stray camera back to between 5 and EndLook.
                    move = heroX > StartLook + 10 && heroX < EndLook;
                    if (StartLook < EndLook)
                    {
                        if (Transform.Position.X < StartLook + 5) MoveToward(StartLook + 5, step);
                        if (Transform.Position.X > EndLook) MoveToward(EndLook, step);
                    }
                }
            }
        }
        if (myAudio != null) myAudio.Volume = PublicClass.music;
    }

    protected override void FixedUpdate()
    {
        if (move && HorizontalFollow && !nextPhase && PlayerFollow != null && main != null)
        {
            string state = anim?.CurrentStateName ?? "";
            // The view holds while the hero stands or staggers, and during his entrance.
            bool held = state == mainController.StateGetHit || state == mainController.StateIdle || HeroFlags.Start(hero);
            if (!held) MoveToward(PlayerFollow.Position.X, SmoothTime * Time.DeltaTime * index);
        }
        var arrow = navigator?.GetComponent<SpriteRenderer>();
        if (arrow != null) arrow.Enabled = nextPhase;
    }

    protected override void LateUpdate()
    {
        if (!update || endLevel || Level.Hero == null) return;
        bool enemies;
        // A lookup that throws this counts as no enemies left, and the director's counts are not
        // asked.
        try { enemies = GameObject.FindWithTag("Enemy") != null; }
        catch (InvalidOperationException) { nextPhase = true; return; }
        // Needs both no tagged enemy and, if there is a director, countPhase up to inPhase: at 2
        // of 3 an empty field still keeps the camera locked.
        nextPhase = !(enemies || (bg != null && bg.countPhase < bg.inPhase));
    }

    /// <summary>Straight toward (x, posY) without passing it; z stays.</summary>
    private void MoveToward(float x, float maxStep)
    {
        var p = Transform.Position;
        var target = new Vector2(x, posY);
        var from = new Vector2(p.X, p.Y);
        var d = target - from;
        float len = d.Length();
        // Lands exactly on the target when one step covers the rest, which also keeps a zero
        // length out of the division; 3 away with a step of 0.5 moves 0.5.
        var to = len <= maxStep || len < 1e-6f ? target : from + d / len * maxStep;
        Transform.Position = new Vector3(to.X, to.Y, p.Z);
    }
}
