/*
 * Checks what UI elements put into a draw list: quads, texture coordinates, extra channels, clips
 * and batches, and also how materials compare. Most tests show an element on the host's canvas,
 * call Draw and read the list back, with Quads turning vertices into rectangles. Positions count
 * from the bottom left, and the canvas centre is at (540, 960). The last test measures what idle
 * frames allocate instead.
 */
namespace Amberlyn.Engine.Tests.UI;

public class DrawingTests : HostedTest
{
    static readonly Sprite Panel = new("panel", new(100, 100), new(0, 0, 100, 100), Border: 20);

    /// <summary>
    /// Takes four vertices at a time and joins them as rectangles of no size, which gives each
    /// quad's bounding box. A slanted quad from a radial fill is therefore reported by its bounds,
    /// not its shape.
    /// </summary>
    static Rect[] Quads(DrawList list) =>
        [
            .. list
                .Vertices.ToArray()
                .Chunk(4)
                .Select(quad => quad.Select(v => new Rect(v.Position, Vector2.Zero)).Aggregate((a, b) => a.Union(b))),
        ];

    /// <summary>
    /// The border of 20 is multiplied by the scale. A width of 20 has room for two corners of 10
    /// only, so they shrink in height as well, and the middle column disappears, leaving six quads
    /// of nine.
    /// </summary>
    [Theory]
    [InlineData(400, 1, 20, 9)]
    [InlineData(400, 2, 40, 9)]
    [InlineData(20, 1, 10, 6)]
    public void SlicedCornersScaleAndShrinkWithoutDistortion(float width, float borderScale, float corner, int quads)
    {
        Host.Show(Picture(Panel).Sized(width, 200).At(Align.BottomLeft)).BorderScale = borderScale;

        var list = Host.Canvas.Draw();

        Assert.Equal(quads, Quads(list).Length);
        Assert.Equal(new Rect(0, 200 - corner, corner, corner), Quads(list)[0]);
        // The corner's inner edge stays at 20/100 of the texture, whatever size the corner is
        // drawn at.
        Assert.Equal(0.2f, list.Vertices[2].Uv.X, 1e-5f);
    }

    [Fact]
    public void ASlicedImageWithoutItsCentreDrawsOnlyTheFrame()
    {
        Host.Show(Picture(Panel).Sized(400, 200).At(Align.BottomLeft)).FillCenter = false;

        var quads = Quads(Host.Canvas.Draw());

        Assert.Equal(8, quads.Length);
        // This is the centre that must be missing: 400 and 200 less a border of 20 on both sides.
        Assert.DoesNotContain(new Rect(20, 20, 360, 160), quads);
    }

    [Fact]
    public void QuadsWithExtraChannelsKeepABatchOfTheirOwn()
    {
        var list = new DrawList();
        var masked = new MaskedVertex(Vector2.One, Vector2.Zero, new(0.25f, 0.5f), new(0.75f, 0.5f), Color.White);
        list.AddRect(Panel.Texture, new(0, 0, 10, 10), Rect.Unit, Color.White);
        list.AddMaskedQuad(Panel.Texture, masked, masked, masked, masked);
        list.AddMaskedQuad(Panel.Texture, masked, masked, masked, masked);
        list.AddRect(Panel.Texture, new(0, 0, 10, 10), Rect.Unit, Color.White);

        // Plain batches carry -1, while the masked one carries the index of its first entry in
        // Channels. The two masked quads share a batch of 8 vertices, and the last rectangle opens
        // a new one although the texture is the same.
        Assert.Equal([-1, 0, -1], list.Batches.ToArray().Select(batch => batch.FirstChannels));
        Assert.Equal([4, 8, 4], list.Batches.ToArray().Select(batch => batch.VertexCount));
        Assert.Equal(8, list.Channels.Length);
        Assert.Equal(new ExtraChannels(new(0.25f, 0.5f), new(0.75f, 0.5f)), list.Channels[7]);
        list.Clear();
        Assert.True(list.Channels.IsEmpty);
    }

    [Fact]
    public void MaterialsWithTheSameValuesAreEqualAndAnUnchangedValueKeepsTheMaterial()
    {
        // The values are set in opposite order, so equality must not depend on the order of
        // setting.
        var one = Material.Default.WithVector("_InnerUV", Vector4.One).WithFloat("_OverlapX", 0.5f);
        var other = Material.Default.WithFloat("_OverlapX", 0.5f).WithVector("_InnerUV", Vector4.One);

        Assert.Equal(one, other);
        Assert.Same(one, one.WithFloat("_OverlapX", 0.5f));
        Assert.NotEqual(one, one.WithFloat("_OverlapX", 0.25f));
        // A vector that was not set reads as zero.
        Assert.Equal(Vector4.Zero, one.GetVector("_OuterUV"));
    }

