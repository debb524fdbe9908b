using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>
/// Energy comes back one point per period, up to a cap, also while the game is closed: at scene start each
/// timer is caught up on the time since the last save (<see cref="RegenRules"/>), then the timers tick on game
/// frames and everything is saved every two seconds and at quit. The blood and defense timers only lock and
/// unlock a button.
/// </summary>
public sealed class ReplayProperties : Component
{
    public PlayerDb? McPlayer;
    public ItemRegen Energy = new() { maxTimeDelay = DefaultPeriod, maxItemIn = DefaultCap, Enable = true, Show = true };
    public ItemRegen Blood = new() { maxTimeDelay = DefaultPeriod };
    public ItemRegen Defense = new() { maxTimeDelay = DefaultPeriod };
    private float x, y, z;
    // Points credited here and not yet written: the save adds them to the profile as stored then, so what
    // other screens saved meanwhile (power, spent energy, purchases) is kept.
    private int unsaved;
    private player? profile;
    private realtime? clock;

    /// <summary>Five minutes per point of energy, up to 100.</summary>
    public const int DefaultPeriod = 300, DefaultCap = 100;

    protected override void Start()
    {
        profile = GetComponent<player>();
        clock = GetComponent<realtime>();
        if (profile == null || clock == null) return;
        profile.Load();
        TimeStatic.realTimeStatic = clock.RealTime;
        McPlayer = profile.Player;
        var record = clock.RealTime;
        // A fresh installation has only the packaged record, whose time is the content's and not the
        // player's: nothing was away, so nothing is caught up.
        bool saved = File.Exists(DataRader.PrivateFile(DataRader.TableName(typeof(RealTimeDb))));
        double e = saved ? (Kestrix.Platform.Clock.Now - record.LastTimeUpdate.ToLocalTime()).TotalSeconds : 0;
        CatchUp(Energy, e, record.TimeEnergy, isEnergy: true);
        CatchUp(Blood, e, record.TimeBlood, isEnergy: false);
        CatchUp(Defense, e, record.TimeDefense, isEnergy: false);
        if (!saved) Energy.inTimeDelay = TimeSpan.FromSeconds(Energy.maxTimeDelay);
        if (record.TimeBlood == 0) Blood.Enable = false;
        if (record.TimeDefense == 0) Defense.Enable = false;
        StartRoutine(SaveEvery());
    }

    private void CatchUp(ItemRegen timer, double elapsed, int stored, bool isEnergy)
    {
        var c = RegenRules.For(elapsed, stored, timer.maxTimeDelay);
        timer.inTimeDelay = TimeSpan.FromSeconds(c.SecondsLeft);
        if (isEnergy && McPlayer != null && c.Points > 0)
        {
            McPlayer.Energy = (int)Math.Min(int.MaxValue, (long)McPlayer.Energy + c.Points);
            unsaved += c.Points;
            Engine.Current.Log.Info($"Energy caught up: +{c.Points}");
        }
    }

    protected override void Update()
    {
        if (McPlayer == null) return;
        // An overlay above may spend or buy energy: its saves are picked up (not a read of the table every frame).
        if (Engine.Current.Scenes.SceneCount > 1 && profile != null)
        {
            try { if (profile.LoadIfSaved()) McPlayer = profile.Player; }
            catch (TableReadException) { }
        }
        float dt = Time.DeltaTime;
        if (Energy.Enable)
        {
            Energy.Enable = McPlayer.Energy < Energy.maxItemIn;
            Tick(Energy, ref x, dt);
            if (Energy.button != null) Energy.button.Interactable = false;
            if (Energy.inTimeDelay <= TimeSpan.Zero) Grant(1, 0, 0);
        }
        else if (Energy.Show && Energy.textViewRegen != null) Energy.textViewRegen.Text = "";
        Side(Blood, ref y, dt, 0, 1, 0);
        Side(Defense, ref z, dt, 0, 0, 1);
    }

