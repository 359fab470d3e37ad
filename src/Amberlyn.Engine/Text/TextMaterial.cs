using System.Collections.Concurrent;

namespace Amberlyn.Engine.Text;

/// <summary>A named look for text: an edge behind the letters, set a little lower so that it forms a lip.</summary>
public sealed record TextMaterial(string Name, Color EdgeColor)
{
    static readonly ConcurrentDictionary<string, TextMaterial> Named = new();

    public static TextMaterial Plain { get; } = new TextMaterial("Plain", Color.Clear).Register();

    /// <summary>How far the edge reaches beyond the letters, as a fraction of the font size. 0 is a plain shadow.</summary>
    public float EdgeWidth { get; init; } = 0.085f;

    /// <summary>How much lower than the letters the edge sits, as a fraction of the font size. 0 is an even outline.</summary>
    public float EdgeDrop { get; init; } = 0.05f;

    /// <summary>The standard edge and lip in a colour.</summary>
    public static TextMaterial Edged(Color color) => new($"Edge{color.ToHex()}", color);

    public static TextMaterial? Find(string name) => Named.GetValueOrDefault(name);

    /// <summary>Makes this material known to material tags, under its name.</summary>
    public TextMaterial Register() => Named[Name] = this;
}
