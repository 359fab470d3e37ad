/*
 * Checks masks that do not simply cut by their own place in the tree: CustomRectMask, which draws
 * by the clip of a target RectMask, and SmoothMaskMaterialSetter, which fades a single image
 * through its material. Drawing is read from the batches of Host.Canvas.Draw and pointer reach
 * from Hit, because the two can follow different rectangles. The expected numbers rest on a
 * 1080×1920 canvas with its centre at (540, 960), around which boxes without an offset are
 * centred.
 */
namespace Amberlyn.Client.Tests.UI.Layout;

public sealed class MaskTests : WidgetTest
{
    static readonly Sprite Shape = new("shape", new(100, 100), new(0, 0, 100, 100));
    /// <summary>
    /// Covers only a quarter of its texture, so its UV range ends at 0.5 and cannot be mistaken for
    /// a whole texture.
    /// </summary>
    static readonly Sprite Picture = new("picture", new(100, 100), new(0, 0, 50, 50));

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
        // The column gives x 190 to 490 and the viewport y 760 to 1160. Neither the strip (y 910
        // to 1010) nor the element (x 240 to 440) narrows this clip.
        var column = new Rect(190, 760, 300, 400);

        Assert.Equal(column, DrawnClip());
        // The second point lies in the drawn clip but left of the element's edge at x 240. The
        // third lies in the element but above the strip's top at y 1010, so pointers still obey
        // the strip that drawing skips.
        Assert.Equal(
            (content.Node, (Node?)null, (Node?)null),
            (Hit(new(430, 960)), Hit(new(220, 960)), Hit(new(430, 1100)))
        );

