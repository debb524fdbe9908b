/*
 * Drives the gallery scene once its builder has filled in the properties. OnPlay, reached from the
 * Play button or from Update on the Attack button, counts the strike and starts its effects,
 * leaving flash and cooldown for Update to run down. The music and volume methods answer the
 * widgets' events. References may be null, and the part that needs a missing one is skipped.
 */
using System.Numerics;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Demo;

/// <summary>Makes the gallery move: clicks burst particles and show damage numbers, the skill sweeps, the stick runs the puppet.</summary>
public sealed class UiGalleryDirector : Component
{
    public ParticleSystem? Burst { get; set; }
    public SkeletonAnimation? Puppet { get; set; }
    public AudioSource? Sound { get; set; }
    public Label? Counter { get; set; }
    public Slider? Volume { get; set; }
    public Label? VolumeLabel { get; set; }
    public Image? Cooldown { get; set; }
    public Image? Mana { get; set; }
    public int Clicks { get; set; }

    private AudioSource? music;
    private float flash;
    // Starts part-way so the sweep shows at once.
    private float cooldown = 0.65f;

    public void OnPlay()
    {
        Clicks++;
        if (Counter != null) Counter.Text = $"Clicks: {Clicks}";
        Burst?.Emit(40);
        Sound?.PlayOneShot("sfx/hit");
        // A rig without "struck" keeps its current animation; otherwise it plays once and the
        // queued idle loops after it.
        if (Puppet?.AnimationState is AnimationState anim && Puppet.Rig?.FindAnimation("struck") != null)
        {
            anim.SetAnimation(0, "struck", false);
            anim.AddAnimation(0, "idle", true);
        }
        flash = 0.12f;
        cooldown = 1f;
        var go = new GameObject("Damage");
        // Successive numbers step sideways so they overlap less: click 1 at x 0, click 2 at 0.4,
        // click 3 at -0.4.
        go.Transform.Position = new Vector3((Clicks % 3 - 1) * 0.4f, 2.1f, -1);
        var t = go.AddComponent<WorldText>();
        t.Text = (120 + Clicks * 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
        t.Color = Clicks % 4 == 0 ? UiStyle.Coin : Color.White;
        t.Size = Clicks % 4 == 0 ? 0.6f : 0.42f;
        go.AddComponent<FloatingText>();
    }

    public void OnMusic(bool on)
    {
        if (on)
        {
            // Made at the first switch-on and kept, apart from the source used for strikes, so
            // stopping the music leaves those alone.
            music ??= GameObject.AddComponent<AudioSource>();
            music.Loop = true;
            music.Volume = Volume?.Value ?? 0.4f;
            music.SetClip("music/menu");
            music.Play();
        }
        else music?.Stop();
    }

    public void OnVolume(float v)
    {
        if (VolumeLabel != null) VolumeLabel.Text = $"Volume {MathF.Round(v * 100)}%";
        if (music != null) music.Volume = v;
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // The demo skill recharges over and over so the sweep is always moving.
        cooldown -= dt * 0.25f;
        // Adding 1 instead of setting it keeps the overshoot, so a full sweep stays at 4 seconds.
        if (cooldown <= 0) cooldown += 1f;
        if (Cooldown != null) Cooldown.FillAmount = cooldown;
        // Swings between 0.05 and 0.95, never quite empty or full.
        if (Mana != null) Mana.FillAmount = 0.5f + 0.45f * MathF.Sin(Time.UnscaledTime * 0.8f);
        if (Puppet != null)
        {
            // A hit flashes the puppet white for a moment.
            flash = Math.Max(0, flash - dt);
            Puppet.SetTint(SkeletonAnimation.BlackTint, flash > 0 ? Color.White : Color.Black);
            float axis = Joystick.GetAxisRaw("Horizontal");
            var t = Puppet.Transform;
            t.Position = t.Position with { X = Math.Clamp(t.Position.X + axis * 2.5f * dt, -2.5f, 2.5f) };
            // With no input the puppet keeps its last facing.
            if (axis != 0) t.LocalEulerAngles = new Vector3(0, axis < 0 ? 180 : 0, 0);
        }
        if (Joystick.GetButtonUp("Attack")) OnPlay();
    }
}
