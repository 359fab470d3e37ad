namespace Amberlyn.Client.DevTools;

/// <summary>
/// Where console options that queue tribe audits would be registered, beside the request ones. No such option is
/// wanted yet, so it registers none, and the console does not call it.
/// </summary>
public static class AuditTestingHelper
{
    public static void AddTribeAuditCommand(DebugConsole console, GlobalContext context) { }
}
