namespace Amberlyn.Client.DevTools;

/// <summary>An action on the developer panel.</summary>
public sealed record DebugOption(string Category, string Name, Action Run, int SortOrder = 0);

/// <summary>The developer panel's options, settings and log. F1 opens and closes it where it is allowed.</summary>
public sealed class DebugPanel : Component
{
    const int KeptLines = 100;

    readonly List<(string Text, int Count)> log = [];
    DebugPanelView? view;

    public static DebugPanel Current => GlobalContext.instance.Node.GetOrAdd<DebugPanel>();

    public List<DebugOption> Options { get; } = [.. DebugPanelOptions.All];
    public bool IsTriggerEnabled { get; set; }
    public bool CollapseDuplicateLogEntries { get; set; }
    public bool RichTextInConsole { get; set; }
    public float UIScale { get; set; } = 1;
    public float BackgroundTransparency { get; set; }

    /// <summary>The latest lines, newest first.</summary>
    public IEnumerable<string> Log => log.Select(line => line.Count > 1 ? $"{line.Text} (×{line.Count})" : line.Text);

    /// <summary>Starting a debug build stands in for the entry code of a panel that is switched off.</summary>
    public bool CanOpen => IsTriggerEnabled || GlobalContext.instance.IsEnableDebugConsole;

    public void DestroyInterface() => view?.Node.Destroy();

    protected override void OnCreate() => GameLoop.Current.LogSink += Remember;

    protected override void Update()
    {
        if (!GameLoop.Current.Input.WasPressed(Key.F1) || !CanOpen)
            return;
        if (view.Exists())
            DestroyInterface();
        else
            (view = Layouts.Build<DebugPanelView>(DebugPanelView.Address, RootCanvas.Current.Node)).Init(this);
    }

    void Remember(LogSeverity severity, string text)
    {
        if (CollapseDuplicateLogEntries && log is [var latest, ..] && latest.Text == text)
            log[0] = (text, latest.Count + 1);
        else
            log.Insert(0, (text, 1));
        if (log.Count > KeptLines)
            log.RemoveAt(KeptLines);
    }
}
