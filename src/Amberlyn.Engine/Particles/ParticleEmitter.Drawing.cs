namespace Amberlyn.Engine.Particles;

public sealed partial class ParticleEmitter
{
    public float SizeOf(in Particle particle) => particle.StartSize * SizeOverLife.Evaluate(particle.Age);

    public Color ColorOf(in Particle particle) =>
        Color * particle.StartColor.WithAlpha(particle.StartColor.A * AlphaOverLife.Evaluate(particle.Age));

    /// <summary>Takes particle positions into a node's space.</summary>
    public Matrix4x4 ToSpaceOf(Node node)
    {
        if (!WorldSpace && node == Node)
            return Matrix4x4.Identity;
        if (!Matrix4x4.Invert(node.WorldMatrix, out var inverse))
            return default;
        return WorldSpace ? inverse : Node.WorldMatrix * inverse;
    }

    public override void Draw(DrawList list)
    {
        if (!Hidden)
            DrawParticles(list, Node, Sprite);
    }

    /// <summary>
    /// Adds one quad for each particle, for a graphic on some node. As squares, each is its size on both sides, whatever
    /// the picture's shape, and does not tumble. A random sheet row comes from <paramref name="pickRow"/> when given.
    /// </summary>
    public void DrawParticles(
        DrawList list,
        Node space,
        Sprite? sprite,
        bool asSquares = false,
        Func<uint, int, int>? pickRow = null
    )
    {
        var (texture, picture) = (sprite?.Texture ?? Texture.White, sprite?.Uv ?? Rect.Unit);
        var toSpace = ToSpaceOf(space);
        foreach (ref readonly var particle in Particles)
        {
            var uv = Frames?.FrameOf(particle, picture, pickRow) ?? picture;
            var center = Vector2.Transform(particle.Position, toSpace) + particle.Velocity.Normalized() * Lead;
            var right = Maths.Direction(-particle.Rotation) * SizeOf(particle) / 2;
            var aspect = uv.Height * texture.Height / (uv.Width * texture.Width);
            var up = new Vector2(-right.Y, right.X) * (asSquares ? 1 : aspect * Foreshortening(particle));
            var color = ColorOf(particle);
            list.AddQuad(
                texture,
                new(center - right - up, new(uv.XMin, uv.YMax), color),
                new(center - right + up, uv.Min, color),
                new(center + right + up, new(uv.XMax, uv.YMin), color),
                new(center + right - up, uv.Max, color)
            );
        }
    }

    float Foreshortening(in Particle particle) =>
        Tumble == 0 ? 1 : float.CosPi(2 * Tumble * particle.RemainingLifetime + particle.RandomSeed % 100 / 50f);
}
