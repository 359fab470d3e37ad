using System.Reflection;
using Amberlyn.Gallery;

namespace Amberlyn.Client.Tests.UI;

/// <summary>Opens every layout as the gallery does, with each of its samples. Nobody has to list them.</summary>
public class LayoutTests
{
    /// <summary>Every layout in every language that the game offers: a longer word must still fit.</summary>
    public static TheoryData<string, Language> Exhibits =>
        [
            .. from language in LocalisationRepository.OfferedLanguages()
            from exhibit in Exhibit.All
            select (exhibit.Name, language),
        ];

    [Theory]
    [MemberData(nameof(Exhibits))]
    public void Layout_is_whole(string name, Language language)
    {
        using var app = new TestApp();
        app.Context.localisation.SetLanguage(language);
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });

        var exhibit = Exhibit.Find(name)!;
        app.Run(exhibit.Open(app.Context));
        app.Step(frames: 25, secondsEach: 0.05f);

        string[] faults =
        [
            .. FaultsUnder(app.Context.rootUI).Distinct(),
            .. exhibit.Sample is null ? [] : EmptySlots(app.Context.rootUI),
            .. app.Log.Where(line => line.Contains("Audio clip is null")),
        ];
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Each_kind_of_fault_is_found()
    {
        using var app = new TestApp();
        var broken = Box(
            new CountdownTimer(),
            Picture().Sized(50),
            BodyText("No_Such_Key").Hidden(),
            BodyText("Standard_Continue").Sized(20)
        );
        broken.SetParent(app.Context.rootUI.dialogHuds);
        app.Step();

        Assert.Equal(
            [
                "CountdownTimer.timeText is not bound",
                "No sprite",
                "Missing text No_Such_Key",
                "\"Continue\" overflows its 20×20",
            ],
            FaultsUnder(broken).Select(fault => fault.Split(" at ")[0])
        );
    }

    /// <summary>
    /// Any screen may be built aside of the loop, as the hub and the level screen are, so a layout that reaches for the
    /// loop, the clock or the game fails here, on a thread where none runs, rather than racing the frames in the game.
    /// </summary>
    [Fact]
    public void Every_layout_builds_where_no_loop_runs()
    {
        Layouts.Register(typeof(GlobalContext).Assembly);
        List<string> failures = [];
        var thread = new Thread(() =>
        {
            foreach (var address in Layouts.Addresses)
                try
                {
                    Layouts.Build(address);
                }
                catch (Exception error)
                {
                    failures.Add($"{address}: {error.Message}");
                }
        });
        thread.Start();
        thread.Join();
        Assert.Empty(failures);
    }

    static IEnumerable<string> FaultsUnder(Node root) =>
        from component in root.GetAllInChildren<Component>(includeInactive: true)
        from fault in UnboundFields(component).Append(VisibleFault(component))
        where fault != null
        select $"{fault} at {component.Node.Path}";

    // Asking for a sprite that its sheet lacks is no error in the game: the slot just stays empty.
    static IEnumerable<string> EmptySlots(Node root) =>
        from image in root.GetAllInChildren<Image>()
        where
            image is { IsRunning: true, ShownSprite.Name: "IconSlot", Node: { Children: [], Width: > 0 } }
            && !IsFadedOut(image.Node)
        select $"No sprite was put into the slot at {image.Node.Path}";

    static bool IsFadedOut(Node? node) =>
        node != null && (node.Get<CanvasGroup>()?.Alpha == 0 || IsFadedOut(node.Parent));

    static string? VisibleFault(Component component) =>
        component switch
        {
            Label label when label.Text.Contains(LocalisationRepository.INVALID) => $"Missing text {label.Key}",
            Label { IsRunning: true, Ellipsis: false, Text: not "", Overflows: true } label
                when label.Node.GetInParents<InputField>() is null =>
                $"\"{label.Text}\" overflows its {label.Node.Width:0}×{label.Node.Height:0}",
            Label { IsRunning: true } label when !Typefaces.CanShow(label.PlainText.Replace("\uFFFC", "")) =>
                $"\"{label.Text}\" has letters that no font draws",
            Image { IsRunning: true, ShownSprite: null, Node.Name: "Picture" } => "No sprite",
            _ => null,
        };

    // A public field of a scene type is the layout's to bind, unless it is nullable.
    static IEnumerable<string?> UnboundFields(Component component) =>
        from field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
        where IsSceneType(field.FieldType) && field.GetValue(component) is null
        where new NullabilityInfoContext().Create(field).ReadState == NullabilityState.NotNull
        select $"{component.GetType().Name}.{field.Name} is not bound";

    static bool IsSceneType(Type type) =>
        type.IsArray
            ? IsSceneType(type.GetElementType()!)
            : type == typeof(Sprite)
                || type == typeof(AudioClip)
                || (type.IsAssignableTo(typeof(IHasNode)) && type != typeof(GlobalContext));
}
