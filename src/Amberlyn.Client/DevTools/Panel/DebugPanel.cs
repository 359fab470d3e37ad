namespace Amberlyn.Client.DevTools;

/// <summary>An action on the developer panel, or with <see cref="Value"/> a value that the tester edits.</summary>
public sealed record DebugOption(string Category, string Name, Action Run, int SortOrder = 0)
{
    public DebugValue? Value { get; init; }

    /// <summary>A value option: it shows what it reads and writes what the tester types.</summary>
    public static DebugOption Editable(
        string category,
        string name,
        Func<string> read,
        Action<string> write,
        bool wholeNumber,
        int sortOrder = 0
    ) => new(category, name, () => { }, sortOrder) { Value = new(read, write, wholeNumber) };
}

/// <summary>How a value option reads and writes its field. A whole number takes digits and a leading minus only.</summary>
public sealed record DebugValue(Func<string> Read, Action<string> Write, bool WholeNumber);

/// <summary>The developer panel's options, settings and log. F1 opens and closes it where it is allowed.</summary>
public sealed class DebugPanel : Component
{
    const int KeptLines = 100;

    /// <summary>The name of the button by which development builds open the panel.</summary>
    public const string OpenButtonName = "DevConsole";

    readonly List<(string Text, int Count)> log = [];
    DebugPanelView? view;

    public static DebugPanel Current => GlobalContext.instance.Node.GetOrAdd<DebugPanel>();

    public List<DebugOption> Options { get; } = [.. DebugPanelOptions.All];
    public bool IsTriggerEnabled { get; set; }
    public bool EntryCodeRequired { get; set; } = true;
    public bool CollapseDuplicateLogEntries { get; set; }
    public bool RichTextInConsole { get; set; }
    public float UIScale { get; set; } = 1;
    public float BackgroundTransparency { get; set; }

    /// <summary>The latest lines, newest first.</summary>
    public IEnumerable<string> Log => log.Select(line => line.Count > 1 ? $"{line.Text} (×{line.Count})" : line.Text);

    /// <summary>
    /// The set-up after each login opens the trigger only where the configuration enables the panel and the player's
    /// own switch is on; until the next set-up nothing else opens it.
    /// </summary>
    public bool CanOpen => IsTriggerEnabled;

    public void DestroyInterface() => view?.Node.Destroy();

    /// <summary>Opens or closes the panel, where it may be opened.</summary>
    public void Toggle()
    {
        if (view.Exists())
            DestroyInterface();
        else if (CanOpen)
            (view = Layouts.Build<DebugPanelView>(DebugPanelView.Address, RootCanvas.Current.Node)).Init(this);
    }

    /// <summary>Closes the panel, so that what an option opens is seen.</summary>
    public void Hide() => DestroyInterface();

    protected override void OnCreate() => GameLoop.Current.LogSink += Remember;

    protected override void Update()
    {
        if (GameLoop.Current.Input.WasPressed(Key.F1))
            Toggle();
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
