using System.Text.Json;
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

/// <summary>
/// Reads an index as the content tool writes it, token by token: the serializer's first use costs tens of milliseconds,
/// and the title screen waits for its sheets before anything of it can be built.
/// </summary>
static class SpriteSheetReader
{
    delegate T ReadOne<T>(ref Utf8JsonReader reader);

    public static SpriteSheetIndex Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        var (pages, sprites) = (new List<SpritePage>(), new List<SpriteEntry>());
        Expect(ref reader, JsonTokenType.StartObject);
        while (NextProperty(ref reader) is { } name)
            switch (name)
            {
                case nameof(SpriteSheetIndex.Pages):
                    ReadList(ref reader, pages, ReadPage);
                    break;
                case nameof(SpriteSheetIndex.Sprites):
                    ReadList(ref reader, sprites, ReadSprite);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        return new(pages, sprites);
    }

    static SpritePage ReadPage(ref Utf8JsonReader reader)
    {
        var (file, width, height) = ("", 0, 0);
        Expect(ref reader, JsonTokenType.StartObject, alreadyRead: true);
        while (NextProperty(ref reader) is { } name)
            switch (name)
            {
                case nameof(SpritePage.File):
                    file = reader.GetString() ?? "";
                    break;
                case nameof(SpritePage.Width):
                    width = reader.GetInt32();
                    break;
                case nameof(SpritePage.Height):
                    height = reader.GetInt32();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        return new(file, width, height);
    }

    static SpriteEntry ReadSprite(ref Utf8JsonReader reader)
    {
        var entry = new SpriteEntry("", 0, 0, 0, 0, 0, null);
        Expect(ref reader, JsonTokenType.StartObject, alreadyRead: true);
        while (NextProperty(ref reader) is { } name)
            entry = name switch
            {
                nameof(SpriteEntry.Name) => entry with { Name = reader.GetString() ?? "" },
                nameof(SpriteEntry.Page) => entry with { Page = reader.GetInt32() },
                nameof(SpriteEntry.X) => entry with { X = reader.GetInt32() },
                nameof(SpriteEntry.Y) => entry with { Y = reader.GetInt32() },
                nameof(SpriteEntry.Width) => entry with { Width = reader.GetInt32() },
                nameof(SpriteEntry.Height) => entry with { Height = reader.GetInt32() },
                nameof(SpriteEntry.Slice) => entry with { Slice = ReadNumbers(ref reader) },
                _ => Skipped(ref reader, entry),
            };
        return entry;
    }

    static int[]? ReadNumbers(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var numbers = new List<int>();
        ReadList(ref reader, numbers, static (ref Utf8JsonReader item) => item.GetInt32());
        return [.. numbers];
    }

    static void ReadList<T>(ref Utf8JsonReader reader, List<T> into, ReadOne<T> readOne)
    {
        Expect(ref reader, JsonTokenType.StartArray, alreadyRead: true);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            into.Add(readOne(ref reader));
    }

    /// <summary>The next property's name, with the reader on its value, or null at the end of the object.</summary>
    static string? NextProperty(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType == JsonTokenType.EndObject)
            return null;
        var name = reader.GetString();
        reader.Read();
        return name;
    }

    static T Skipped<T>(ref Utf8JsonReader reader, T value)
    {
        reader.Skip();
        return value;
    }

    static void Expect(ref Utf8JsonReader reader, JsonTokenType token, bool alreadyRead = false)
    {
        if (!alreadyRead)
            reader.Read();
        if (reader.TokenType != token)
            throw new JsonException($"A sprite sheet's index has {reader.TokenType} where {token} belongs.");
    }
}
