/*
 * Keeps one Ribbon for each particle seed, so a trail outlives its particle until its last points
 * expire. LateUpdate extends the ribbons from the emitter's current particles and then ages them,
 * while Draw only reads them. Without an emitter, neither does anything.
 */
namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Draws a trail behind each particle of an emitter: the one that is set, or the one on its own node.</summary>
public sealed class UIParticleTrail : Graphic
{
    public ParticleEmitter? particleSystemRenderer;
    public float seconds = 0.25f;
    public float width = 24;

    readonly Dictionary<uint, Ribbon> ribbons = [];

    public override bool DrawsOutsideRect => true;

    public void ShowParticles(DrawList list)
    {
        if (particleSystemRenderer is not { } emitter)
            return;
        var toLocal = emitter.ToSpaceOf(Node);
        // World-space points carry no node scale, so the width takes it here: 24 at scale 0.5
        // becomes 12.
        var drawnWidth = emitter.WorldSpace ? width * emitter.Node.WorldScale.X : width;
        foreach (var ribbon in ribbons.Values)
            ribbon.Draw(list, toLocal, drawnWidth, Color);
    }

    public override void Draw(DrawList list) => ShowParticles(list);

    protected override void Start() => particleSystemRenderer ??= Node.Get<ParticleEmitter>();

    protected override void LateUpdate()
    {
        if (particleSystemRenderer is not { } emitter)
            return;
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (!ribbons.TryGetValue(particle.RandomSeed, out var ribbon))
                ribbons[particle.RandomSeed] = ribbon = new();
            ribbon.Extend(particle.Position, minDistance: 2);
        }
        foreach (var (seed, ribbon) in ribbons)
        {
            ribbon.Expire(seconds);
            // Dictionary permits Remove while it is being enumerated, whereas adding a key in this
            // loop would throw.
            if (ribbon.Count == 0)
                ribbons.Remove(seed);
        }
    }
}
