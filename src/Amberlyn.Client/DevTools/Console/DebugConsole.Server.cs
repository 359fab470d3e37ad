namespace Amberlyn.Client.DevTools;

// The debug server: its address, its requests, the currency grant and the clock shift. Offline there is no debug
// server; the cheats change the offline player instead.
public sealed partial class DebugConsole
{
    /// <summary>The endpoints listen beside the gateway, on this port of the same host.</summary>
    public const int DebugPort = 8030;

    public static string localServerUrl = "http://localhost";
    public static string devServerUrl = "";
    public static string stageServerUrl = "";

    /// <summary>The address in use: "http://" and a host, or empty while the build names none.</summary>
    public static string serverUrl = "";

    /// <summary>The build settings name the two servers; nothing is built in.</summary>
    static void ReadServerUrls(EnvBuildConfig settings)
    {
        devServerUrl = UrlOf(settings.debugServerHost);
        stageServerUrl = UrlOf(settings.stageDebugServerHost);
        serverUrl = devServerUrl;
    }

    /// <summary>The host that the tester typed at the development login.</summary>
    public static void updateServerUrlByHost(string host) => serverUrl = UrlOf(host);

    static string UrlOf(string? host) => string.IsNullOrWhiteSpace(host) ? "" : "http://" + host.Trim();

    /// <summary>Sends one GET. A failure is logged and reported as false; it never throws.</summary>
    public Task<bool> SendRequest(string pathAndQuery) => SendRequest(globalContext, pathAndQuery);

    static async Task<bool> SendRequest(GlobalContext context, string pathAndQuery)
    {
        // Without a host the address is no web address, and the client says so in the error line.
        var url = $"{serverUrl}:{DebugPort}{pathAndQuery}";
        EngineLog.Info("Debug Request url: " + url);
        var result = await context.platform.Http.Get(url, maxBytes: 1 << 16);
        if (result.IsSuccess)
        {
            EngineLog.Info("Success");
            return true;
        }
        EngineLog.Error("Error sending debug command: " + result.Error);
        return false;
    }

    public async Task StartSendRequestCoroutine(string pathAndQuery) => await SendRequest(pathAndQuery);

    // Class-wide, as the progress jumps are: they report whether or not a console was made.
    static Task<bool> SendCompleteTasksReq(GlobalContext context, PlayerTO player, List<string> taskIds) =>
        IsMock(player)
            ? Task.FromResult(true)
            : SendRequest(
                context,
                $"/debug/player/completeCaseTasks?playerId={Query(player.playerId)}&taskIds={QueryList(taskIds)}"
            );

    static Task<bool> SendCompleteCutsceneReq(GlobalContext context, PlayerTO player, List<string> names) =>
        IsMock(player)
            ? Task.FromResult(true)
            : SendRequest(
                context,
                $"/debug/player/watchedCutScenes?playerId={Query(player.playerId)}&cutSceneNames={QueryList(names)}"
            );

    static string Query(string? value) => Uri.EscapeDataString(value ?? "");

    static string QueryList(IEnumerable<string> values) => string.Join(",", values.Select(Query));

    /// <summary>Changes a balance, never below zero, and the debug server's copy of it.</summary>
    public async Task AddCurrency(long amount, CurrencyType type)
    {
        var balance = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, type);
        if (amount < 0 && balance < -amount)
            amount = -balance;
        globalContext.playerCurrencyService.TopUpCurrency(Core, type, amount);
        EngineLog.Info($"Added {amount} {type}; the balance is now {balance + amount}.");
        Root.GetMainDialog()?.RefreshAllCurrencies();
        (Root.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID))?.RefreshCurrencyDisplay();
        if (IsMock())
        {
            SaveMockPlayer();
            return;
        }
        // Numbers go out in plain decimal, whatever the machine's locale writes for a minus.
        await StartSendRequestCoroutine(
            FormattableString.Invariant(
                $"/debug/player/award-currency?playerId={Query(Player.playerId)}&currencyId={type}&amount={amount}"
            )
        );
    }

    /// <summary>The same by currency id, which no option uses; no display is refreshed.</summary>
    public async Task AddCurrency(long amount, string currencyId)
    {
        var balance = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(Core, currencyId);
        if (amount < 0 && balance < -amount)
            amount = -balance;
        globalContext.playerCurrencyService.TopUpCurrency(Core, currencyId, amount);
        if (IsMock())
        {
            SaveMockPlayer();
            return;
        }
        await StartSendRequestCoroutine(
            FormattableString.Invariant(
                $"/debug/player/award-currency?playerId={Query(Player.playerId)}&currencyId={Query(currencyId)}&amount={amount}"
            )
        );
    }

    public void SaveMockPlayer() => (globalContext.gameRpcService as MockGameRpcService)?.SaveMockPlayer();

    public async Task ShowMessage(string text)
    {
        var popup = await Root.ShowConfirmationPopup();
        popup.InitOneButton(text, "Close");
    }

    public void AddTimeCommands()
    {
        foreach (
            var (label, shift, reset) in new (string, TimeSpan, bool)[]
            {
                ("+23h59m", new(0, 23, 59, 0), false),
                ("+1d", TimeSpan.FromDays(1), false),
                ("+1h", TimeSpan.FromHours(1), false),
                ("+1m", TimeSpan.FromMinutes(1), false),
                ("+1s", TimeSpan.FromSeconds(1), false),
                ("+10s", TimeSpan.FromSeconds(10), false),
                ("+30s", TimeSpan.FromSeconds(30), false),
                ("reset", TimeSpan.Zero, true),
            }
        )
            Add($"Time/{label}", () => ShiftTime(shift, reset));
    }

    /// <summary>
    /// Moves the game server's clock; the client follows from the next answer. The offline server keeps no clock of its
    /// own, so with the mock player there is nothing to move.
    /// </summary>
    void ShiftTime(TimeSpan shift, bool reset)
    {
        if (IsMock())
            return;
        StartSendRequestCoroutine(
                FormattableString.Invariant(
                    $"/debug/shiftTime?d={shift.Days}&h={shift.Hours}&m={shift.Minutes}&s={shift.Seconds}&reset={(reset ? 1 : 0)}"
                )
            )
            .Forget();
    }

    void SkipBeginnerMetaGames()
    {
        if (!IsMock())
            StartSendRequestCoroutine($"/debug/player/SkipBeginnerMetaGames?playerId={Query(Player.playerId)}")
                .Forget();
    }
}
