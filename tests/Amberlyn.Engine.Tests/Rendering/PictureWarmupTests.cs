/*
 * Tests PictureWarmup, which finds the texture pages that a tree of nodes uses and tells when they
 * are ready to draw. PagesIn gathers the pages, and Ready hands them to the Decoder, if one is
 * set, and completes with its task.
 */
namespace Amberlyn.Engine.Tests.Rendering;

public sealed class PictureWarmupTests : HostedTest
{
    static Sprite SpriteOn(Texture page) => new("part", page, new(0, 0, 2, 2));

    [Fact]
    public void ATreeNamesThePagesOfItsPicturesAndMasksShownOrNot()
    {
        var (shown, hidden, masked) = (Page(), Page(), Page());
        // Made without a source of pixels, unlike the pages, so it must be missing from the result
        // although a picture shows it.
        var target = new Texture(4, 4);
        var tree = Box(
            Picture(SpriteOn(shown)).Node,
            Picture(SpriteOn(hidden)).Hidden().Node,
            Picture(SpriteOn(shown)).Node,
            Box().With(new SpriteMask { Sprite = SpriteOn(masked) }),
            Picture(new Sprite("view", target, new(0, 0, 4, 4))).Node
        );

        Assert.Equal(new HashSet<Texture>([shown, hidden, masked]), PictureWarmup.PagesIn(tree).ToHashSet());
    }

    [Fact]
    public async Task WhatNothingDrawsIsReadyAtOnceAndADecoderHearsEachPageOnce()
    {
        // Read for its effect alone, so that the host is there before Current is used.
        _ = Host;
        var page = Page();
        Assert.True(PictureWarmup.Current.Ready([page]).IsCompleted, "a headless run waits for nothing");

        var asked = new List<Texture>();
        var decoded = new TaskCompletionSource();
        PictureWarmup.Current.Decoder = pages =>
        {
            asked.AddRange(pages);
            return decoded.Task;
        };
        // The same page given twice must reach the decoder once, and the wait must last until the
        // decoder's own task ends.
        var ready = PictureWarmup.Current.Ready([page, page]);
        Assert.False(ready.IsCompleted);
        Assert.Equal([page], asked);
        decoded.SetResult();
        await ready;
        Assert.True(PictureWarmup.Current.Ready([]).IsCompleted, "no pages, no wait");
    }

    /// <summary>
    /// 4 by 4 pixels at 4 bytes each make the 64 bytes.
    /// </summary>
    static Texture Page() => new(4, 4, () => new byte[64]);
}
