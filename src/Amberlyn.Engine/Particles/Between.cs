namespace Amberlyn.Engine.Particles;

/// <summary>A setting that each particle draws for itself. Write it as <c>2</c> or as <c>(1, 3)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Min == Max ? Min : Rand.Range(Min, Max);
}
