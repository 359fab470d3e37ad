namespace Amberlyn.Client.Tests.UI.Display;

public sealed class VeskImageTests : WidgetTest
{
    /// <summary>A bar of 80 × 40 with caps of 20 in the corner of a page of 100 × 100.</summary>
    static readonly Sprite Bar = new("bar", new(100, 100), new(0, 0, 80, 40), new Insets(20, 19, 20, 19));

    /// <summary>A mask on a page of its own, so that its coordinates run 0 to 1: its caps end at 0.25 and 0.75.</summary>
    static readonly Sprite Mask = new("mask", new(80, 40), new(0, 0, 80, 40), new Insets(20, 19, 20, 19));

    DrawList Draw(float width, bool fillCenter = true, Sprite? mask = null)
    {
        Host.Show(
            new VeskImage
            {
                Sprite = Bar,
                m_MaskSprite = mask ?? Mask,
                type = VeskImageType.Slider,
                FillCenter = fillCenter,
            }
                .Sized(width, 40)
                .At(Align.BottomLeft)
        );
        return Host.Canvas.Draw();
    }

    [Theory]
    [InlineData(240, true, 9, -5)]
    [InlineData(240, false, 8, -5)]
    [InlineData(24, true, 6, 0.4)]
    [InlineData(24, false, 6, 0.4)]
    public void ABarNarrowerThanItsCapsDropsItsMiddleAndTellsItsMaterialTheOverlap(
        float width,
        bool fillCenter,
        int quads,
        float overlapX
    )
    {
        var list = Draw(width, fillCenter);

        var batch = Assert.Single(list.Batches.ToArray());
        Assert.Equal((quads * 4, 0, quads * 4), (batch.VertexCount, batch.FirstChannels, list.Channels.Length));
        Assert.Same(Mask, batch.Material.CapMask);
        Assert.Equal(overlapX, batch.Material.GetVector("_OverlapX").X, 1e-5f);
        Assert.Equal(new Vector4(0, 0.4f, 0.8f, 0), batch.Material.GetVector("_OuterUV"));
        Assert.Equal(new Vector4(0.2f, 0.21f, 0.6f, 0.19f), batch.Material.GetVector("_InnerUV"), CloseVector);
    }

    [Fact]
    public void AWideBarCarriesTheMaskSlicedLikeItsSpriteInBothChannels()
    {
        var list = Draw(240);

        // The lower left corner, then the upper right corner of the upper right quad.
        Assert.Equal((Vector2.Zero, new Vector2(0, 0.4f)), (list.Vertices[0].Position, list.Vertices[0].Uv));
        Assert.Equal(new ExtraChannels(new(0, 1), new(0, 1)), list.Channels[0]);
        Assert.Equal((new Vector2(240, 40), new Vector2(0.8f, 0)), (list.Vertices[^2].Position, list.Vertices[^2].Uv));
        Assert.Equal(new ExtraChannels(new(1, 0), new(1, 0)), list.Channels[^2]);
        Assert.All(list.Channels.ToArray(), channels => Assert.Equal(channels.Uv2, channels.Uv3));
    }

    [Fact]
    public void ANarrowBarKeepsItsCapsWholeAndShiftsEachIntoTheOtherCapOfTheMask()
    {
        var list = Draw(24);

        // The left cap's lower row, from its outer corner: its whole width, the mask's left cap, and where those
        // points lie in the right cap, which starts 4 from the left: a fifth of a cap before its inner edge.
        Assert.Equal(
            [new(0, 0), new(0, 19), new(20, 19), new(20, 0)],
            list.Vertices[..4].ToArray().Select(vertex => vertex.Position)
        );
        Assert.Equal([0, 0, 0.25f, 0.25f], list.Channels[..4].ToArray().Select(channels => channels.Uv2.X));
        Assert.Equal([0.7f, 0.7f, 0.95f, 0.95f], list.Channels[..4].ToArray().Select(c => c.Uv3.X), Close);
        // The right cap's lower row spans 4 to 24 and lies in the mask's left cap as far in.
        Assert.Equal(new Vector2(4, 0), list.Vertices[12].Position);
        Assert.Equal([0.75f, 0.75f, 1, 1], list.Channels[12..16].ToArray().Select(channels => channels.Uv2.X));
        Assert.Equal([0.05f, 0.05f, 0.3f, 0.3f], list.Channels[12..16].ToArray().Select(c => c.Uv3.X), Close);
        Assert.Equal(
            list.Channels[..4].ToArray().Select(c => c.Uv2.Y),
            list.Channels[..4].ToArray().Select(c => c.Uv3.Y)
        );
    }

    [Fact]
    public void WithoutAMaskOrAsAnotherTypeTheImageDrawsAsTheBaseOneWithItsOwnMaterial()
    {
        var image = new VeskImage
        {
            Sprite = Bar,
            type = VeskImageType.Slider,
            BorderScale = 2,
        };
        Host.Show(image.Sized(24, 40).At(Align.BottomLeft));
        Assert.Equal(ImageType.Simple, image.Type);
        Assert.True(Host.Canvas.Draw().Channels.IsEmpty);
        Assert.Same(image.Material, image.MaterialForRendering);
        Assert.Equal(
            new Vector2(40, 38),
            new Vector2(((ILayoutSource)image).PreferredWidth, ((ILayoutSource)image).PreferredHeight)
        );

        image.m_MaskSprite = Mask;
        Host.Canvas.Draw();
        Assert.Same(Mask, image.MaterialForRendering.CapMask);
        image.type = VeskImageType.Sliced;
        Assert.Same(image.Material, image.MaterialForRendering);
        Assert.Equal(ImageType.Sliced, image.Type);
        image.type = VeskImageType.Slider;
        Assert.Equal(ImageType.Sliced, image.Type);
        Assert.True(Host.Canvas.Draw().Batches[0].FirstChannels >= 0);
    }

    static readonly IEqualityComparer<float> Close = new Tolerance();
    static readonly IEqualityComparer<Vector4> CloseVector = new Tolerance();

    sealed class Tolerance : IEqualityComparer<float>, IEqualityComparer<Vector4>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-5f;

        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-5f;

        public int GetHashCode(float value) => 0;

        public int GetHashCode(Vector4 value) => 0;
    }
}
