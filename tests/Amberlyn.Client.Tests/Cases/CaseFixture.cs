namespace Amberlyn.Client.Tests.Cases;

/// <summary>
/// A player at the start of the first case, on a server that only collects audits. <see cref="Drive"/> plays a flow
/// through to its end as a player would, pressing on through each case dialog that it opens.
/// </summary>
public sealed class CaseFixture : IDisposable
{
    public CaseFixture()
    {
        Server = ManualServer.Install(App);
        App.Context.outside.AppAnalytics = Analytics;
        App.Context.coreInfo.caseProgress = new() { id = CaseId, caseNumber = 0 };
        App.Give("Stars", 0);
    }

    public const string CaseId = "tearoom";

    public TestApp App { get; } = new();
    public ManualServer Server { get; }
    public EventSink Analytics { get; } = new();
    public CaseService Cases => App.Context.caseService;
    public CaseTemplate Case => App.Config.caseTemplates[CaseId];

    /// <summary>Every dialog that a flow showed, by class, in order.</summary>
    public List<string> Shown { get; } = [];

    public CaseTask Task(string id) => Case.chapters.Values.SelectMany(c => c.tasks).Single(task => task.id == id);

    public IEnumerable<CaseTask> TasksInOrder =>
        Case.chapters.Values.OrderBy(chapter => chapter.order).SelectMany(chapter => chapter.tasks);

    /// <summary>Marks tasks done without their flow, as a saved player would have them.</summary>
    public void Done(params IEnumerable<CaseTask> tasks)
    {
        foreach (var task in tasks)
        {
            var progress = Cases.GetCaseCategoryProgress(task.category);
            progress.completedTasks.Add(task.id!);
            progress.completed = progress.completedTasks.Count == Cases.GetCaseChapter(task.category)!.tasks.Count;
        }
    }

    public T Drive<T>(Task<T> flow) => Drive(App, flow, Shown);

    public void Drive(Task flow) => Drive(App, flow, Shown);

    public void Dispose() => App.Dispose();

    /// <summary>Plays a flow to its end on any app, pressing on through the case dialogs that it opens.</summary>
    public static T Drive<T>(TestApp app, Task<T> flow, List<string>? shown = null)
    {
        Drive(app, (Task)flow, shown);
        return flow.GetAwaiter().GetResult();
    }

    public static void Drive(TestApp app, Task flow, List<string>? shown = null, double withinSeconds = 60)
    {
        shown ??= [];
        var end = app.Loop.Time.UnscaledNow + withinSeconds;
        while (!flow.IsCompleted)
        {
            Assert.True(
                app.Loop.Time.UnscaledNow < end,
                $"The flow did not end. It showed {string.Join(", ", shown)}.\n{string.Join('\n', app.Log.TakeLast(8))}"
            );
            PressOn(app, shown);
            app.Step();
        }
        flow.GetAwaiter().GetResult();
    }

    static void PressOn(TestApp app, List<string> shown)
    {
        foreach (var dialog in app.Context.rootUI.dialogHuds.GetAllInChildren<UIDialog>())
        {
            var name = dialog is PopUpDialog frame ? frame.currentPopup?.GetType().Name : dialog.GetType().Name;
            if (name != null && (shown.Count == 0 || shown[^1] != name))
                shown.Add(name);
            var button = dialog switch
            {
                BaseInfoDialog info => info.closeButton?.Node,
                SuspectProfileDialog profile => profile.closeButton.Node,
                SectionCompleteDialog section => section.closeButton.Node,
                CaseDialogDisplayDialog talk => talk.closeButton.Node.ActiveInTree
                    ? talk.closeButton.Node
                    : talk.skipButton.button.Node,
                PopUpDialog popup => popup.closeButton.Node,
                _ => null,
            };
            if (button?.Get<Selectable>() is { Interactable: true } && app.Host.CanReach(button) && !dialog.isClosing)
                app.Host.Tap(button.WorldRect.Center);
        }
    }

    public sealed class EventSink : IAppAnalytics
    {
        public List<(string Name, IReadOnlyList<(string Name, object Value)> Parameters)> Events { get; } = [];
        public bool IsConnected => true;

        public IEnumerable<string> Names => Events.Select(sent => sent.Name);

        public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters) =>
            Events.Add((name, parameters));

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }

        public void Connect(string apiKey) { }
    }
}
