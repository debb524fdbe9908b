using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A particle effect simulated in world space on game time (so it stops while the game is paused): particles
/// leave the object at a rate and in bursts, fly out in a cone at a start speed, fall with gravity, and
/// change size and colour over their life. Drawn as the sprite, or as soft dots without one.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable2D
{
    private readonly List<Particle> particles = new();
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private bool playing;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one cycle; a one-shot effect stops emitting after it.</summary>
    public float Duration { get; set; } = 1f;
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public int MaxParticles { get; set; } = 500;

    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 2f;
    public float StartSpeedMax { get; set; } = 2f;
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    /// <summary>Size at the end of life as a multiple of the start size (linear in between).</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>World units per second squared, added to the velocity (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Centre of the emission cone in degrees (90 is up) and its full width.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float ShapeRadius { get; set; }
    public float SpinMax { get; set; }
    /// <summary>Starting angle of every particle in degrees (streaks such as rain); null draws one at random.</summary>
    public float? StartRotation { get; set; }
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; } = 10;

    public IReadOnlyList<Particle> Particles => particles;
    public int ParticleCount => particles.Count;
    public bool IsPlaying => playing;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => playing || particles.Count > 0;

    // At the first frame rather than at creation, so that code building the effect can turn this off first.
    protected internal override void Start()
    {
        if (PlayOnAwake && !playing) Play();
    }

    public void Play()
    {
        playing = true;
        cycleTime = 0;
        emitCarry = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Makes this a one-shot puff: <paramref name="count"/> particles at once, no stream, no loop.</summary>
    public ParticleSystem AsBurst(int count)
    {
        Loop = false;
        EmissionRate = 0;
        Duration = 0.1f;
        Bursts.Clear();
        Bursts.Add(new ParticleBurst(0, count));
        return this;
    }

    public void Clear() => particles.Clear();

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var rng = Engine.Current.Services.Random;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + rng.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = ShapeRadius > 0 ? new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * ShapeRadius : Vector2.Zero;
            particles.Add(new Particle
            {
                Position = origin + offset,
                Velocity = dir * rng.Range(StartSpeedMin, StartSpeedMax),
                Lifetime = rng.Range(StartLifetimeMin, StartLifetimeMax),
                StartSize = rng.Range(StartSizeMin, StartSizeMax),
                Rotation = StartRotation ?? rng.Range(0f, 360f),
                Spin = SpinMax > 0 ? rng.Range(-SpinMax, SpinMax) : 0,
            });
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> game seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        // The living move down over the dead in one pass, in order, instead of one removal each.
        int kept = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[kept++] = p;
        }
        particles.RemoveRange(kept, particles.Count - kept);
        if (!playing) return;

        float end = cycleTime + dt;
        // Bursts due inside this step, then the steady rate.
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= Math.Min(end, Duration) + 1e-5f)
            Emit(Bursts[nextBurst++].Count);
        float emitting = Math.Max(0, Math.Min(end, Loop ? end : Duration) - cycleTime);
        emitCarry += EmissionRate * emitting;
        // A hair of slack so that float steps summing to a whole second still give the whole count.
        int whole = (int)(emitCarry + 1e-3f);
        if (whole > 0) { Emit(whole); emitCarry -= whole; }
        cycleTime = end;
        if (cycleTime >= Duration - 1e-5f)
        {
            if (Loop) { cycleTime -= Duration; nextBurst = 0; }
            else playing = false;
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    public float SizeAt(in Particle p) => p.StartSize * (1 + (EndSizeFactor - 1) * p.Life01);

    public bool DrawsNothing => particles.Count == 0;

    public void Draw(DrawList list)
    {
        float pixelsPerUnit = list.PixelsPerUnit;
        foreach (var p in particles)
        {
            var color = ColorAt(p);
            float size = SizeAt(p);
            if (color.A <= 0 || size <= 0) continue;
            // Turned or not, a particle stays within the circle round its square.
            float reach = size * 0.71f;
            if (list.Outside(new Rect(p.Position.X - reach, p.Position.Y - reach, 2 * reach, 2 * reach))) continue;
            if (Sprite == null)
            {
                // A soft dot: its rim fades out, so a small one needs fewer sides than a hard shape of its size.
                list.FillEllipse(p.Position, new Vector2(size / 2), color, color.WithAlpha(0), Math.Min(12, Tessellation.SegmentsFor(size / 2 * pixelsPerUnit)));
                continue;
            }
            list.PushTransform(Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position));
            Sprite.DrawInto(list, new Rect(-size / 2, size / 2, size, -size), color);
            list.PopTransform();
        }
    }
}
