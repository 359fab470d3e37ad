/*
 * Checks shape intersection by hand-picked cases, and QuadTree by comparing it with a plain search
 * over the same items. Item gives the tree something to hold, and Search serves as handler,
 * context and predicate at once, recording what it is shown. The random boxes come from a fixed
 * seed, so runs repeat.
 */
using common.geometry;

namespace Amberlyn.Core.Tests.Framework;

public class GeometryTests
{
    [Fact]
    public void ShapesIntersectWhicheverIsAsked()
    {
        // Touching is not meeting for boxes and circles: box ends at x = 10, where the second
        // rectangle starts, and centres (0, 0) and (6, 8) lie exactly 10 apart, the sum of the
        // radii. The last line would cross the diagonal at (15, 15), past its end.
        Shape box = new Rectangle(0, 0, 10, 10),
            circle = new Circle(0, 0, 5),
            line = new Line(0, 0, 10, 10);
        (Shape A, Shape B, bool Meet)[] cases =
        [
            (box, new Rectangle(9, 9, 5, 5), true),
            (box, new Rectangle(10, 0, 5, 5), false),
            (box, new Circle(14, 5, 5), true),
            (box, new Circle(15, 5, 5), false),
            (box, new Line(-5, 5, 15, 5), true),
            (box, new Line(8, 15, 15, 8), false),
            (circle, new Circle(5, 8, 5), true),
            (circle, new Circle(6, 8, 5), false),
            (circle, new Line(20, 5, 30, 5), true),
            (circle, new Line(-9, 6, 9, 6), false),
            (line, new Line(0, 10, 10, 0), true),
            (line, new Line(0, 30, 30, 0), false),
        ];
        Assert.All(cases, c => Assert.Equal((c.Meet, c.Meet), (c.A.Intersects(c.B), c.B.Intersects(c.A))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheTreeFindsWhatAFullSearchFinds(int levels)
    {
        var random = new Random(1);
        var tree = new QuadTree<Item>(0, new Rectangle(0, 0, 128, 128), 2, levels, 4);
        var items = Enumerable.Range(0, 200).Select(_ => new Item(Box(8))).ToList();
        items.ForEach(tree.Insert);

        Assert.Equal((levels > 0, 200), (tree.Splitted, tree.TotalItemCount()));
        Assert.All(items, item => Assert.Contains(item, item.parentQuadTreeNodes!));
        for (var i = 0; i < 50; i++)
        {
            var query = Box(40);
            List<Item> found = [];
            tree.Retrieve(query, found);
            // The tree returns items in its own order, so hits are sorted back to insertion order;
            // an item found twice would fail.
            Assert.Equal(items.Where(item => item.bound.Intersects(query)), found.OrderBy(items.IndexOf));
        }

        // Corners stay below 120 and item sides below 8, so the items fit inside the 128 square;
        // queries may reach past it.
        Rectangle Box(int size) => new(random.Next(120), random.Next(120), random.Next(1, size), random.Next(1, size));
    }

    [Fact]
    public void ASearchMeetsChildrenFirstAndStopsWhenTold()
    {
        var all = new Rectangle(0, 0, 100, 100);
        var tree = new QuadTree<Item>(0, all, 2, 3, 4);
        Item straddling = new(new(45, 45, 10, 10)),
            low = new(new(0, 0, 5, 5)),
            high = new(new(0, 90, 5, 5));
        Array.ForEach([straddling, low, high], tree.Insert);

        var search = new Search(low);
        // Stopping at low leaves straddling unseen, since it crosses the midlines at 50 and comes
        // after the children.
        tree.Process(all, search, search);
        Assert.Equal([high, low], search.Seen);
        Assert.Same(straddling, tree.RetrieveFirst(all, new Search(straddling)));
    }

    sealed class Item(Rectangle bound) : QuadTreeItem<Item>(bound)
    {
        public override void DestroyFromCollision() { }
    }

    sealed class Search(Item wanted) : QuadTreeItemHandler<Item>, QuadTreeHandlerContext<Item>, QuadTreePredicate<Item>
    {
        public List<Item> Seen { get; } = [];

        public void SetItem(Item item) => Seen.Add(item);

        public Item GetItem() => Seen[^1];

        /// <summary>
        /// True asks for the next item, false ends the search.
        /// </summary>
        public bool ApplyFoundItem(QuadTreeHandlerContext<Item> context) => !IsElementValid(context.GetItem());

        public bool IsElementValid(Item item) => item == wanted;
    }
}
