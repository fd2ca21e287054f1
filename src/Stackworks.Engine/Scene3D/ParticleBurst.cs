using System.Numerics;

namespace Stackworks.Engine;

/// <summary>One particle of a burst, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Diameter in world units when born.</summary>
    public float Size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>
/// A particle effect: bursts thrown up and out from the object's position and, with a rate, a steady
/// stream from it (a machine's steam), pulled down by gravity and fading out over their lifetime.
/// Sizes, speeds and gravity are in the units of the space the effect sits in (canvas units inside a
/// canvas scaled down into the scene); the particles themselves live in world space.
/// Stepped with the game's frames, so headless runs play them too.
/// </summary>
public sealed class ParticleBurst : Component
{
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float owed;

    // World units to one of the effect's own, taken when it emits: its world scale.
    private float unit = 1f;

    /// <summary>Particles in a burst, and the most a stream keeps alive at once.</summary>
    public int Count { get; set; } = 24;

    /// <summary>Particles a second streamed while the object is active (0: bursts only).</summary>
    public float Rate { get; set; }

    /// <summary>Launch speed in units per second (each particle gets 60–100 % of it).</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Seconds a particle lives (each gets 70–100 % of it).</summary>
    public float Lifetime { get; set; } = 1f;

    private Color color = new(1f, 0.85f, 0.3f);

    public Color Color { get => color; set => SetAndTouch(ref color, value); }

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Diameter of a particle in units.</summary>
    public float Size { get; set; } = 0.12f;

    /// <summary>When above <see cref="Size"/>, each particle's diameter is drawn between the two.</summary>
    public float MaxSize { get; set; }

    /// <summary>Bursts by itself each time the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => alive > 0;

    /// <summary>The living particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Throws a new burst, replacing any running one.</summary>
    public void Play()
    {
        bool was = IsPlaying;
        alive = 0;
        Emit(Math.Max(0, Count));
        Noticed(was);
    }

    /// <summary>Starting or ending changes what a canvas lists: record it.</summary>
    private void Noticed(bool wasPlaying)
    {
        if (wasPlaying != IsPlaying) SceneObject?.Touch();
    }

    private void Emit(int n)
    {
        // Room for a whole burst at once, so a stream does not grow its store one particle at a time.
        if (particles.Length < alive + n) Array.Resize(ref particles, Math.Max(Count, alive + n));
        Vector3 origin = Transform.Position;
        unit = UnitOf(Transform.LossyScale);
        // Visual only: its own random source, so effects never shift the game's random sequence.
        var random = Random.Shared;
        for (int i = 0; i < n; i++)
        {
            float z = (float)random.NextDouble(), phi = (float)random.NextDouble() * MathF.Tau;
            float r = MathF.Sqrt(1f - z * z);
            var dir = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
            float size = unit * (MaxSize > Size ? Size + (MaxSize - Size) * (float)random.NextDouble() : Size);
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = dir * (unit * Speed * (0.6f + 0.4f * (float)random.NextDouble())),
                Lifetime = Math.Max(0f, Lifetime) * (0.7f + 0.3f * (float)random.NextDouble()),
                Size = size,
            };
        }
    }

    /// <summary>The largest axis of a world scale (a flattened axis would shrink the dots to nothing).</summary>
    private static float UnitOf(Vector3 scale)
    {
        float u = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return u > 0f && float.IsFinite(u) ? u : 1f;
    }

    public void Stop()
    {
        bool was = IsPlaying;
        alive = 0;
        owed = 0f;
        Noticed(was);
    }

    protected override void Update() => Step(World.Time.DeltaTime);

    internal void Step(float dt)
    {
        bool was = IsPlaying;
        var g = new Vector3(0f, -Gravity * unit * dt, 0f);
        int kept = 0;
        var living = particles.AsSpan(0, alive);
        for (int i = 0; i < living.Length; i++)
        {
            ref var p = ref living[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            // Until the first one dies every survivor is already in its place.
            if (kept != i) living[kept] = p;
            kept++;
        }
        alive = kept;
        Stream(dt);
        Noticed(was);
    }

    private void Stream(float dt)
    {
        if (Rate <= 0f || dt <= 0f) return;
        owed += Rate * dt;
        int n = Math.Min((int)owed, Math.Max(0, Count) - alive);
        owed -= (int)owed;
        if (n > 0) Emit(n);
    }
}
