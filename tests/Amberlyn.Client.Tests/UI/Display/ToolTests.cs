/*
 * Checks small display helpers one by one: the frame rate watchdog, rich text formatting, the view
 * that turns to a target, the figure sizer and the random ranges. Widgets that need a tree or time
 * are attached to the Host from WidgetTest, stepped where frames matter, and then read. The
 * formatting tests call their methods directly, with no frame at all.
 */
namespace Amberlyn.Client.Tests.UI.Display;

public sealed class ToolTests : WidgetTest
{
    [Fact]
    public void TheWatchdogCountsSlowSeconds()
    {
        var reports = new List<FramerateEventInfo>();
        Host.Show(new FramerateWatchdog { EventInterval = 5 }).OnFramerateEvent += reports.Add;
        // One second at 32 frames, then five at 64: six seconds hold one interval of 5 but not
        // two, hence a single report. The slow second is the one hit counted under 40. Both step
        // lengths are exact in binary, so the sums don't drift.
        Host.Step(32, 1f / 32);
        Host.Step(5 * 64, 1f / 64);

        var report = Assert.Single(reports);
        Assert.Equal((32, 64), (report.MinFramerate, report.MaxFramerate));
        Assert.Equal(new Dictionary<int, int> { [40] = 1 }, report.framerateCriticalHits);
    }

    [Fact]
    public void AFailingListenerHearsOfEachPeriodOnce()
    {
        var heard = 0;
        Host.Show(new FramerateWatchdog { EventInterval = 2 }).OnFramerateEvent += _ =>
        {
            // Counted before the throw, so failed calls count too. Two calls and two logged errors
            // show that a throw neither repeats a period nor stops the next.
            heard++;
            throw new InvalidOperationException("listener failed");
        };

        Host.Step(5 * 60);

        Assert.Equal(2, heard);
        Assert.Equal(2, Host.Errors.Count(error => error.Contains("listener failed")));
        Host.Errors.Clear();
    }

    [Theory]
    [InlineData(FormatOption.None, "<color=#FF7F00>one</color><size=-3></size>a\nb")]
    [InlineData(FormatOption.IgnoreSize | FormatOption.SingleLine, "<color=#FF7F00>one</color>a b")]
    public void SegmentsTakeTheirFormats(FormatOption options, string expected)
    {
        // The text splits at "~~" and each piece takes the attribute at its own index. The green
        // of 0.5 × 255 = 127.5 is written as 7F, which is 127.
        var formatter = new RichTextFormatter
        {
            formatAttributes = [new() { useColor = true, color = new(1, 0.5f, 0) }, new() { sizeOffset = -3 }],
        };

        Assert.Equal(expected, formatter.GetFormattedString("one~~a\nb", options));
    }

    [Theory]
    [InlineData(AlignmentOption.Center, FormatOption.None, "<align=\"center\">x")]
    [InlineData(AlignmentOption.Center, FormatOption.IgnoreAlignment, "x")]
    [InlineData((AlignmentOption)7, FormatOption.None, "x")]
    public void AnAlignmentWritesItsTagWordOnlyIfItHasOne(
        AlignmentOption alignment,
        FormatOption options,
        string expected
    ) => Assert.Equal(expected, new RichTextFormatAttribute { alignment = alignment }.AddFormatTags("x", options));

    [Theory]
    [InlineData(1, 2, 26.57)]
    [InlineData(-1, -2, -40)]
    public void AViewTurnsToItsTargetWithinItsRange(float x, float z, double yaw)
    {
        // Atan2(1, 2) is 26.57 degrees, within the range. For (-1, -2) it is -153.43, which is
        // held at the nearer end, -40.
        var target = new Node { Position = new(x, 5, z) };
        var view = new ViewLookAt
        {
            lookAtTransform = target,
            rotationRangeStart = new(0, -40, 0),
            rotationRangeEnd = new(0, 40, 0),
        };
        view.Node.SetParent(Host.Loop.Root);
        Host.Step(2);

        var ahead = Vector3.Transform(Vector3.UnitZ, view.Node.Rotation);
        Assert.Equal(yaw, double.RadiansToDegrees(Math.Atan2(ahead.X, ahead.Z)), 0.1);
    }

    [Fact]
    public void AFigureBuiltAfterTheFramesUpdatesIsFittedBeforeItIsDrawn()
    {
        var sizer = new SkeletonGraphicSizer { skeletonGraphic = new() { Body = new Node { Size = new(400, 400) } } };
        sizer.Node.Size = new(200, 100);
        // Work posted during a frame runs after its updates.
        SynchronizationContext.Current!.Post(_ => sizer.Node.SetParent(Host.Canvas.Node), null);
        Host.Step();

        // The tighter side decides: 200 / 400 is 0.5 but 100 / 400 is 0.25.
        Assert.Equal(0.25f, sizer.Node.UniformScale);
    }

    [Fact]
    public void AFloatRangeCanDrawItsMaximumAndAWholeNumberRangeStopsShortOfIt()
    {
        Host.Loop.Random = new LargestDraws();

        // The largest single draw is just under 1, yet the float range must reach 0.3 exactly.
        Assert.Equal(0.3f, new RandomFloat { minValue = -0.5f, maxValue = 0.3f }.GetNewValue());
        Assert.Equal(4, new RandomInt { minValue = 3, maxValue = 5 }.GetNewValue());
    }

    /// <summary>Every draw is the largest its call allows.</summary>
    sealed class LargestDraws : Random
    {
        /// <summary>
        /// Random's upper bound is exclusive, so the largest whole draw is one below it.
        /// </summary>
        public override int Next(int maxValue) => maxValue - 1;

        public override int Next(int minValue, int maxValue) => maxValue - 1;

        public override float NextSingle() => float.BitDecrement(1);

        public override double NextDouble() => double.BitDecrement(1);
    }

    [Fact]
    public void AViewWhoseTargetIsGoneLooksAtTheMainCamera()
    {
        var camera = Host.Show(new Camera());
        var gone = new Node();
        gone.Destroy();
        var view = new ViewLookAt { lookAtTransform = gone };
        view.Node.SetParent(Host.Loop.Root);

        // No frame is stepped, so the swap has to happen as the view joins the tree.
        Assert.Same(camera.Node, view.lookAtTransform);
    }
}
