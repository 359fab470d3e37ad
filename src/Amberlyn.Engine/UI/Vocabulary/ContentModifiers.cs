namespace Amberlyn.Engine.UI;

/// <summary>Says what a node holds and how it looks. Each modifier returns what it was given.</summary>
public static class ContentModifiers
{
    extension<T>(T item)
        where T : IHasNode
    {
        public T Do(Action<T> change)
        {
            change(item);
            return item;
        }

        public T Named(string name) => item.Do(x => x.Node.Name = name);

        /// <summary>Starts inactive.</summary>
        public T Hidden() => item.Do(x => x.Node.Active = false);

        /// <summary>Attaches a new component, one that no modifier has touched, to the same node.</summary>
        public T With(Component component) => item.Do(x => x.Node.Add(component));

        public T Containing(params ReadOnlySpan<Node?> children)
        {
            item.Node.AddChildren(children);
            return item;
        }

        /// <summary>Stretches a background behind its children, outside any layout.</summary>
        public T Backed(Node background, Insets insets = default)
        {
            background.Stretch(insets).IgnoreLayout().SetParent(item.Node);
            background.SetAsFirstSibling();
            return item;
        }

        /// <summary>Sets the colour of its graphic.</summary>
        public T Tinted(Color color) => item.Do(x => (x as Graphic ?? x.Node.Require<Graphic>()).Color = color);

        /// <summary>Sets the alpha of everything in it, through a canvas group.</summary>
        public T Faded(float alpha) => item.Do(x => x.Node.GetOrAdd<CanvasGroup>().Alpha = alpha);

        /// <summary>Stops the pointer in its rectangle.</summary>
        public T Blocking() => item.Do(x => (x.Node.Get<Graphic>() ?? x.Node.Add<HitArea>()).RaycastTarget = true);

        /// <summary>Cuts off what sticks out of its rectangle.</summary>
        public T Clipped() => item.Do(x => x.Node.GetOrAdd<RectMask>());

        /// <summary>The room that a row, column or grid leaves inside its edges.</summary>
        public T Padding(Insets padding) => item.Do(x => x.Node.Require<LayoutGroup>().Padding = padding);

        public T Padding(float horizontal, float vertical) => item.Padding(new Insets(horizontal, vertical));

        public T Padding(float left, float top, float right, float bottom) =>
            item.Padding(new Insets(left, top, right, bottom));

        /// <summary>Where a row, column or grid puts its children; the centre by default.</summary>
        public T AlignChildren(Align point) => item.Do(x => x.Node.Require<LayoutGroup>().ChildAlignment = point);

        /// <summary>Makes a row or column stretch all its children, also those added later.</summary>
        public T ExpandChildren(bool width = true, bool height = false)
        {
            var group = item.Node.Require<LinearGroup>();
            (group.ExpandWidth, group.ExpandHeight) = (width, height);
            return item;
        }
    }

    public static T OnClick<T>(this T button, Action listener)
        where T : Button
    {
        button.Clicked += listener;
        return button;
    }

    /// <summary>
    /// Starts a flow on each click, once at a time: the button is busy until the flow ends. Buttons that start the same
    /// flow share one <paramref name="once"/>.
    /// </summary>
    public static T OnClickRun<T>(this T button, Func<Task> flow, SingleFlow? once = null)
        where T : Button
    {
        once ??= new SingleFlow();
        button.Clicked += () => once.TryRun(flow, button).Forget();
        return button;
    }

    /// <summary>Makes it the last child of a node.</summary>
    public static T Under<T>(this T item, Node parent)
        where T : IHasNode => item.Do(it => it.Node.SetParent(parent));
}
