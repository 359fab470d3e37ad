namespace Amberlyn.Client.UI.Display;

/// <summary>
/// The image types, and one for bars. Not nested as <c>VeskImage.Type</c>, which would hide the base image's own
/// <c>Type</c>.
/// </summary>
public enum VeskImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
    Slider,
}

/// <summary>
/// An image that, as a bar, keeps its end caps at full size when it is narrower than the two together: its material
/// then blends the overlapping caps through a mask. A sprite has one pixel to a canvas unit and no padding, so borders
/// are in canvas units as they stand.
/// </summary>
public sealed class VeskImage : Image, ILayoutSource
{
    // Shared by every image: meshes are built on the main thread, one at a time.
    static readonly Vector2[] s_VertScratch = new Vector2[4];
    static readonly Vector2[] s_UVScratch = new Vector2[4];
    static readonly Vector2[] s_UV2Scratch = new Vector2[4];

    /// <summary>The mask whose slices give a bar's second texture coordinates.</summary>
    public Sprite? m_MaskSprite;

    /// <summary>The private copy of the material that a bar's slice coordinates are set on; none otherwise.</summary>
    Material? cloneMaterial;

    VeskImageType m_SpriteType;

    public VeskImageType type
    {
        get => m_SpriteType;
        set
        {
            if (!VeskSetPropertyUtility.SetStruct(ref m_SpriteType, value))
                return;
            if (value != VeskImageType.Slider)
            {
                cloneMaterial = null;
                Type = (ImageType)value;
            }
            LayoutSystem.MarkDirty(IsRunning ? Node : null);
        }
    }

    public override Material MaterialForRendering => cloneMaterial ?? base.MaterialForRendering;

    float ILayoutSource.PreferredWidth => PreferredSize.X;
    float ILayoutSource.PreferredHeight => PreferredSize.Y;

    Vector2 PreferredSize =>
        ShownSprite is not { } sprite ? Vector2.Zero
        : type is VeskImageType.Simple or VeskImageType.Filled ? sprite.Size
        : new Vector2(sprite.Border.Horizontal, sprite.Border.Vertical);

    public override void Draw(DrawList list)
    {
        if (ShownSprite is not { } sprite)
            base.Draw(list);
        else if (type == VeskImageType.Slider && m_MaskSprite is { } mask && sprite.Border != default)
            GenerateSlicedSliderSprite(list, sprite, mask);
        else
        {
            cloneMaterial = null;
            list.Material = MaterialForRendering;
            base.Draw(list);
        }
    }

    void GenerateSlicedSliderSprite(DrawList list, Sprite sprite, Sprite mask)
    {
        var rect = Node.Rect;
        var (outer, inner) = (OuterUv(sprite), InnerUv(sprite));
        var adjusted = GetAdjustedBorders(sprite.Border, rect, shrinkHorizontally: false);
        // Positive when the bar is narrower than its two caps.
        var overlap = sprite.Border.Horizontal - rect.Width;

        s_VertScratch[0] = rect.Min;
        s_VertScratch[1] = rect.Min + new Vector2(adjusted.Left, adjusted.Bottom);
        s_VertScratch[2] = rect.Min + new Vector2(rect.Width - adjusted.Right, rect.Height - adjusted.Top);
        s_VertScratch[3] = rect.Max;
        FillCorners(s_UVScratch, outer, inner);
        FillCorners(s_UV2Scratch, OuterUv(mask), InnerUv(mask));

        SetMaterialProperties(list, mask, inner, outer, Ratio(overlap, mask.Border.Horizontal));
        var shift = 1 - Ratio(overlap, mask.Border.Left);
        for (var x = 0; x < 3; x++)
        {
            if (x == 1 && overlap > 0)
                continue;
            for (var y = 0; y < 3; y++)
                if (x != 1 || y != 1 || FillCenter)
                    AddCell(list, sprite.Texture, x, y, overlap > 0 ? shift : null);
        }
    }

    /// <summary>
    /// Adds the quad of one column and row of the slices. With an overlap, the third channel of an edge column holds
    /// where in the other cap of the mask each of its points lies, which the material cuts and blends it by.
    /// </summary>
    void AddCell(DrawList list, Texture texture, int x, int y, float? shift)
    {
        var (uv2Min, uv2Max) = (Corner(s_UV2Scratch, x, y), Corner(s_UV2Scratch, x + 1, y + 1));
        var (uv3Min, uv3Max) = (uv2Min, uv2Max);
        if (shift is { } factor && x != 1)
        {
            var (from, to, span) =
                x == 0
                    ? (s_UV2Scratch[2].X, s_UV2Scratch[3].X, -(s_UV2Scratch[3].X - s_UV2Scratch[2].X))
                    : (s_UV2Scratch[0].X, s_UV2Scratch[1].X, s_UV2Scratch[1].X - s_UV2Scratch[0].X);
            (uv3Min.X, uv3Max.X) = (from + factor * span, to + factor * span);
        }
        AddQuad(
            list,
            texture,
            Corner(s_VertScratch, x, y),
            Corner(s_VertScratch, x + 1, y + 1),
            Color,
            (Corner(s_UVScratch, x, y), Corner(s_UVScratch, x + 1, y + 1)),
            (uv2Min, uv2Max),
            (uv3Min, uv3Max)
        );
    }

