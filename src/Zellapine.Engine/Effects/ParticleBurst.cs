using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Small particles flung from the object: a burst each time the object is shown (when
/// <see cref="BurstOnShow"/>), on <see cref="Emit"/>, and a steady stream while shown at
/// <see cref="RatePerSecond"/>. Particles live in world space, fade and shrink, and move in game time.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> particles = [];
    private float owed;

    public int BurstCount { get; set; } = 24;

    public bool BurstOnShow { get; set; } = true;

    public float RatePerSecond { get; set; }

    public float MinSpeed { get; set; } = 1.5f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Bias of the launch direction (0 all round, 1 straight up).</summary>
    public float Upward { get; set; } = 0.5f;

    public float Lifetime { get; set; } = 0.8f;

    public float Size { get; set; } = 0.15f;

    public float Gravity { get; set; } = 6f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public IReadOnlyList<Particle> Particles => particles;

    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f) + (Upward * 2f), random.Range(-1f, 1f));
            if (direction.LengthSquared() < 1e-4f)
            {
                direction = Vector3.UnitY;
            }

            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(direction) * random.Range(MinSpeed, MaxSpeed),
                Lifetime = Lifetime * random.Range(0.7f, 1.2f),
            });
        }
    }

    public void Clear() => particles.Clear();

    protected internal override void OnActivityChanged(bool active)
    {
        if (active && BurstOnShow)
        {
            Emit(BurstCount);
        }
    }

    internal void Advance(float deltaTime, bool emitting)
    {
        if (emitting && RatePerSecond > 0f)
        {
            owed += RatePerSecond * deltaTime;
            var whole = (int)owed;
            owed -= whole;
            Emit(whole);
        }

        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += new Vector3(0f, -Gravity * deltaTime, 0f);
            p.Position += p.Velocity * deltaTime;
            particles[i] = p;
        }
    }
}