        // A disabled target still lends its area: the clip keeps the viewport's height of 400 and
        // does not grow to the column's 1000.
        viewport.Get<RectMask>()!.Enabled = false;
        Assert.Equal(column, DrawnClip());
    }

    [Fact]
    public void WithoutATargetAMaskCutsNothingNewKeepsWhatItCutLastAndIsStillHitOnlyInsideItself()
    {
        var viewport = Box().Sized(400).Clipped();
        var content = Solid(Color.White).Sized(800).Blocking();
        // After its first frame the mask's rectangle reaches its parent's far corner.
        var custom = new CustomRectMask();
        Host.Show(Box(viewport, Box(Box(content).Sized(200).With(custom)).Sized(1000, 100).Clipped()));
        Host.Step();
        Rect? DrawnClip() => Host.Canvas.Draw().Batches.ToArray().Single().Clip;

        // Without a target not even the strip around the mask clips the drawing, yet it still
        // bounds the hits: y 1050 is above its top at 1010. The point at x 300 is inside the strip
        // but left of the mask.
        Assert.Null(DrawnClip());
        Assert.Equal(
            (content.Node, (Node?)null, (Node?)null),
            (Hit(new(540, 960)), Hit(new(300, 960)), Hit(new(540, 1050)))
        );

        custom.targetMask = viewport.Get<RectMask>();
        var viewportArea = new Rect(340, 760, 400, 400);
        Assert.Equal(viewportArea, DrawnClip());
        // Clearing the target does not bring back the unclipped drawing seen at first; the last
        // area stays in force.
        custom.targetMask = null;
        Assert.Equal(viewportArea, DrawnClip());
    }

    [Fact]
    public void ASortingCanvasOnTheTargetItselfKeepsTheMasksAboveTheTargetFromCuttingIt()
    {
        var viewport = Box().Sized(400).Clipped().With(new SortingCanvas());
        var element = Solid(Color.White).Sized(800).With(new CustomRectMask { targetMask = viewport.Get<RectMask>() });
        Host.Show(Box(Box(viewport).Sized(300, 1000).Clipped(), element));
        Host.Step();

        // The target keeps its full width, x 340 to 740. Were the 300-wide box above it to cut as
        // well, the clip would run from x 390 to 690.
        Assert.Equal(new Rect(340, 760, 400, 400), Host.Canvas.Draw().Batches.ToArray().Single().Clip);
    }

    [Fact]
    public void AMaskFollowingAnotherStretchesToItsParentsFarCornerAfterStartAndWhenTheTargetResizes()
    {
        var viewport = Box().Sized(400).Clipped();
        var element = Box().Sized(100).With(new CustomRectMask { targetMask = viewport.Get<RectMask>() });
        Host.Show(Box(viewport, element));
        Host.Step();
        Assert.Equal(Vector2.One, element.AnchorMax);

        // The anchor is spoilt by hand, so only the target's change of size can put it right
        // again.
        element.AnchorMax = new(0.5f);
        viewport.Sized(300);
        Host.Step();
        Assert.Equal(Vector2.One, element.AnchorMax);
    }

    [Fact]
    public void ASoftMaskFadesItsOwnImageAndNotWhatLiesOnIt()
    {
        var badge = Solid(Color.White).Sized(40);
        var icon = Solid(Color.White).Sized(100).Containing(badge);
        icon.Material = Material.SmoothMaskable;
        icon.With(new SmoothMaskMaterialSetter { mask = Shape });
        Host.Show(icon);

        var batches = Host.Canvas.Draw().Batches.ToArray();

        // The test never sets imageToMask; the setter finds the image on its own node. The first
        // batch is the icon, and the last is the badge lying on it.
        Assert.Equal(icon, icon.Node.Get<SmoothMaskMaterialSetter>()!.imageToMask);
        Assert.Equal((true, false), (batches[0].Mask is not null, batches[^1].Mask is not null));
    }

    [Fact]
    public void ASoftMaskFadesOnlyAnImageWhoseMaterialTakesItAndLeavesTheNodesOwnMaskAlone()
    {
        var plain = Solid(Color.White).Sized(100).With(new SmoothMaskMaterialSetter { mask = Shape });
        var badge = Solid(Color.White).Sized(40);
        var cutter = new SpriteMask();
        var maskable = new Image { Sprite = Picture, Material = Material.SmoothMaskable }
            .Sized(100)
            .Containing(badge);
        maskable.With(cutter).With(new SmoothMaskMaterialSetter { mask = Shape });
        Host.Show(Box(plain, maskable));

        var masks = Host.Canvas.Draw().Batches.ToArray().Select(batch => batch.Mask?.Sprite).ToArray();

        // Not the same object, yet equal: the image gets a material of its own, and for one that
        // takes no soft mask nothing in it differs from the default. The shared materials stay
        // untouched.
        Assert.NotSame(Material.Default, plain.Material);
        Assert.Equal(Material.Default, plain.Material);
        Assert.NotSame(Material.SmoothMaskable, maskable.Material);
        Assert.Equal((null, true), (cutter.Sprite, cutter.CutsChildren));
        // In drawing order: the plain image, unmasked; the maskable one, faded by Shape; its
        // badge, cut by Picture, since a SpriteMask without a sprite uses that of the image on its
        // node.
        Assert.Equal([null, Shape, Picture], masks);
    }

    /// <summary>A material that takes a soft mask is told where the image's sprite and the mask lie in their textures.</summary>
    [Fact]
    public void ASoftMaskTellsItsMaterialWhereBothSpritesLie()
    {
        var atlas = new Texture(1024, 512);
        var icon = new Image
        {
            Sprite = new("icon", atlas, new(256, 0, 256, 128)),
            Material = Material.SmoothMaskable,
        }.Sized(100);
        var plain = new Image { Sprite = new("plain", atlas, new(256, 0, 256, 128)) }.Sized(100);
        icon.With(new SmoothMaskMaterialSetter { mask = Picture });
        plain.With(new SmoothMaskMaterialSetter { mask = Picture });
        Host.Show(Box(icon, plain));

        // The order is left, right, bottom, top, as fractions of the texture: 256 / 1024, 512 /
        // 1024, 0 / 512 and 128 / 512.
        Assert.Equal(new(0.25f, 0.5f, 0, 0.25f), icon.Material.GetVector("_IconSpriteUV"));
        Assert.Equal(new(0, 0.5f, 0, 0.5f), icon.Material.GetVector("_BGSpriteUV"));
        Assert.False(plain.Material.HasProperty("_IconSpriteUV") || plain.Material.HasProperty("_BGSpriteUV"));
    }

    Node? Hit(Vector2 point) => Host.Canvas.HitTest(point)?.Node;
}
