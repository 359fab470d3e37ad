/*
 * Draws flat pictures at a size in metres, from two masks that are painted in code. A subclass
 * sets the list's material and then calls Add, which turns a place in the world into a rectangle
 * on the screen. ListIn names the scene's list that every billboard belongs to.
 */
namespace Amberlyn.Engine.World;

/// <summary>Something flat that faces the camera and is drawn over its scene's meshes.</summary>
public abstract class Billboard : SceneMember<Billboard>
{
    const int Side = 64;

    protected internal static Texture SoftDisc { get; } =
        Paint(point => MathF.Pow(Maths.SmoothStep(1, 0, point.Length()), 1.6f));

    /// <summary>
    /// Gives four thin points: at (0.25, 0) the sum is 4 * 0.5, cut to 1, but at (0.25, 0.25) both
    /// roots are 0.5 and nothing is left.
    /// </summary>
    protected static Texture Star { get; } =
        Paint(point => Maths.Clamp01(4 * (1 - MathF.Sqrt(MathF.Abs(point.X)) - MathF.Sqrt(MathF.Abs(point.Y)))));

    protected static Material Light { get; } = Material.Default with { IsAdditive = true };

    protected internal abstract void Draw(DrawList list, Camera camera);

    protected static void Add(DrawList list, Camera camera, Texture picture, Vector3 center, float size, Color color)
    {
        var point = camera.WorldToScreen(center);
        // A centre level with the camera or behind it has no usable place on the screen.
        if (point.Z <= 0)
            return;
        var pixels = new Vector2(size * camera.PixelsPerMetre(point.Z));
        list.AddRect(picture, new(point.XY() - pixels / 2, pixels), Rect.Unit, color);
    }

    protected sealed override List<Billboard> ListIn(WorldScene scene) => scene.Billboards;

    static Texture Paint(Func<Vector2, float> cover) =>
        new(
            Side,
            Side,
            () =>
            {
                var pixels = new byte[Side * Side * 4];
                for (var i = 0; i < Side * Side; i++)
                {
                    var point = new Vector2(i % Side + 0.5f, i / Side + 0.5f) * 2 / Side - Vector2.One;
                    // The colour channels carry the cover as well as alpha, so they fade together.
                    pixels.AsSpan(i * 4, 4).Fill((byte)(255 * cover(point)));
                }
                return pixels;
            }
        );
}

/// <summary>The glow in the air around a lamp.</summary>
public sealed class Halo : Billboard
{
    public Color Color { get; set; } = Color.Rgb(0xffb860).WithAlpha(0.5f);
    public float Size { get; set; } = 1.5f;

    protected internal override void Draw(DrawList list, Camera camera)
    {
        list.Material = Light;
        Add(list, camera, SoftDisc, Node.Position, Size, Color);
    }
}
