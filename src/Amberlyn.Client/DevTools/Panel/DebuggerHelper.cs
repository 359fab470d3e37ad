namespace Amberlyn.Client.DevTools;

/// <summary>Sets the developer panel up after each login, from the configuration and the player's own switch.</summary>
public static class DebuggerHelper
{
    const string ToggleName = "Toggle DebugConsole enabled";

    static DebugPanel Panel => DebugPanel.Current;

    public static void SetupDebugConsole(DebugConsoleConfig? config, PlayerTO player)
    {
        if (config is not null)
            SetSettings(config);
        var enabled = IsDebugConsoleEnabled(config, player);
        SetField(nameof(DebugPanel.EntryCodeRequired), !enabled);
        SetField(nameof(DebugPanel.IsTriggerEnabled), enabled);
        if (!enabled)
            Panel.DestroyInterface();
        if (config is null)
            return;
        // The toggle of an earlier login would flip a player who is gone.
        Panel.Options.RemoveAll(option => option.Name == ToggleName);
        AddOption(new("Console", ToggleName, () => Toggle(player)));
    }

    public static bool IsDebugConsoleEnabled(DebugConsoleConfig? config, PlayerTO player) =>
        config is { enabled: true } && player.gameData?.playerSettings is { debugConsoleEnabled: true };

    public static void SetSettings(DebugConsoleConfig config)
    {
        SetField(nameof(DebugPanel.BackgroundTransparency), 0.6f);
        SetField(nameof(DebugPanel.CollapseDuplicateLogEntries), config.collapseLogEntries);
        SetField(nameof(DebugPanel.RichTextInConsole), config.richTextInConsole);
        SetField(nameof(DebugPanel.UIScale), config.uiScale);
    }

    /// <summary>Writes one setting of the panel by its name. A name the panel lacks, or a value of the wrong kind, is an error.</summary>
    public static void SetField(string name, object value)
    {
        var panel = Panel;
        switch (name, value)
        {
            case (nameof(DebugPanel.EntryCodeRequired), bool on):
                panel.EntryCodeRequired = on;
                break;
            case (nameof(DebugPanel.IsTriggerEnabled), bool on):
                panel.IsTriggerEnabled = on;
                break;
            case (nameof(DebugPanel.CollapseDuplicateLogEntries), bool on):
                panel.CollapseDuplicateLogEntries = on;
                break;
            case (nameof(DebugPanel.RichTextInConsole), bool on):
                panel.RichTextInConsole = on;
                break;
            case (nameof(DebugPanel.UIScale), float scale):
                panel.UIScale = scale;
                break;
            case (nameof(DebugPanel.BackgroundTransparency), float transparency):
                panel.BackgroundTransparency = transparency;
                break;
            default:
                throw new ArgumentException($"The developer panel has no setting '{name}' that takes {value}.");
        }
    }

    public static void SetDefaultUIScale() => SetField(nameof(DebugPanel.UIScale), 1f);

    public static void AddOption(DebugOption option) => Panel.Options.Add(option);

    public static void AddOptions(IEnumerable<DebugOption> options) => Panel.Options.AddRange(options);

    public static void RemoveOption(DebugOption option) => Panel.Options.Remove(option);

    public static void RemoveOptions(IEnumerable<DebugOption> options) => options.ToList().ForEach(RemoveOption);

    // A record that came without settings gets a blank one: its sound and music are off either way.
    static void Toggle(PlayerTO player)
    {
        if (player.gameData is not { } gameData)
        {
            EngineLog.Warning("DebugConsole cannot be toggled: the player has no game data.");
            return;
        }
        var settings = gameData.playerSettings ??= new();
        settings.debugConsoleEnabled = !settings.debugConsoleEnabled;
        EngineLog.Info($"DebugConsole enabled: {settings.debugConsoleEnabled}");
    }
}
