namespace Amberlyn.Engine.World;

/// <summary>A lamp that lights what is near it. It casts no shadow.</summary>
public sealed class PointLight : SceneMember<PointLight>
{
    /// <summary>A scene's further lights are not drawn.</summary>
    public const int MostInAScene = 6;

    public Color Color { get; set; } = Color.Rgb(0xffb860);
    public float Range { get; set; } = 3;
    public float Power { get; set; } = 1;

    /// <summary>The share of its power by which a flame wavers.</summary>
    public float Flicker { get; set; }

    public Vector3 Radiance =>
        Color.ToVector().AsVector3() * Power * (1 + Flicker * MathF.Sin(Clock.Now * 11) * MathF.Sin(Clock.Now * 4.3f));

    protected override List<PointLight> ListIn(WorldScene scene) => scene.Lights;
}
