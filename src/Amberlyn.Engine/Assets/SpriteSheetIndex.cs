using System.Text.Json.Serialization;

namespace Amberlyn.Engine.Assets;

/// <summary>A sheet's index file, as the content tool writes it: where each sprite lies.</summary>
public sealed record SpriteSheetIndex(List<SpritePage> Pages, List<SpriteEntry> Sprites)
{
    /// <summary>The content sub-folder that holds the indexes and their pages.</summary>
    public const string Folder = "sprites";
}

/// <summary>One PNG file, with straight alpha. An alias can bring in a page of another sheet.</summary>
public sealed record SpritePage(string File, int Width, int Height);

/// <summary>A sprite's pixels from its page's top left corner, and its slice borders: left, top, right, bottom.</summary>
public sealed record SpriteEntry(string Name, int Page, int X, int Y, int Width, int Height, int[]? Slice);

/// <summary>Reads and writes the index without reflection, which would slow the start.</summary>
[JsonSerializable(typeof(SpriteSheetIndex))]
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
public sealed partial class SpriteSheetJson : JsonSerializerContext;
