namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>
/// Ready-made effects for layouts. The bursts wait for <see cref="ParticleEmitter.Play"/>, for a
/// <see cref="Player"/>, or for <see cref="AtOnce"/>; the ambient ones run by themselves.
/// </summary>
public static class Effects
{
    static readonly Color Gold = Color.Rgb(0xffd966);
    static readonly Color[] Glitter = [Color.White, Gold, Color.Rgb(0xfff0b8)];

    // Written out: a query that maps to colours would be compiled while the title, whose stars make this class, is built.
    static readonly Color[] Paper =
    [
        Color.Rgb(0xf2c35b),
        Color.Rgb(0xef5b6b),
        Color.Rgb(0x3fc9c1),
        Color.Rgb(0x72d45c),
        Color.Rgb(0x5b9bf2),
        Color.Rgb(0xa683f0),
        Color.Rgb(0xfff8e6),
    ];

    /// <summary>A flash, and stars that fly about as far as the radius.</summary>
    public static ParticleEmitter SparkleBurst(float radius = 160, int count = 16)
    {
        var stars = Burst("sparkle", count, radius);
        stars.Size = (radius * 0.22f, radius * 0.48f);
        stars.Spin = (-160, 160);
        stars.Colors = Glitter;
        stars.SizeOverLife = [0.5f, 1, 0.7f, 0];
        stars.Node.AddChildren(Flash("glow", radius * 2.2f), Flash("ring", radius * 1.7f));
        return stars;
    }

    /// <summary>A small cloud of dust.</summary>
    public static ParticleEmitter Puff(float radius = 110)
    {
        var dust = Burst("smoke", 10, radius);
        dust.Size = (radius * 0.6f, radius);
        dust.Rotation = (0, 360);
        dust.Spin = (-60, 60);
        dust.Colors = [Color.Rgb(0xfff8e6), Color.Rgb(0xeadcc0)];
        dust.SizeOverLife = [0.5f, 1, 1.1f];
        dust.AlphaOverLife = [0.95f, 0.8f, 0];
        return dust;
    }

    /// <summary>Scraps of paper that shoot up and flutter down over the whole screen.</summary>
    public static ParticleEmitter Confetti(int count = 90) =>
        new()
        {
            Sprite = Art("confetti"),
            Duration = 0.2f,
            Rate = count / 0.2f,
            Direction = (62, 118),
            Speed = (900, 3500),
            Gravity = 950,
            Drag = 2.4f,
            Lifetime = (2, 3),
            Size = (22, 36),
            Rotation = (0, 360),
            Spin = (-280, 280),
            Tumble = 1.6f,
            Colors = Paper,
            AlphaOverLife = Curve.Lines((0.75f, 1), (1, 0)),
        };

    /// <summary>Stars that come and go all over the node's rectangle: size it or stretch it.</summary>
    public static ParticleEmitter Twinkle(float perSecond = 5, float size = 52) =>
        new()
        {
            Sprite = Art("sparkle"),
            PlayOnEnable = true,
            Looping = true,
            Rate = perSecond,
            Shape = EmitterShape.Rectangle,
            Speed = (0, 14),
            Lifetime = (0.8f, 1.5f),
            Size = (size / 2, size),
            Spin = (-40, 40),
            Colors = Glitter,
            SizeOverLife = [0, 1, 0],
        };

    /// <summary>A glow and slowly turning rays, to stand behind a prize.</summary>
    public static Node Rays(float size = 640, Color? color = null)
    {
        return Ui.Box(
                Layer("glow", 0.9f, 0.75f).Playing(Clip.Pulse(scale: 1.12f, seconds: 2.4f)),
                Layer("rays", 1, 0.7f).Playing(Clip.Spin(secondsPerTurn: 18)),
                Layer("rays", 0.75f, 0.4f).Playing(Clip.Spin(secondsPerTurn: 31))
            )
            .Sized(size);

        Node Layer(string sprite, float share, float alpha) =>
            new Image { Sprite = Art(sprite), Color = (color ?? Gold).WithAlpha(alpha) }.Sized(size * share);
    }

    /// <summary>A streak of light behind whatever it is a child of.</summary>
    public static Node Trail(float width = 56, Color? color = null)
    {
        var recorder = new TrailRecorder { widthMultiplier = width };
        return recorder.Node.Add(
            new UITrailRenderer
            {
                trailRenderer = recorder,
                unitsPerPixel = 1,
                Color = color ?? Gold,
            }
        );
    }

    /// <summary>Makes one effect of several bursts.</summary>
    public static ParticlePlayer Player(params ReadOnlySpan<Node?> bursts)
    {
        var node = Ui.Box(bursts);
        node.Active = false;
        return node.Add<ParticlePlayer>();
    }

    /// <summary>Sets a burst off whenever its node becomes active.</summary>
    public static ParticleEmitter AtOnce(this ParticleEmitter burst, float delay = 0)
    {
        foreach (var emitter in burst.Node.GetAllInChildren<ParticleEmitter>())
            (emitter.PlayOnEnable, emitter.StartDelay) = (true, delay);
        return burst;
    }

    static Sprite Art(string name) => SpriteSheet.Get("Theme")[name];

    // Under drag a particle comes to rest after its speed divided by the drag.
    static ParticleEmitter Burst(string sprite, int count, float radius) =>
        new()
        {
            Sprite = Art(sprite),
            Duration = 0,
            Burst = count,
            Drag = 6,
            Speed = (radius * 3, radius * 7),
            Lifetime = (0.45f, 0.75f),
        };

    static ParticleEmitter Flash(string sprite, float size) =>
        new()
        {
            Sprite = Art(sprite),
            Duration = 0,
            Burst = 1,
            Lifetime = 0.35f,
            Size = size,
            Colors = [Gold],
            SizeOverLife = Curve.Eased(0.2f, 1, Ease.OutCubic),
            AlphaOverLife = [0.9f, 0],
        };
}
