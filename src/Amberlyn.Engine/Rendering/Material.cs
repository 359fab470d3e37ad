namespace Amberlyn.Engine.Rendering;

/// <summary>A named look for canvas graphics. Change one with <c>with</c>.</summary>
public sealed record Material(string Name)
{
    public static Material Default { get; } = new("Default");
    public static Material Additive { get; } = new("Additive") { IsAdditive = true };
    public static Material Grayscale { get; } = new("Grayscale") { Saturation = 0 };

    /// <summary>Drawn as <see cref="Default"/>; marks an image as one that a soft-edged mask may fade.</summary>
    public static Material SmoothMaskable { get; } = new("SmoothMaskableUI");

    public bool IsAdditive { get; init; }
    public float Saturation { get; init; } = 1;

    /// <summary>Mixed into every pixel by its own alpha: a flash, or a silhouette.</summary>
    public Color Overlay { get; init; } = Color.Clear;

    /// <summary>A band of light that leans right, off while the width is 0. Screen pixels, taken at the screen's foot.</summary>
    public float ShinePosition { get; init; }
    public float ShineWidth { get; init; }

    /// <summary>
    /// Cuts each quad to this sprite's shape, read at the quad's second texture channel, and blends the end caps of a
    /// bar that overlap through it at the third (see <see cref="DrawList.AddMaskedQuad"/>);
    /// off while null. The caps are told apart by "_InnerUV", "_OuterUV" and "_OverlapX".
    /// </summary>
    public Sprite? CapMask { get; init; }

    /// <summary>Values that the shader reads by name, four numbers each.</summary>
    public MaterialProperties Properties { get; init; } = MaterialProperties.None;

    public bool HasProperty(string name) => Properties.Has(name);

    /// <summary>The named value, or zero when it has not been set.</summary>
    public Vector4 GetVector(string name) => Properties.Get(name);

    /// <summary>This material with the named value: itself when it holds that value already.</summary>
    public Material WithVector(string name, Vector4 value) =>
        Properties.Get(name) == value ? this : this with { Properties = Properties.With(name, value) };

    public Material WithFloat(string name, float value) => WithVector(name, new(value, 0, 0, 0));
}

/// <summary>
/// A material's named values. Two are equal when they hold the same names and values, so that the canvas batches, and
/// a frame redraws, by what the values are rather than by which copy holds them.
/// </summary>
public sealed class MaterialProperties : IEquatable<MaterialProperties>
{
    readonly (string Name, Vector4 Value)[] entries;

    MaterialProperties((string, Vector4)[] entries) => this.entries = entries;

    public static MaterialProperties None { get; } = new([]);

    public bool Has(string name) => Array.Exists(entries, entry => entry.Name == name);

    public Vector4 Get(string name)
    {
        foreach (var (key, value) in entries)
            if (key == name)
                return value;
        return Vector4.Zero;
    }

    public MaterialProperties With(string name, Vector4 value)
    {
        var index = Array.FindIndex(entries, entry => entry.Name == name);
        var copy = index < 0 ? [.. entries, (name, value)] : ((string, Vector4)[])entries.Clone();
        copy[index < 0 ? ^1 : index] = (name, value);
        return new(copy);
    }

    public bool Equals(MaterialProperties? other)
    {
        if (ReferenceEquals(this, other))
            return true;
        if (other is null || entries.Length != other.entries.Length)
            return false;
        foreach (var entry in entries)
            if (Array.IndexOf(other.entries, entry) < 0)
                return false;
        return true;
    }

    public override bool Equals(object? other) => Equals(other as MaterialProperties);

    public override int GetHashCode()
    {
        // Order-free, as the equality is.
        var hash = 0;
        foreach (var entry in entries)
            hash ^= entry.GetHashCode();
        return hash;
    }
}
