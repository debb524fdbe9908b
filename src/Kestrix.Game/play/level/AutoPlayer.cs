using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The built-in player of --autoplay: works the on-screen joystick as a thumb would. It runs right, stops to
/// fight the nearest monster in reach (facing it, tapping "Attack", whose blows land on release; a melee hero
/// takes the monsters on the ground before a flyer overhead), steps back out of a swing unless the edge of the
/// fight is at his back (a shooter who keeps his distance also walks off from a monster closing in), jumps at flyers (shooters) and when stuck against something, walks back to a monster
/// left behind and closes ads once it may.
/// </summary>
public sealed class AutoPlayer : IEarlyFrameSystem
{
    public const string Attack = "Attack";
    public const string Jump = "Jump";

    /// <summary>World units within which a monster is fought rather than walked to.</summary>
    public float Reach = 2.2f;
    public float RangedReach = 5f;
    /// <summary>Height above the hero from which a monster is out of a swing's reach.</summary>
    public const float Overhead = 1.4f;

    private int frame;
    private float lastX = float.NaN;
    private int stuckFrames;
    private int jumpHold;
    private int lastJump = -1000;
    private int airborneFor;
    private float lastY = float.NaN;
    private int perchedFor, stepOff;
    /// <summary>Frames a step back has gone nowhere; from <see cref="BlockedBack"/> on the hero stands his ground for a while.</summary>
    private int backBlocked;
    private const int BlockedBack = 6;
    private bool kiting;
    /// <summary>How close a monster may come to a hero who keeps his distance, and how far he then walks off.</summary>
    public float KeepAway = 2.2f, KeptAt = 3.6f;
    private float stepOffAxis;
    private readonly AutoSkills skills = new();
    private readonly List<GameObject> enemies = new();

    private bool tookVideo;

    /// <summary>Once a run, a player who won takes the video that doubles the level's coins.</summary>
    private void TakeDoubleCoins()
    {
        if (tookVideo || AdsNetwork.Current.OpenCard != null) return;
        var offer = GameObject.Find("btnRewardVideo");
        if (offer == null || !offer.ActiveInHierarchy) return;
        tookVideo = true;
        offer.GetComponent<Button>()?.Click();
    }

