using System.Text.Json;
using SkiaSharp;

namespace Amberlyn.Engine.Tests.Assets;

public class SpritePageTests
{
    /// <summary>
    /// Every page of the game, read a row at a time, has the pixels that the whole-picture decoder gives, colours
    /// multiplied by alpha and all: between them the pages use every kind of row filter.
    /// </summary>
    [Fact]
    public void EveryPageReadsRowByRowAsTheWholePictureDecoderReadsIt()
    {
        var files = Directory.GetFiles(ContentFolder.PathOf(SpriteSheetIndex.Folder), "*.png");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var codec = SKCodec.Create(file);
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var whole = new byte[info.BytesSize];
            Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, whole));
            var rows = new MemoryStream();

            Assert.True(PngRows.TryRead(file, row => rows.Write(row)));
            Assert.True(whole.AsSpan().SequenceEqual(rows.ToArray()), Path.GetFileName(file));
        }
    }

    /// <summary>Every index of the game reads as the serializer that the content tool writes them with reads it.</summary>
    [Fact]
    public void EveryIndexReadsAsTheSerializerReadsIt()
    {
        var files = Directory.GetFiles(ContentFolder.PathOf(SpriteSheetIndex.Folder), "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var json = File.ReadAllBytes(file);
            var expected = JsonSerializer.Deserialize(json, SpriteSheetJson.Default.SpriteSheetIndex)!;
            Assert.Equal(Written(expected), Written(SpriteSheetReader.Read(json)));
        }

        static string Written(SpriteSheetIndex index) =>
            JsonSerializer.Serialize(index, SpriteSheetJson.Default.SpriteSheetIndex);
    }

    [Fact]
    public void AFileOfAnotherKindIsLeftToTheWholePictureDecoder()
    {
        var path = Path.Combine(Path.GetTempPath(), $"amberlyn-{Guid.NewGuid():N}.png");
        try
        {
            using (var bitmap = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Gray8)))
            using (var file = File.Create(path))
                bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
            var rows = 0;

            Assert.False(PngRows.TryRead(path, _ => rows++));
            Assert.Equal(0, rows);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
