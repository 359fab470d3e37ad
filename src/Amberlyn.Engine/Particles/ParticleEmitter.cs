using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Particles;

/// <summary>
/// Particles drawn in the canvas, in sibling order. Playing and stopping reach the emitters below this one too.
/// Deactivation clears it without raising <see cref="Stopped"/>.
/// </summary>
public sealed partial class ParticleEmitter : Graphic
{
    readonly List<Particle> particles = [];

    [NotCloned]
    Emission emission;

    [NotCloned]
    float? bearing;

    /// <summary>Raised when emission is over and the last particle has died.</summary>
    public event Action? Stopped;

    public bool IsEmitting => emission.IsOn;

    /// <summary>True from <see cref="Play"/> until <see cref="Stopped"/>.</summary>
    public bool IsPlaying => emission.IsUnfinished;

    /// <summary>The living particles, oldest first. Steer them in a late update; the span is good for that step only.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts emitting from the beginning. Living particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var emitter in Family(withChildren))
            emitter.emission = new()
            {
                IsOn = true,
                IsUnfinished = true,
                Time = -emitter.StartDelay,
            };
    }

    /// <summary>Stops emitting. Living particles live out their time, unless they are cleared.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        foreach (var emitter in Family(withChildren))
        {
            emitter.emission.IsOn = false;
            if (clear)
                emitter.particles.Clear();
        }
    }

    /// <summary>Adds particles at once, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count)
    {
        for (; count > 0 && particles.Count < MaxParticles; count--)
        {
            particles.Add(Spawn());
            emission.IsUnfinished = true;
        }
    }

    public override bool DrawsOutsideRect => true;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        emission = default;
        particles.Clear();
    }

    protected override void Animate()
    {
        if (!IsPlaying)
            return;
        Simulate(Clock.Delta);
        if (IsEmitting)
            RunEmission(Clock.Delta);
        if (IsEmitting || particles.Count > 0)
            return;
        emission = default;
        Stopped?.Invoke();
    }

    List<ParticleEmitter> Family(bool withChildren) => withChildren ? Node.GetAllInChildren<ParticleEmitter>() : [this];

    void Simulate(float delta)
    {
        var fall = new Vector2(0, -Gravity * delta * (WorldSpace ? Node.WorldScale.Y : 1));
        var damping = MathF.Exp(-Drag * delta);
        foreach (ref var particle in Particles)
        {
            particle.RemainingLifetime -= delta;
            particle.Velocity = (particle.Velocity + fall) * damping;
            particle.Position += particle.Velocity * delta;
            particle.Rotation += particle.Spin * delta;
        }
        particles.RemoveAll(static particle => particle.RemainingLifetime <= 0);
    }

    void RunEmission(float delta)
    {
        emission.Time += delta;
        if (emission.Time < 0)
            return;
        // Counting from the start, not frame by frame, keeps the total exact whatever the frame times were.
        var time = Looping ? emission.Time : Math.Min(emission.Time, Duration);
        var rounds = Looping && Duration > 0 ? (long)(time / Duration) + 1 : 1;
        var due = (long)(Rate * time + 1e-3) + Burst * rounds + (long)Travel();
        Emit((int)(due - emission.Count));
        emission.Count = due;
        emission.IsOn = Looping || emission.Time < Duration;
    }

    float Travel()
    {
        var position = Node.Position.XY();
        emission.Travel += Vector2.Distance(emission.LastPosition ?? position, position) * RateOverDistance;
        emission.LastPosition = position;
        return emission.Travel;
    }

    Particle Spawn()
    {
        // Steps of the golden ratio spread even a handful of particles evenly, where pure chance would clump them.
        bearing = ((bearing ?? Rand.Value) + 0.618f) % 1;
        var heading = Maths.Direction(float.Lerp(Direction.Min, Direction.Max, bearing.Value));
        var position = Shape switch
        {
            EmitterShape.Disc => heading * Radius * MathF.Sqrt(Rand.Value) * (Area ?? Vector2.One),
            EmitterShape.Ring => heading * Radius * (Area ?? Vector2.One),
            EmitterShape.Rectangle => Node.Rect.Center
                + (Area ?? Node.Size) * new Vector2(Rand.Value - 0.5f, Rand.Value - 0.5f),
            _ => Vector2.Zero,
        };
        var (velocity, lifetime) = (heading * Speed.Draw(), Lifetime.Draw());
        return new()
        {
            Position = WorldSpace ? Node.LocalToWorld(position) : position,
            Velocity = WorldSpace ? Vector2.TransformNormal(velocity, Node.WorldMatrix) : velocity,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = Size.Draw(),
            StartColor = Rand.Pick(Colors),
            Rotation = Rotation.Draw(),
            Spin = Spin.Draw(),
            RandomSeed = (uint)GameLoop.Current.Random.NextInt64(1L << 32),
        };
    }

    struct Emission
    {
        public bool IsOn;
        public bool IsUnfinished;
        public double Time;
        public long Count;
        public float Travel;
        public Vector2? LastPosition;
    }
}
