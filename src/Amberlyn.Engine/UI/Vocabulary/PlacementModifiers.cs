namespace Amberlyn.Engine.UI;

/// <summary>
/// Sizes and places a node or a component's node, and returns what it was given. Sizes hold both under anchors and in
/// a group; positions hold only outside groups. A later call overrules an earlier one.
/// </summary>
public static class PlacementModifiers
{
    extension<T>(T item)
        where T : IHasNode
    {
        public T Sized(float width, float height) => item.Wide(width).Tall(height);

        public T Sized(float side) => item.Sized(side, side);

        public T Wide(float width) => Fix(item, Axis.Horizontal, width);

        public T Tall(float height) => Fix(item, Axis.Vertical, height);

        /// <summary>In a group, or as a group that hugs: never smaller than this.</summary>
        public T AtLeast(float width = -1, float height = -1)
        {
            var element = ElementOf(item);
            (element.MinWidth, element.MinHeight) = (width, height);
            return item;
        }

        /// <summary>Shares the spare room along its row or column with its flexible siblings, by weight.</summary>
        public T Flex(float weight = 1)
        {
            ElementOf(item).Flex = weight;
            return item;
        }

        /// <summary>Fills its parent, or all the room that its group can give. Insets count only outside groups.</summary>
        public T Stretch(Insets insets = default) =>
            item.StretchWidth(insets.Left, insets.Right).StretchHeight(insets.Top, insets.Bottom);

        public T Stretch(float horizontal, float vertical) => item.Stretch(new Insets(horizontal, vertical));

        public T Stretch(float left, float top, float right, float bottom) =>
            item.Stretch(new Insets(left, top, right, bottom));

        public T StretchWidth(float left = 0, float right = 0) => Spread(item, Axis.Horizontal, left, right);

        public T StretchHeight(float top = 0, float bottom = 0) => Spread(item, Axis.Vertical, bottom, top);

        /// <summary>Puts one of its nine points on the same point of its parent, moved right by x and up by y.</summary>
        public T At(Align point, float x = 0, float y = 0)
        {
            var node = item.Node;
            node.AnchorMin = node.AnchorMax = node.Pivot = point.Fraction();
            node.AnchoredPosition = new(x, y);
            return item;
        }

        /// <summary>Moves it from its parent's centre.</summary>
        public T At(float x, float y) => item.At(Align.Center, x, y);

        /// <summary>Fills a part of its parent, given in fractions from the lower left.</summary>
        public T Anchored(float xMin, float yMin, float xMax, float yMax)
        {
            item.Stretch();
            (item.Node.AnchorMin, item.Node.AnchorMax) = (new(xMin, yMin), new(xMax, yMax));
            return item;
        }

        /// <summary>Spans its parent's top edge, <paramref name="inset"/> below it and <paramref name="sides"/> short of each end.</summary>
        public T DockTop(float height, float inset = 0, float sides = 0) =>
            item.At(Align.Top, 0, -inset).Tall(height).StretchWidth(sides, sides);

        public T DockBottom(float height, float inset = 0, float sides = 0) =>
            item.At(Align.Bottom, 0, inset).Tall(height).StretchWidth(sides, sides);

        public T DockLeft(float width, float inset = 0, float sides = 0) =>
            item.At(Align.Left, inset).Wide(width).StretchHeight(sides, sides);

        public T DockRight(float width, float inset = 0, float sides = 0) =>
            item.At(Align.Right, -inset).Wide(width).StretchHeight(sides, sides);

        /// <summary>The point that it turns and scales around, and that <c>At</c> has placed.</summary>
        public T Pivoted(Align point) => item.Pivoted(point.Fraction().X, point.Fraction().Y);

        public T Pivoted(float x, float y)
        {
            var node = item.Node;
            var stretched = new Vector2(
                node.IsStretched(Axis.Horizontal) ? 1 : 0,
                node.IsStretched(Axis.Vertical) ? 1 : 0
            );
            node.AnchoredPosition += (new Vector2(x, y) - node.Pivot) * node.SizeDelta * stretched;
            node.Pivot = new(x, y);
            return item;
        }

        /// <summary>Degrees anticlockwise.</summary>
        public T Rotated(float degrees)
        {
            item.Node.Angle = degrees;
            return item;
        }

        public T Scaled(float factor) => item.Scaled(factor, factor);

        public T Scaled(float x, float y)
        {
            item.Node.LocalScale = new(x, y, 1);
            return item;
        }

        /// <summary>Keeps its own anchors although its parent is a group.</summary>
        public T IgnoreLayout()
        {
            ElementOf(item).IgnoreLayout = true;
            return item;
        }

        /// <summary>Outside a group, takes the size that its text or picture prefers.</summary>
        public T FitContent(bool width = true, bool height = true)
        {
            var fitter = item.Node.GetOrAdd<ContentFitter>();
            (fitter.FitWidth, fitter.FitHeight) = (width, height);
            return item;
        }
    }

    static LayoutElement ElementOf(IHasNode item) => item.Node.GetOrAdd<LayoutElement>();

    static T Fix<T>(T item, Axis axis, float size)
        where T : IHasNode
    {
        var node = item.Node;
        if (node.IsStretched(axis))
            node.SetAnchors(axis, node.Pivot.On(axis), node.Pivot.On(axis));
        node.SetSize(axis, size);
        return Ask(item, axis, preferred: size, flexible: -1);
    }

    static T Spread<T>(T item, Axis axis, float before, float after)
        where T : IHasNode
    {
        var node = item.Node;
        node.SetAnchors(axis, 0, 1);
        node.SetOffsets(node.OffsetMin.WithOn(axis, before), node.OffsetMax.WithOn(axis, -after));
        return Ask(item, axis, preferred: -1, flexible: 1);
    }

    static T Ask<T>(T item, Axis axis, float preferred, float flexible)
        where T : IHasNode
    {
        var element = ElementOf(item);
        if (axis == Axis.Horizontal)
            (element.PreferredWidth, element.FlexibleWidth) = (preferred, flexible);
        else
            (element.PreferredHeight, element.FlexibleHeight) = (preferred, flexible);
        return item;
    }
}
