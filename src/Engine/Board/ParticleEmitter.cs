using System.Numerics;

namespace Engine;

/// <summary>
/// Bursts of particles with a start colour, speed, lifetime and gravity, simulated on scaled time.
/// Directions come from the engine's own random source, so a seeded run repeats.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public Color StartColor;
        public Color Color;
        public float Size;
    }

    // Room for a burst from the start, so that a burst while playing allocates nothing.
    readonly List<Particle> _particles = new(DefaultBurst);
    int _burstCount = DefaultBurst;
    const int DefaultBurst = 30;

    public Color StartColor { get; set; } = Color.White;
    public float StartSpeed { get; set; } = 5f;
    public float Lifetime { get; set; } = 1.5f;
    public float StartSize { get; set; } = 0.15f;
    public Vector3 Gravity { get; set; } = new(0, -9.8f, 0);
    /// <summary>Spread cone around the object's up, in degrees (180: every direction).</summary>
    public float SpreadAngle { get; set; } = 45f;

    /// <summary>Particles a <see cref="Play"/> bursts out.</summary>
    public int BurstCount
    {
        get => _burstCount;
        set
        {
            _burstCount = value;
            if (value > 0) _particles.EnsureCapacity(value);
        }
    }

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>One burst of <see cref="BurstCount"/> particles with the current start colour.</summary>
    public void Play() => Emit(BurstCount);
    public bool IsAlive => _particles.Count > 0;

    public void Emit(int count)
    {
        var origin = Transform.Position;
        var up = Transform.Up;
        for (int i = 0; i < count; i++)
        {
            float spread = SpreadAngle * MathF.PI / 180f;
            float theta = Loop.Random.Value * spread;
            float phi = Loop.Random.Value * MathF.PI * 2f;
            var local = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            var rot = Transform.Rotation;
            var dir = Vector3.Transform(local, rot);
            if (float.IsNaN(dir.X)) dir = up;
            float speed = StartSpeed * (0.6f + 0.4f * Loop.Random.Value);
            _particles.Add(new Particle { Position = origin, Velocity = dir * speed, Lifetime = Lifetime, StartColor = StartColor, Color = StartColor, Size = StartSize });
        }
    }

    public void Clear() => _particles.Clear();

    protected internal override void OnFrame() => Simulate(Loop.Time.DeltaTime);

    public void Simulate(float dt)
    {
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Fade out over the lifetime.
            p.Color = p.StartColor.WithAlpha(p.StartColor.A * (1f - p.Age / p.Lifetime));
            _particles[i] = p;
        }
    }
}
