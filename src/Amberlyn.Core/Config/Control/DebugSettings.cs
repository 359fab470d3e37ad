namespace amberlyn.gameconfig;

/// <summary>Who may use the server's debug features.</summary>
[Message]
public sealed partial class DebugConfig
{
    [Field(1)] public List<string> whiteIpList = [];
    [Field(2)] public bool enableDebug;
}

/// <summary>The set-up of the in-game debug panel.</summary>
[Message]
public sealed partial class DebugConsoleConfig
{
    [Field(1)] public bool enabled;
    [Field(2)] public bool showByDefault;
    [Field(3)] public bool collapseLogEntries;
    [Field(4)] public bool richTextInConsole;
    [Field(5)] public float uiScale;
}
