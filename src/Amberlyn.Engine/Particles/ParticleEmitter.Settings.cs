namespace Amberlyn.Engine.Particles;

/// <summary>Where particles are born. From a disc or a ring they fly outwards.</summary>
public enum EmitterShape
{
    Point,
    Disc,
    Ring,

    /// <summary>Anywhere in the node's rectangle.</summary>
    Rectangle,
}

// What a layout sets. Lengths are in the node's own units, times in seconds and angles in degrees.
public sealed partial class ParticleEmitter
{
    public Sprite? Sprite { get; set; }
    public FrameSheet? Frames { get; set; }

    public bool PlayOnEnable { get; set; }
    public bool Looping { get; set; }
    public float StartDelay { get; set; }

    /// <summary>How long one round of emission lasts.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles born at once at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second. A round emits exactly the rate times its duration.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each screen pixel that the node moves.</summary>
    public float RateOverDistance { get; set; }
    public int MaxParticles { get; set; } = 200;

    /// <summary>Whether particles stay behind when the node moves. Their positions are then screen pixels.</summary>
    public bool WorldSpace { get; set; }

    public EmitterShape Shape { get; set; }
    public float Radius { get; set; }

    /// <summary>
    /// Stretches the shape: the size of <see cref="EmitterShape.Rectangle"/> in place of the node's, and for a disc or a
    /// ring the scale of its radius on each axis.
    /// </summary>
    public Vector2? Area { get; set; }

    /// <summary>Anticlockwise from the x axis: 90 is up.</summary>
    public Between Direction { get; set; } = (0, 360);
    public Between Speed { get; set; } = 0;
    public Between Lifetime { get; set; } = 1;

    /// <summary>The picture's width; its height keeps the proportions.</summary>
    public Between Size { get; set; } = 48;
    public Between Rotation { get; set; } = 0;
    public Between Spin { get; set; } = 0;

    /// <summary>Each particle takes one of these, which multiplies the graphic's colour.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds in a second.</summary>
    public float Drag { get; set; }

    public Curve SizeOverLife { get; set; } = 1;
    public Curve AlphaOverLife { get; set; } = 1;

    /// <summary>Turns a second about the particle's own axis, as a scrap of paper tumbles.</summary>
    public float Tumble { get; set; }

    /// <summary>How far ahead of itself, along its velocity, a particle is drawn.</summary>
    public float Lead { get; set; }

    /// <summary>Keeps simulating but draws nothing, for when another graphic draws the particles.</summary>
    public bool Hidden { get; set; }
}