    static Vector2 Corner(Vector2[] slices, int x, int y) => new(slices[x].X, slices[y].Y);

    /// <summary>
    /// Four corners, from (min x, min y) round to (max x, min y), each with its coordinates in the three channels;
    /// drawn as the triangles (0, 1, 2) and (2, 3, 0).
    /// </summary>
    static void AddQuad(
        DrawList list,
        Texture texture,
        Vector2 posMin,
        Vector2 posMax,
        Color color,
        (Vector2 Min, Vector2 Max) uv,
        (Vector2 Min, Vector2 Max) uv2,
        (Vector2 Min, Vector2 Max) uv3
    )
    {
        list.AddMaskedQuad(texture, At(false, false), At(false, true), At(true, true), At(true, false));

        MaskedVertex At(bool maxX, bool maxY)
        {
            Vector2 Pick(Vector2 min, Vector2 max) => new(maxX ? max.X : min.X, maxY ? max.Y : min.Y);
            return new(
                Pick(posMin, posMax),
                Pick(uv.Min, uv.Max),
                Pick(uv2.Min, uv2.Max),
                Pick(uv3.Min, uv3.Max),
                color
            );
        }
    }

    void SetMaterialProperties(DrawList list, Sprite mask, Vector4 inner, Vector4 outer, float overlapX)
    {
        cloneMaterial ??= base.MaterialForRendering;
        if (!ReferenceEquals(cloneMaterial.CapMask, mask))
            cloneMaterial = cloneMaterial with { CapMask = mask };
        cloneMaterial = cloneMaterial
            .WithVector("_InnerUV", inner)
            .WithVector("_OuterUV", outer)
            .WithFloat("_OverlapX", overlapX);
        list.Material = cloneMaterial;
    }

    /// <summary>
    /// The borders scaled from the own rectangle to the one drawn, and, unless the axis is the horizontal one and
    /// shrinking it is off, shrunk to fit it.
    /// </summary>
    Insets GetAdjustedBorders(Insets border, Rect adjustedRect, bool shrinkHorizontally)
    {
        var own = Node.Rect.Size;
        var (left, right) = Fit(border.Left, border.Right, adjustedRect.Width, own.X, shrinkHorizontally);
        var (bottom, top) = Fit(border.Bottom, border.Top, adjustedRect.Height, own.Y, shrink: true);
        return new(left, top, right, bottom);

        static (float, float) Fit(float low, float high, float size, float ownSize, bool shrink)
        {
            if (ownSize != 0)
                (low, high) = (low * size / ownSize, high * size / ownSize);
            var sum = low + high;
            return shrink && sum != 0 && sum > size ? (low * size / sum, high * size / sum) : (low, high);
        }
    }

    /// <summary>Corners 0 and 3 from the outer rectangle, 1 and 2 from the inner one.</summary>
    static void FillCorners(Vector2[] corners, Vector4 outer, Vector4 inner)
    {
        corners[0] = new(outer.X, outer.Y);
        corners[1] = new(inner.X, inner.Y);
        corners[2] = new(inner.Z, inner.W);
        corners[3] = new(outer.Z, outer.W);
    }

    /// <summary>A sprite's texture rectangle as (left, bottom, right, top), the way the canvas's y runs.</summary>
    static Vector4 OuterUv(Sprite sprite) => new(sprite.Uv.XMin, sprite.Uv.YMax, sprite.Uv.XMax, sprite.Uv.YMin);

    /// <summary>The part of <see cref="OuterUv"/> inside the sprite's borders.</summary>
    static Vector4 InnerUv(Sprite sprite)
    {
        var (texel, border) = (sprite.Uv.Size / sprite.Size, sprite.Border);
        return OuterUv(sprite)
            + new Vector4(
                border.Left * texel.X,
                -border.Bottom * texel.Y,
                -border.Right * texel.X,
                border.Top * texel.Y
            );
    }

    /// <summary>A mask without borders has no caps to overlap.</summary>
    static float Ratio(float value, float of) => of == 0 ? 0 : value / of;
}

/// <summary>Setters that say whether they changed anything.</summary>
public static class VeskSetPropertyUtility
{
    public static bool SetColor(ref Color current, Color value) => Set(ref current, value);

    public static bool SetStruct<T>(ref T current, T value)
        where T : struct => Set(ref current, value);

    public static bool SetClass<T>(ref T? current, T? value)
        where T : class => Set(ref current, value);

    static bool Set<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;
        current = value;
        return true;
    }
}