    private void Side(ItemRegen timer, ref float acc, float dt, int a, int b, int c)
    {
        if (timer.Enable)
        {
            Tick(timer, ref acc, dt);
            if (timer.Show && timer.button != null) timer.button.Interactable = false;
            if (timer.inTimeDelay <= TimeSpan.Zero) Grant(a, b, c);
        }
        else if (timer.Show && timer.textViewRegen != null) timer.textViewRegen.Text = "";
    }

    // A side timer that has run out opens its button again.
    private static void Reopen(ItemRegen t)
    {
        if (t.inTimeDelay > TimeSpan.Zero || !t.Show) return;
        t.inTimeDelay = TimeSpan.Zero;
        t.Enable = false;
        if (t.button != null) t.button.Interactable = true;
    }

    private static void Tick(ItemRegen timer, ref float acc, float dt)
    {
        acc += dt;
        if (acc < 1) return;
        timer.inTimeDelay -= TimeSpan.FromSeconds(1);
        acc = 0;
    }

    private void Grant(int a, int b, int c)
    {
        if (McPlayer == null) return;
        McPlayer.Energy += a;
        unsaved += a;
        if (a == 1) Energy.inTimeDelay = TimeSpan.FromSeconds(Energy.maxTimeDelay);
        if (b == 1 && Blood.Show) { if (Blood.button != null) Blood.button.Interactable = true; Blood.Enable = false; }
        if (c == 1 && Defense.Show) { if (Defense.button != null) Defense.button.Interactable = true; Defense.Enable = false; }
        Save();
    }

    protected override void FixedUpdate()
    {
        Reopen(Blood);
        Reopen(Defense);
        if (Energy.Show && McPlayer != null)
        {
            if (Energy.textView != null)
                Energy.textView.Text = McPlayer.Energy.ToString(CultureInfo.InvariantCulture) + "/" + Energy.maxItemIn.ToString(CultureInfo.InvariantCulture);
            if (Energy.textViewRegen != null && Energy.Enable) Energy.textViewRegen.Text = MinutesSeconds(Energy.inTimeDelay);
        }
        if (Blood.Show && Blood.textViewRegen != null && Blood.Enable) Blood.textViewRegen.Text = MinutesSeconds(Blood.inTimeDelay);
        if (Defense.Show && Defense.textViewRegen != null && Defense.Enable) Defense.textViewRegen.Text = MinutesSeconds(Defense.inTimeDelay);
    }

    /// <summary>Minutes and seconds of a time left, two digits each.</summary>
    public static string MinutesSeconds(TimeSpan t)
    {
        if (t < TimeSpan.Zero) t = TimeSpan.Zero;
        return t.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public bool Save()
    {
        var record = TimeStatic.realTimeStatic ?? clock?.RealTime;
        if (record == null || clock == null || profile == null || McPlayer == null) return true;
        record.TimeEnergy = (int)Math.Truncate(Energy.inTimeDelay.TotalSeconds);
        record.TimeBlood = (int)Math.Truncate(Blood.inTimeDelay.TotalSeconds);
        record.TimeDefense = (int)Math.Truncate(Defense.inTimeDelay.TotalSeconds);
        record.LastTimeUpdate = Kestrix.Platform.Clock.Now;
        clock.RealTime = record;
        try
        {
            clock.Save();
            if (unsaved != 0)
            {
                profile.Load();
                profile.Player.Energy = (int)Math.Min(int.MaxValue, (long)profile.Player.Energy + unsaved);
                profile.Save();
                unsaved = 0;
            }
            else profile.Load();
            McPlayer = profile.Player;
        }
        catch (Exception ex) when (ex is IOException or TableReadException or InvalidOperationException)
        {
            Engine.Current.Log.Error($"Energy timers not saved: {ex.Message}");
        }
        return true;
    }

    private IEnumerable<Wait> SaveEvery()
    {
        while (true)
        {
            yield return Wait.Seconds(2);
            Save();
            yield return Wait.NextFrame;
        }
    }

    protected override void OnApplicationQuit() => Save();
}
