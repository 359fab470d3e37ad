namespace Amberlyn.Client.UI.Display;

/// <summary>The image types, and one for bars.</summary>
public enum VeskImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
    Slider,
}

/// <summary>An image that, as a bar, keeps its end caps at full size when it is narrower than the two together.</summary>
public sealed class VeskImage : Image, ILayoutSource
{
    public VeskImageType type
    {
        get;
        set
        {
            if (!VeskSetPropertyUtility.SetStruct(ref field, value))
                return;
            if (value != VeskImageType.Slider)
                Type = (ImageType)value;
            LayoutSystem.MarkDirty(IsRunning ? Node : null);
        }
    }

    float ILayoutSource.PreferredWidth => PreferredSize.X;
    float ILayoutSource.PreferredHeight => PreferredSize.Y;

    Vector2 PreferredSize =>
        ShownSprite is not { } sprite ? Vector2.Zero
        : type is VeskImageType.Simple or VeskImageType.Filled ? sprite.Size
        : new Vector2(sprite.Border.Horizontal, sprite.Border.Vertical) * BorderScale;

    public override void Draw(DrawList list)
    {
        var rect = Node.Rect;
        if (type != VeskImageType.Slider || ShownSprite is not { } sprite || sprite.Border == default || rect.IsEmpty)
        {
            base.Draw(list);
            return;
        }
        var caps = sprite.Border.Horizontal * Math.Min(BorderScale, rect.Height / sprite.Border.Vertical);
        if (caps <= rect.Width)
        {
            DrawSliced(list, sprite, rect, rect);
            return;
        }
        // What the two overlapping caps have in common is the outer end of each, up to the middle.
        var half = rect with
        {
            Width = rect.Width / 2,
        };
        DrawSliced(list, sprite, rect with { Width = caps }, half);
        DrawSliced(list, sprite, rect with { X = rect.XMax - caps, Width = caps }, half with { X = rect.Center.X });
    }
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
