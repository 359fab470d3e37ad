namespace Amberlyn.Client.App;

// Lines for the publisher's log collector. Nothing is sent while the build settings name none.
public sealed partial class GlobalContext
{
    /// <summary>Also sends from debug builds, when the configuration asks for that.</summary>
    public void LogOnLogglyProdAndDev(string type, string? message) =>
        LogOnLoggly(type, message, logBothDevAndProd: true);

    /// <summary>Sends one line from a production or stage build. It never throws and is never retried.</summary>
    public void LogOnLoggly(string type, string? message, bool logOnlyOnDev = false, bool logBothDevAndProd = false) =>
        EngineLog.Guard(() => SendLine(type, message, logOnlyOnDev, logBothDevAndProd));

    void SendLine(string type, string? message, bool logOnlyOnDev, bool logBothDevAndProd)
    {
        var forced = logBothDevAndProd && rootConfigIfAny?.debugLogglyOnDevBuild == true;
        if (!forced && IsNonDebug == logOnlyOnDev)
            return;
        List<(string, string)> form =
        [
            ("VERSION", buildConfig.clientVersion),
            ("TYPE", type),
            ("Message", message ?? ""),
            ("Device_Model", platform.Device.Model),
            ("Env", buildConfig.envName),
        ];
        if (player?.playerId is { Length: > 0 } id)
            form.Insert(0, ("UserID", id));
        SendData(form).Forget();
    }

    public async Task SendData(IReadOnlyList<(string Name, string Value)> form)
    {
        var endpoint = IsStage ? buildConfig.stageRemoteLogUrl : buildConfig.remoteLogUrl;
        if (endpoint != "")
            await platform.Http.PostForm(endpoint, form);
    }
}
