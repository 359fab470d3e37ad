namespace Amberlyn.Client.App;

// The server session: the installed RPC service and what the device remembers of the account.
public sealed partial class GlobalContext
{
    /// <summary>Null until the first login begins; each login replaces it, so read it here each time.</summary>
    public GameRpcService gameRpcService { get; set; } = null!;

    public GameRpcServiceConfig gameRpcServiceConfig { get; private set; } = null!;
    public AuthTicketService ticketService { get; private set; } = null!;

    /// <summary>Outlives the logins, so that asking again does not start the pauses between attempts over.</summary>
    public ReconnectBackoff reconnectBackoff { get; } = new();
    public SecureStorage secureStorage { get; private set; } = null!;
    public LocalPlayerDataStore localPlayerDataStore { get; private set; } = null!;
    public OfflinePlayerBackup offlinePlayerBackup { get; private set; } = null!;

    /// <summary>Whether the game runs on the mock server. It stays so while a login has ended and the next is to come.</summary>
    public bool IsOffline => gameRpcService is MockGameRpcService;

    public MockGameRpcService StartMockGameNet() => Install(new MockGameRpcService());

    /// <summary>Null on a desktop, which has no such sign-in.</summary>
    public IAppleSignIn? appleSignIn { get; set; }

    public LiveRpcService StartGameNet() => Install(new LiveRpcService());

    public void BindGameRpcService(GameRpcService service) => gameRpcService = service;

    /// <summary>Puts a service in place of the one before.</summary>
    T Install<T>(T service)
        where T : GameRpcService
    {
        DestroyGameRpcService();
        BindGameRpcService(Node.Add(service));
        service.InitDependencies(this);
        return service;
    }

    /// <summary>A service is destroyed at the end of the frame, when its successor may already be installed.</summary>
    public void UnbindGameRpcService(GameRpcService service)
    {
        if (gameRpcService == service)
            gameRpcService = null!;
    }

    public void DestroyGameRpcService()
    {
        // Closing the channel wakes the login that waits on it, at once. The service must count as gone by then, or that
        // login installs its player under the one that replaces it.
        var service = gameRpcService;
        service?.Remove();
        service?.Disconnect();
    }

    public void ShutdownGame()
    {
        var service = gameRpcService;
        gameRpcService = null!;
        (service as LiveRpcService)?.UnbindGlobalContext();
        service?.Disconnect();
        service?.Remove();
    }

    /// <summary>Asks the game server for the document that could not be downloaded.</summary>
    public void DownloadConfigFromServer(GameConfigHolder holder)
    {
        var command = new GetLatestConfigCommand { OnResponded = answer => holder.Fill(answer.config) };
        command.OnRequestFailure += _ => holder.Fill(null);
        command.OnConnectionFault += () => holder.Fill(null);
        gameRpcService.ExecuteCmd(command).Forget();
    }
}