    /// <summary>
    /// A quarter of 200 is 50, taken from the left or from the top. The radial fill runs clockwise
    /// from its origin, so from the top it uncovers the upper right quarter and from the bottom the
    /// lower left.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Filled, Edge.Left, 0, 0, 50, 200)]
    [InlineData(ImageType.Filled, Edge.Top, 0, 150, 200, 50)]
    [InlineData(ImageType.Radial, Edge.Top, 100, 100, 100, 100)]
    [InlineData(ImageType.Radial, Edge.Bottom, 0, 0, 100, 100)]
    public void AQuarterFillUncoversThatPartOfThePicture(
        ImageType type,
        Edge origin,
        int x,
        int y,
        int width,
        int height
    )
    {
        var sprite = Panel with { Border = 0 };
        Host.Show(
            new Image
            {
                Sprite = sprite,
                Type = type,
                FillOrigin = origin,
                FillAmount = 0.25f,
            }
                .Sized(200)
                .At(Align.BottomLeft)
        );

        var list = Host.Canvas.Draw();

        var covered = Quads(list).Aggregate((a, b) => a.Union(b));
        Assert.Equal((new(x, y), new(width, height)), (Vector2.Round(covered.Min), Vector2.Round(covered.Size)));
        // Each vertex keeps the texture point it has in the full picture, so the fill uncovers the
        // sprite without squeezing it. V runs downwards while Y runs upwards, hence the 1 minus.
        Assert.All(
            list.Vertices.ToArray(),
            v => Assert.True(Vector2.Distance(v.Uv, new(v.Position.X / 200, 1 - v.Position.Y / 200)) < 1e-4f)
        );
    }

    [Fact]
    public void AlphaMultipliesMasksIntersectAndTheUnseenIsSkipped()
    {
        var inner = Box(Solid(Color.White).Sized(50).Faded(0.5f), Solid(Color.White).Sized(50).At(0, 500));
        var outer = Box(inner.Sized(400, 100).Clipped(), Solid(Color.White).Sized(50).Faded(0));
        Host.Show(outer.Sized(100, 400).Clipped().Faded(0.5f));

        var list = Host.Canvas.Draw();

        // One quad is left: one child lies outside the clips and another is faded to 0. Its alpha
        // is 0.5 × 0.5 × 255, rounded to 64.
        Assert.Equal(4, list.Vertices.Length);
        Assert.Equal(64u, list.Vertices[0].Color >> 24);
        // The outer clip spans x 490 to 590 and the inner one y 910 to 1010; the batch gets their
        // intersection.
        Assert.Equal(new Rect(490, 910, 100, 100), list.Batches[0].Clip);
    }

    [Fact]
    public void ASortingOrderSetAtRunTimeGovernsDrawingAndHits()
    {
        var (first, second) = (Solid(Color.White).Sized(10).Blocking(), Solid(Color.White).Sized(20).Blocking());
        Host.Show(Box(first, second));
        Assert.Same(second, Host.Canvas.HitTest(new(540, 960)));

        // Without an order the later sibling lies on top. The raised order draws the first one
        // last, which also makes it the first to be hit.
        first.Node.Add<SortingCanvas>().SortingOrder = 5;

        Assert.Same(first, Host.Canvas.HitTest(new(540, 960)));
        Assert.Equal([20, 10], Quads(Host.Canvas.Draw()).Select(quad => quad.Width));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        var list = Column();
        for (var i = 0; i < 50; i++)
            list.Containing(Row(Picture(Panel), new Label { Text = $"Row {i}" }, new Button().Sized(80)).Faded(0.5f));
        Host.Show(Scroll(list).Containing(Pager(Box(), Box()), Solid(Color.Black).With(new SortingCanvas())));
        // Makes the unchanged canvas draw in the measured frames too, so that drawing is part of
        // the count.
        Host.Canvas.DrawsEveryFrame = true;
        Host.Step(5);

        // Code met for the first time may still allocate once, later on a busy machine; a frame that allocates shows in
        // every run of frames.
        List<long> allocated = [];
        // Runs of 20 frames repeat until one allocates nothing, ten at most; the last run decides
        // the result.
        while (allocated is [] or [.., > 0] && allocated.Count < 10)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(20);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated[^1] == 0, $"Bytes allocated by each run of 20 frames: {string.Join(", ", allocated)}");
    }
}