    public void EarlyFrame(float unscaledDelta)
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null || !engine.Scenes.IsLoaded(SceneNames.Game)) return;
        var stick = Joystick.State;
        frame++;
        // An ad over the game is closed as soon as it lets itself be closed.
        var ad = AdsNetwork.Current.OpenCard;
        if (ad != null && ad.CanClose) ad.Close();
        // So is a notice about the saves (it has been logged).
        engine.GetSystem<PlayerNoticeBoard>()?.Close();
        var hero = Level.Hero;
        if (hero == null || engine.Scenes.IsLoaded(SceneNames.winloseMenu))
        {
            Release(stick);
            skills.Release(stick);
            TakeDoubleCoins();
            return;
        }
        var at = hero.Transform.Position;
        GameObject? target = null;
        float best = float.MaxValue;
        enemies.Clear();
        bool melee = hero.GetComponent<mainController>()?.MyID is not (2 or 4 or 5);
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            enemies.Add(enemy);
            float d = Math.Abs(enemy.Transform.Position.X - at.X);
            // A blade can't reach a flyer overhead: the monsters on the ground come first, the flyer when it dives.
            if (melee && enemy.Transform.Position.Y > at.Y + Overhead) d += 4f;
            if (d < best) { best = d; target = enemy; }
        }

        float axis = 1;
        bool attack = false, jump = false, backing = false;
        bool keepsDistance = hero.GetComponent<mainController>() is { } who && HeroKinds.Find(who.MyID) is { KeepsDistance: true };
        if (target != null)
        {
            var t = target.Transform.Position;
            float dx = t.X - at.X;
            axis = Math.Sign(dx);
            // Heroes who shoot fight from further off.
            float reach = melee ? Reach : RangedReach;
            if (Math.Abs(dx) <= Reach && WindingUp(target) && backBlocked < BlockedBack)
            {
                // It is swinging at us: step back out of its blow, as a thumb would, and come back after it.
                axis = -Math.Sign(dx);
                backing = true;
            }
            else if (keepsDistance && backBlocked < BlockedBack && (Math.Abs(dx) < KeepAway || (kiting && Math.Abs(dx) < KeptAt)) && Math.Abs(t.Y - at.Y) < Overhead)
            {
                // A shooter who keeps his distance walks off from a monster closing in, then turns and shoots again.
                axis = -Math.Sign(dx);
                backing = true;
                kiting = true;
            }
            else if (Math.Abs(dx) <= reach)
            {
                // In reach: turn to it with a short nudge, then swing.
                attack = true;
                if (frame % 12 > 2) axis = 0;
                // A flyer above a shooter: the jump button works only between swings, so hold the shots, jump, then shoot in the air.
                if (!melee && t.Y > at.Y + Overhead && airborneFor == 0)
                {
                    attack = false;
                    if (JumpReady() && jumpHold == 0 && frame - lastJump > 20) { jump = true; lastJump = frame; }
                }
            }
        }
        bool grounded = !float.IsNaN(lastY) && Math.Abs(at.Y - lastY) < 0.002f;
        airborneFor = grounded ? 0 : airborneFor + 1;
        lastY = at.Y;
        // Resting above the floor (on a monster's head, say) where swings miss: step off it for a moment.
        perchedFor = grounded && at.Y > LevelLayout.GroundTop + 0.6f ? perchedFor + 1 : 0;
        if (perchedFor > 45) { stepOff = 40; stepOffAxis = target != null && target.Transform.Position.X > at.X ? -1 : 1; perchedFor = 0; }
        if (stepOff > 0)
        {
            stepOff--;
            axis = stepOffAxis;
            attack = false;
        }
        if (!backing) kiting = false;
        bool still = !float.IsNaN(lastX) && Math.Abs(at.X - lastX) < 0.005f;
        // Backed against the edge of the fight: there is no stepping out of the blow, so stand and trade.
        if (backing) backBlocked = still ? backBlocked + 1 : 0;
        else if (backBlocked >= BlockedBack && ++backBlocked > BlockedBack + 90) backBlocked = 0;
        if (axis != 0 && still && !backing) stuckFrames++;
        else stuckFrames = 0;
        lastX = at.X;
        if (stuckFrames > 30 && JumpReady()) { jump = true; stuckFrames = 0; attack = false; }
        if (frame % 150 == 0 && target == null) jump = true;

        if (skills.Step(stick, hero, enemies) is float away)
        {
            axis = away;
            attack = false;
        }
        if (jump) jumpHold = 8;
        stick.SetScreenAxis(axis);
        // Attacks act on release: press on one frame, let go on the next.
        stick.SetScreenButton(Attack, attack && frame % 6 < 3);
        stick.SetScreenButton(Jump, jumpHold > 0);
        if (jumpHold > 0) jumpHold--;
    }

    /// <summary>The monster plays one of its attack clips.</summary>
    private static bool WindingUp(GameObject monster)
    {
        var state = monster.GetComponent<Kestrix.Platform.Animation.Animator>()?.CurrentStateName;
        return state != null && state.StartsWith("atk_", StringComparison.Ordinal);
    }

    /// <summary>The jump button is lit (a thumb sees when it can jump); without a jump button, always.</summary>
    private static bool JumpReady()
    {
        var button = Level.Hud("btnJump")?.GetComponent<Button>();
        return button == null || button.Interactable;
    }

    private static void Release(JoystickState stick)
    {
        stick.SetScreenAxis(0);
        stick.SetScreenButton(Attack, false);
        stick.SetScreenButton(Jump, false);
    }
}
