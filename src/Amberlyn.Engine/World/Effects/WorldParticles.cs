namespace Amberlyn.Engine.World;

/// <summary>How a particle of <see cref="WorldParticles"/> is drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft cloud that swells as it fades.</summary>
    Puff,
    Ember,
    Star,
}

/// <summary>Smoke, dust or sparkles in a scene. The particles stay behind when the node moves.</summary>
public sealed class WorldParticles : Billboard
{
    readonly List<(Vector3 Origin, Vector3 Velocity, float Born)> particles = [];
    float owed;
    bool isEmitting;

    public ParticleLook Look { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles born at once when it starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second until it is stopped.</summary>
    public float Rate { get; set; }
    public float Lifetime { get; set; } = 1;
    public float Size { get; set; } = 0.25f;

    /// <summary>The box around the node in which particles are born.</summary>
    public Vector3 Area { get; set; }
    public Vector3 Velocity { get; set; }

    /// <summary>The most that chance adds to the velocity along each axis.</summary>
    public float Scatter { get; set; }

    public bool Looping => Rate > 0;
    public bool IsPlaying => Looping ? isEmitting : particles.Count > 0;

    static Vector3 Chance => new(Rand.Range(-1f, 1), Rand.Range(-1f, 1), Rand.Range(-1f, 1));

    public void Play() => (isEmitting, owed) = (true, Burst);

    /// <summary>The particles in the air live on.</summary>
    public void Stop() => (isEmitting, owed) = (false, 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected override void Animate()
    {
        while (particles.Count > 0 && Clock.Now - particles[0].Born >= Lifetime)
            particles.RemoveAt(0);
        for (owed += isEmitting ? Rate * Clock.Delta : 0; owed >= 1; owed--)
            particles.Add((Node.LocalToWorld(Chance * Area / 2), Velocity + Chance * Scatter, Clock.Now));
    }

    protected internal override void Draw(DrawList list, Camera camera)
    {
        list.Material = Look == ParticleLook.Puff ? Material.Default : Light;
        foreach (var (origin, velocity, born) in particles)
        {
            var age = Maths.Clamp01((Clock.Now - born) / Lifetime);
            var strength = MathF.Min(1, age * 6) * (1 - age * age);
            var place = origin + velocity * Lifetime * age * (1 - age / 3);
            var size = Size * (Look == ParticleLook.Puff ? 0.6f + age : strength);
            var picture = Look == ParticleLook.Star ? Star : SoftDisc;
            Add(list, camera, picture, place, size, Color.WithAlpha(Color.A * strength));
        }
    }
}
