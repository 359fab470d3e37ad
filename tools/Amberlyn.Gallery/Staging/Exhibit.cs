using System.Reflection;

namespace Amberlyn.Gallery;

/// <summary>One thing to look at: a sample, or a layout that has none.</summary>
sealed record Exhibit(string Name, string Address, MethodInfo? Sample = null, bool Bare = false)
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every sample of this assembly, and every known layout that has none.</summary>
    public static IReadOnlyList<Exhibit> All { get; } = Collect();

    /// <summary>Fills the stage with something that is no layout; the task ends once it is on the screen.</summary>
    public Func<Node, Task>? Show { get; init; }

    public static Exhibit? Find(string name) => All.FirstOrDefault(exhibit => exhibit.Name == name);

    /// <summary>Puts it on the screen as the game would. Whatever goes wrong fails the task.</summary>
    public async Task Open(GlobalContext context)
    {
        var stage = Box(Bare ? null : Backdrop().Node).Named("Stage").Stretch();
        stage.SetParent(context.rootUI.dialogHuds);
        if (Show != null)
        {
            await Show(stage);
            return;
        }

        var wanted = Sample?.GetParameters().Select(parameter => parameter.ParameterType).ToArray() ?? [];
        var opensItself = Sample != null && wanted.All(type => type == typeof(GlobalContext) || type == typeof(Node));
        var layout = opensItself ? stage : await OpenLayout(context, stage);
        var components = layout.GetAllInChildren<Component>(includeInactive: true);
        object[] available = [context, stage, .. components];
        var arguments = Array.ConvertAll(wanted, type => available.First(type.IsInstanceOfType));
        if (Sample?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null) is Task flow)
            await flow;
    }

    async Task<Node> OpenLayout(GlobalContext context, Node stage)
    {
        var (ui, template) = (context.rootUI, Layouts.Build(Address));
        if (template.Get<ConfirmationPopup>()?.GetType() == typeof(ConfirmationPopup))
            return await ui.ShowConfirmationPopup();
        if (template.Get<UIPopup>() != null)
            return await ui.ShowPopupImmediate<UIPopup>(Address);
        if (template.Get<GameUIDialog>() != null)
            return await ui.ShowDialogByDefault<GameUIDialog>(Address);
        return stage.Containing(IsRow(template) ? InList(template) : template);
    }

    /// <summary>A row spans the width of whatever holds it and keeps a height of its own.</summary>
    static bool IsRow(Node template) =>
        template.AnchorMin.X == 0
        && template.AnchorMax.X == 1
        && template.AnchorMin.Y == template.AnchorMax.Y
        && template.Height > 0;

    /// <summary>
    /// A row as the game shows it: in a list, on a popup's paper. Alone across the wallpaper it would be seen wider
    /// than it ever is, on a background it never has.
    /// </summary>
    static Node InList(Node row)
    {
        const float Width = 960;
        var height = row.Height;
        row.SizeDelta = new(-2 * Gap.Small, height);
        var list = Panel(Surface.Inset, row).Sized(Width, height + 2 * Gap.Small);
        return Panel(Surface.Paper, list.At(Align.Center))
            .Sized(Width + 2 * Gap.Large, height + 2 * (Gap.Small + Gap.Large))
            .At(Align.Center);
    }

    static List<Exhibit> Collect()
    {
        var assembly = typeof(Exhibit).Assembly;
        Layouts.Register(typeof(GlobalContext).Assembly);
        List<Exhibit> samples =
        [
            .. from method in assembly.GetTypes().SelectMany(type => type.GetMethods(Static))
            from sample in method.GetCustomAttributes<SampleAttribute>()
            select new Exhibit(sample.Name, sample.Address, method, sample.Bare),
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
