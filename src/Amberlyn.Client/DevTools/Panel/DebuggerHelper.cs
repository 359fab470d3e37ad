namespace Amberlyn.Client.DevTools;

/// <summary>Sets the developer panel up after each login, from the configuration and the player's own switch.</summary>
public static class DebuggerHelper
{
    const string ToggleName = "Toggle DebugConsole enabled";

    static DebugPanel Panel => DebugPanel.Current;

    public static void SetupDebugConsole(DebugConsoleConfig? config, PlayerTO player)
    {
        Panel.IsTriggerEnabled = IsDebugConsoleEnabled(config, player);
        if (!Panel.IsTriggerEnabled)
            Panel.DestroyInterface();
        if (config is null)
            return;
        SetSettings(config);
        // The toggle of an earlier login would flip a player who is gone.
        Panel.Options.RemoveAll(option => option.Name == ToggleName);
        AddOption(new("Console", ToggleName, () => Toggle(player.gameData!.playerSettings!)));
    }

    public static bool IsDebugConsoleEnabled(DebugConsoleConfig? config, PlayerTO player) =>
        config is { enabled: true } && player.gameData?.playerSettings is { debugConsoleEnabled: true };

    public static void SetSettings(DebugConsoleConfig config)
    {
        Panel.BackgroundTransparency = 0.6f;
        Panel.CollapseDuplicateLogEntries = config.collapseLogEntries;
        Panel.RichTextInConsole = config.richTextInConsole;
        Panel.UIScale = config.uiScale;
    }

    public static void SetDefaultUIScale() => Panel.UIScale = 1;

    public static void AddOption(DebugOption option) => Panel.Options.Add(option);

    public static void AddOptions(IEnumerable<DebugOption> options) => Panel.Options.AddRange(options);

    public static void RemoveOption(DebugOption option) => Panel.Options.Remove(option);

    public static void RemoveOptions(IEnumerable<DebugOption> options) => options.ToList().ForEach(RemoveOption);

    static void Toggle(PlayerSettingsTO settings)
    {
        settings.debugConsoleEnabled = !settings.debugConsoleEnabled;
        EngineLog.Info($"DebugConsole enabled: {settings.debugConsoleEnabled}");
    }
}
