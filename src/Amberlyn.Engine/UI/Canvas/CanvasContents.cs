namespace Amberlyn.Engine.UI;

/// <summary>
/// Flattens a tree into its graphics, each with what it inherits from groups, masks and sorting canvases. Drawing and
/// hit tests share the walk, so the pointer always meets what is drawn on top.
/// </summary>
sealed class CanvasContents
{
    /// <summary>Screen pixels by which outlines and shadows may stick out of a graphic's rectangle.</summary>
    const float CullMargin = 48;

    readonly List<(Graphic Graphic, int Scope)> graphics = [];
    readonly List<Scope> scopes = [];
    readonly List<int> orders = [];
    bool forHits;

    public void Draw(Node root, DrawList list)
    {
        list.Clear();
        Collect(root, hits: false);
        var screen = root.WorldRect;
        foreach (var order in orders)
        foreach (var (graphic, scope) in graphics)
            if (scopes[scope].Order == order)
                Draw(graphic, scopes[scope], screen, list);
    }

    public Graphic? HitTest(Node root, Vector2 point)
    {
        Collect(root, hits: true);
        (Graphic? Graphic, int Order) top = (null, int.MinValue);
        foreach (var (graphic, index) in graphics)
        {
            var scope = scopes[index];
            var reachable = scope.BlocksRaycasts && scope.Order >= top.Order && scope.HitClip?.Contains(point) != false;
            if (reachable && graphic.Node.ContainsWorldPoint(point))
                top = (graphic, scope.Order);
        }
        return top.Graphic;
    }

    static void Draw(Graphic graphic, in Scope scope, Rect screen, DrawList list)
    {
        var alpha = scope.Alpha * graphic.Tint.A;
        if (alpha * graphic.Alpha <= 0 || scope.Clip is { IsEmpty: true })
            return;
        var (rect, world) = (graphic.Node.Rect, graphic.Node.WorldMatrix);
        var inSight = (scope.Clip ?? screen).Expanded(CullMargin).Overlaps(rect.Transformed(world));
        if (!inSight && !rect.IsEmpty && !graphic.DrawsOutsideRect)
            return;

        list.Transform = new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        list.Tint = graphic.Tint.WithAlpha(alpha);
        (list.Material, list.Clip, list.Mask) = (graphic.MaterialForRendering, scope.Clip, scope.Mask);
        try
        {
            graphic.Draw(list);
        }
        catch (Exception error)
        {
            EngineLog.Error($"{graphic.GetType().Name} on {graphic.Node.Path} failed to draw: {error}");
        }
    }

    void Collect(Node root, bool hits)
    {
        forHits = hits;
        graphics.Clear();
        scopes.Clear();
        orders.Clear();
        Visit(root, Open(new(Alpha: 1, BlocksRaycasts: true, Order: 0, Clip: null, HitClip: null, Mask: null)));
    }

    void Visit(Node node, int scope)
    {
        // A node may carry one sprite mask for its own graphic and another for what lies below it.
        (SpriteMask? own, SpriteMask? children, var shown) = (null, null, true);
        foreach (var component in node.ComponentSpan)
        {
            if (component is not CanvasModifier { IsRunning: true } modifier)
                continue;
            if (modifier is SpriteMask mask)
            {
                // A mask that takes its shape from the node's own image does not cut that image.
                own = mask.Sprite is null ? own : mask;
                children = mask.CutsChildren ? mask : children;
                shown &= mask.ShowGraphic;
            }
            else
                scope = Open(modifier.Apply(scopes[scope]));
        }

        var inner = Within(own, scope);
        if (forHits || shown)
            AddGraphics(node, inner);
        var below = children == own ? inner : Within(children, scope);
        foreach (var child in node.ChildSpan)
            if (child.ActiveInTree)
                Visit(child, below);
    }

    int Within(SpriteMask? mask, int scope) => mask is null ? scope : Open(mask.Apply(scopes[scope]));

    void AddGraphics(Node node, int scope)
    {
        foreach (var component in node.ComponentSpan)
            if (component is Graphic { IsRunning: true } graphic && (!forHits || graphic.RaycastTarget))
                graphics.Add((graphic, scope));
    }

    int Open(Scope scope)
    {
        if (orders.BinarySearch(scope.Order) is < 0 and var place)
            orders.Insert(~place, scope.Order);
        scopes.Add(scope);
        return scopes.Count - 1;
    }
}
