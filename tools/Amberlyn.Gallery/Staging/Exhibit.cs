using System.Reflection;

namespace Amberlyn.Gallery;

/// <summary>One thing to look at: a sample, or a layout that has none.</summary>
sealed record Exhibit(string Name, string Address, MethodInfo? Sample = null, bool Bare = false)
{
    /// <summary>The exhibit whose screen opens first, for a widget met inside it.</summary>
    public string? Within { get; init; }

    /// <summary>For a row: how many of its list are shown, each filled by the sample.</summary>
    public int Rows { get; init; }

    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every sample of this assembly, and every known layout that has none.</summary>
    public static IReadOnlyList<Exhibit> All { get; } = Collect();

    /// <summary>Fills the stage with something that is no layout; the task ends once it is on the screen.</summary>
    public Func<Node, Task>? Show { get; init; }

    public static Exhibit? Find(string name) => All.FirstOrDefault(exhibit => exhibit.Name == name);

    /// <summary>Puts it on the screen as the game would. Whatever goes wrong fails the task.</summary>
    public async Task Open(GlobalContext context)
    {
        if (Within is { } within)
            await (Find(within) ?? throw new InvalidOperationException($"No sample is called '{within}'.")).Open(
                context
            );
        var screen = Within is null ? null : context.rootUI.Node;
        var stage = Box(Bare || screen != null ? null : Backdrop().Node).Named("Stage").Stretch();
        stage.SetParent(context.rootUI.dialogHuds);
        if (Show != null)
        {
            await Show(stage);
            return;
        }

        var wanted = Sample?.GetParameters().Select(parameter => parameter.ParameterType).ToArray() ?? [];
        var opensItself =
            Sample != null
            && wanted.All(type => type == typeof(GlobalContext) || type == typeof(Node) || type == typeof(int));
        var layouts = opensItself ? [stage] : await OpenLayouts(context, stage);
        for (var place = 0; place < layouts.Count; place++)
            await Fill(context, stage, layouts[place], place, wanted);
        // A widget is filled before it moves into the screen, as the screen would fill its own before showing it.
        if (screen != null && layouts[0] != stage && layouts[0].Parent == stage)
            Placing.Into(screen, OwnComponent(layouts[0]));
    }

    async Task Fill(GlobalContext context, Node stage, Node layout, int place, Type[] wanted)
    {
        var components = layout.GetAllInChildren<Component>(includeInactive: true);
        object[] available = [context, stage, place, .. components];
        var arguments = Array.ConvertAll(wanted, type => available.First(type.IsInstanceOfType));
        if (Sample?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null) is Task flow)
            await flow;
    }

    /// <summary>The layout's own component, which names its kind.</summary>
    static Component OwnComponent(Node layout) =>
        layout.Components.First(component => component.GetType().Assembly != typeof(Component).Assembly);

    /// <summary>The layout, opened as the game opens it; a list's rows, one layout each.</summary>
    async Task<List<Node>> OpenLayouts(GlobalContext context, Node stage)
    {
        var (ui, template) = (context.rootUI, Layouts.Build(Address));
        if (template.Get<ConfirmationPopup>()?.GetType() == typeof(ConfirmationPopup))
            return [await ui.ShowConfirmationPopup()];
        if (template.Get<UIPopup>() != null)
            return [await ui.ShowPopupImmediate<UIPopup>(Address)];
        if (template.Get<GameUIDialog>() != null)
            return [await ui.ShowDialogByDefault<GameUIDialog>(Address)];
        if (Rows == 0 && !IsRow(template))
        {
            stage.Containing(template);
            return [template];
        }
        List<Node> rows = [template, .. Enumerable.Range(1, Math.Max(Rows, 1) - 1).Select(_ => Layouts.Build(Address))];
        stage.Containing(ListCard.Of(rows));
        return rows;
    }

    /// <summary>A row spans the width of whatever holds it and keeps a height of its own; the hub's strip is none.</summary>
    static bool IsRow(Node template) =>
        template.Get<MetaGameProgressBarAnimator>() is null
        && template.AnchorMin.X == 0
        && template.AnchorMax.X == 1
        && template.AnchorMin.Y == template.AnchorMax.Y
        && template.Height > 0;

    static List<Exhibit> Collect()
    {
        var assembly = typeof(Exhibit).Assembly;
        Layouts.Register(typeof(GlobalContext).Assembly);
        List<Exhibit> samples =
        [
            .. from method in assembly.GetTypes().SelectMany(type => type.GetMethods(Static))
            from sample in method.GetCustomAttributes<SampleAttribute>()
            select new Exhibit(sample.Name, sample.Address, method, sample.Bare)
            {
                Within = sample.Within,
                Rows = sample.Rows,
            },
        ];
        var plain = Layouts.Addresses.Except(samples.Select(sample => sample.Address));
        return
        [
            .. samples
                .Concat(plain.Select(address => new Exhibit(address, address)))
                .Concat(SceneSamples.All)
                .Concat(CutsceneSamples.All)
                .OrderBy(e => e.Name, StringComparer.Ordinal),
        ];
    }
}
