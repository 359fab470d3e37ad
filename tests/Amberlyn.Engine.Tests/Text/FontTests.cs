/*
 * Copies a few font files into a temporary folder and checks the order in which the faces found
 * there are offered for regular and for bold text.
 */
using SkiaSharp;

namespace Amberlyn.Engine.Tests.Text;

public sealed class FontTests
{
    [Fact]
    public void EveryFaceThatTheBuildAddedIsOfferedTheAskedWeightFirst()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            foreach (
                var (from, to) in new[] { ("Regular", "Aa-Regular"), ("Bold", "Aa-Bold"), ("Regular", "Bb-Regular") }
            )
                File.Copy(ContentFolder.PathOf($"fonts/OpenSans-{from}.ttf"), Path.Combine(folder, $"{to}.ttf"));
            // The folder now holds four files, yet three weights are expected below, so this one
            // must be left out of the list.
            File.Copy(ContentFolder.PathOf("fonts/OpenSans-Bold.ttf"), Path.Combine(folder, "OpenSans-Bold.ttf"));

            int[] Weights(bool bold) => [.. Font.FacesIn(folder, bold).Select(face => face.FontWeight)];
            Assert.Equal([400, 400, 700], Weights(bold: false));
            Assert.Equal([700, 400, 400], Weights(bold: true));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
