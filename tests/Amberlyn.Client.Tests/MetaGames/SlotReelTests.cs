/*
 * Drives a slot reel on its own and checks the layout of its views, the stops it accepts and the
 * views it reports, then checks the spark effect in the same direct way. The constructor runs anew
 * for each test and leaves Init to the test, because the symbol lists differ. A spin keeps one
 * order: Init, SpinReel, some app time, StopSpinning, then stepping until the callback hands over
 * the views shown.
 */
namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>A slot reel on its own, its strips of symbols and its spin, and the spark of a spin bar.</summary>
public sealed class SlotReelTests : AppTests
{
    readonly SlotReel reel;
    readonly List<SlotSymbolViewInfo> symbols;

    public SlotReelTests()
    {
        reel = Layouts.Build<SlotReel>(SlotReel.Address, app.Context.rootUI.Node);
        reel.InitDependencies(app.Context);
        // With three symbols the valid stops are 0 to 2, so 3 and -1 are the nearest ones that
        // must be refused.
        symbols =
        [
            .. app
                .Config.slotSymbols.Values.Take(3)
                .Select(symbol => new SlotSymbolViewInfo(symbol, GameConfigConstants.CommonUISheetName)),
        ];
    }

    [Fact]
    public void A_symbol_listed_twice_fills_both_its_slots_in_each_strip()
    {
        List<SlotSymbolViewInfo> repeating = [symbols[0], symbols[1], symbols[0], symbols[2]];

        reel.Init(repeating);

        // The view of symbol s is the list's (count - 1 - s)th and sits s steps up its strip.
        float[] steps = [0, 0.25f, 0.5f, 0.75f];
        Assert.Equal(steps, Bottoms(reel.symbolViews));
        Assert.Equal(steps, Bottoms(reel.hiddensymbolViews));

        // Reversing puts symbol 0 first: of four views, the one at index 3 has its bottom at 0 and
        // the one at index 0 at 0.75.
        static IEnumerable<float> Bottoms(List<SlotSymbolView> views) =>
            views.AsEnumerable().Reverse().Select(view => view.Node.AnchorMin.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(SlotReel.MaxAttemptsToSetUpSymbols)]
    [InlineData(SlotReel.MaxAttemptsToSetUpSymbols + 4)]
    [InlineData(-2)]
    public void Setting_up_the_symbols_again_leaves_one_set_of_views_whatever_the_tries_made(int tries)
    {
        reel.Init(symbols);
        // Held from before the rebuild, to prove that the old view is destroyed and not left
        // beside the new ones.
        var first = reel.symbolViews[0];

        reel.SetUpSymbolImages(tries);

        Assert.False(first.IsAlive);
        Assert.Equal((3, 3), (reel.visibleSpriteSheet.Children.Count, reel.hiddenSpriteSheet.Children.Count));
        Assert.Equal(
            reel.visibleSpriteSheet.Children.Concat(reel.hiddenSpriteSheet.Children),
            reel.symbolViews.Concat(reel.hiddensymbolViews).Select(view => view.Node)
        );
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stop_on_a_symbol_the_reel_lacks_is_refused_and_the_reel_still_stops_and_spins_again(int missing)
    {
        reel.Init(symbols);
        List<SlotSymbolView>? shown = null;
        reel.SpinReel(views => shown = views);
        app.Advance(0.3);

        Assert.Throws<ArgumentOutOfRangeException>(() => reel.StopSpinning(missing));
        // A refused stop must leave no trace: the reel spins on with no target, so the next valid
        // stop is taken as the first.
        Assert.Equal((true, false, -1), (reel.isSpinning, reel.targetSymbolReceived, reel.targetSymbol));

        reel.StopSpinning(1);
        app.RunUntil(() => shown is not null, withinSeconds: 5);
        // Symbol 1 of three is at index 3 - 1 - 1 = 1, in the visible and the hidden strip alike.
        Assert.Equal([reel.symbolViews[1], reel.hiddensymbolViews[1]], shown!);
        Assert.Equal((false, 1), (reel.isSpinning, reel.currentSymbol));

        // Without this reset the wait below would end at once on the views of the first spin.
        shown = null;
        reel.SpinReel(views => shown = views);
        app.Advance(0.3);
        reel.StopSpinning(2);
        app.RunUntil(() => shown is not null, withinSeconds: 5);
        Assert.Equal((reel.symbolViews[0], 2), (shown![0], reel.currentSymbol));
    }

    [Fact]
    public void A_reel_without_symbols_refuses_any_stop()
    {
        reel.Init([]);

        Assert.Throws<ArgumentOutOfRangeException>(() => reel.StopSpinning(0));
        Assert.Equal((false, -1), (reel.targetSymbolReceived, reel.targetSymbol));
    }

    [Fact]
    public void The_spark_of_a_spin_bar_shows_jumps_along_the_bar_with_its_glow_and_hides()
    {
        var effect = Layouts.Build<SpinElecSpriteAnimOnSpinBar>(
            SpinElecSpriteAnimOnSpinBar.Address,
            app.Context.rootUI.Node
        );
        var spark = effect.spinElecRectTr;
        app.Step();
        Assert.False(spark.ActiveInTree);

        effect.ShowSpinElectricEffect();
        HashSet<float> lefts = [];
        for (var frame = 0; frame < 60; frame++, app.Step())
        {
            Assert.InRange(spark.AnchorMin.X, 0, SpinElecSpriteAnimOnSpinBar.SpinElecMaxAnchorXOnSpinBar);
            Assert.Equal(SpinElecSpriteAnimOnSpinBar.SpinElecWidthOnSpinBar, spark.AnchorMax.X - spark.AnchorMin.X, 4);
            Assert.Equal((0f, 1f), (spark.AnchorMin.Y, spark.AnchorMax.Y));
            lefts.Add(spark.AnchorMin.X);
        }
        Assert.True(effect.spinGlowSpriteAnim.isPlaying);
        // At least three different positions in 60 frames show that the spark really moves.
        Assert.InRange(lefts.Count, 3, 60);

        var hidden = 0;
        effect.HideSpinElectricEffect(() => hidden++);
        // Hiding a spark that is already hidden must still call back, so the count reaches 2 with
        // no frame stepped.
        effect.HideSpinElectricEffect(() => hidden++);
        Assert.Equal((false, 2), (spark.ActiveInTree, hidden));
    }
}
