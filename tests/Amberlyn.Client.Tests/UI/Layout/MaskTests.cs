namespace Amberlyn.Client.Tests.UI.Layout;

public sealed class MaskTests : WidgetTest
{
    static readonly Sprite Shape = new("shape", new(100, 100), new(0, 0, 100, 100));

    [Fact]
    public void AMaskOnAnotherMasksAreaDrawsByThatChainAndIsHitOnlyInsideItself()
    {
        // The viewport sits in a narrower clipped column; the masked element sits in a flat clipped strip of its own.
        var viewport = Box().Sized(400).Clipped();
        var content = Solid(Color.White).Sized(800).Blocking();
        var element = Box(content).Stretch().With(new CustomRectMask { targetMask = viewport.Get<RectMask>() });
        Host.Show(
            Box(
                Box(viewport).Sized(300, 1000).Clipped().At(-200, 0),
                Box(Box(element).Sized(200, 600)).Sized(1000, 100).Clipped().At(-200, 0)
            )
        );
        Host.Step();
        Rect? DrawnClip() => Host.Canvas.Draw().Batches.ToArray().Single().Clip;
        var column = new Rect(190, 760, 300, 400);

        Assert.Equal(column, DrawnClip());
        Assert.Equal(
            (content.Node, (Node?)null, (Node?)null),
            (Hit(new(430, 960)), Hit(new(220, 960)), Hit(new(430, 1100)))
        );

        viewport.Get<RectMask>()!.Enabled = false;
        Assert.Equal(column, DrawnClip());
    }

    [Fact]
    public void AMaskFollowingAnotherStretchesToItsParentsFarCornerAfterStartAndWhenTheTargetResizes()
    {
        var viewport = Box().Sized(400).Clipped();
        var element = Box().Sized(100).With(new CustomRectMask { targetMask = viewport.Get<RectMask>() });
        Host.Show(Box(viewport, element));
        Host.Step();
        Assert.Equal(Vector2.One, element.AnchorMax);

        element.AnchorMax = new(0.5f);
        viewport.Sized(300);
        Host.Step();
        Assert.Equal(Vector2.One, element.AnchorMax);
    }

    [Fact]
    public void ASoftMaskFadesItsOwnImageAndNotWhatLiesOnIt()
    {
        var badge = Solid(Color.White).Sized(40);
        var icon = Solid(Color.White).Sized(100).Containing(badge).With(new SmoothMaskMaterialSetter { mask = Shape });
        Host.Show(icon);

        var batches = Host.Canvas.Draw().Batches.ToArray();

        Assert.Equal(icon, icon.Node.Get<SmoothMaskMaterialSetter>()!.imageToMask);
        Assert.Equal((true, false), (batches[0].Mask is not null, batches[^1].Mask is not null));
    }

    Node? Hit(Vector2 point) => Host.Canvas.HitTest(point)?.Node;
}
