namespace Amberlyn.Client.App;

// The server session: the installed RPC service and what the device remembers of the account.
public sealed partial class GlobalContext
{
    /// <summary>Null before the first login; each login replaces it.</summary>
    public GameRpcService gameRpcService { get; set; } = null!;
    public GameRpcServiceConfig gameRpcServiceConfig { get; private set; } = null!;
    public AuthTicketService ticketService { get; private set; } = null!;
    public SecureStorage secureStorage { get; private set; } = null!;
    public LocalPlayerDataStore localPlayerDataStore { get; private set; } = null!;

    // PENDING(GameRpcService): StartGameNet, DestroyGameRpcService, ShutdownGame, BindGameRpcService, UnbindGameRpcService(only oneself)

    /// <summary>Asks the game server for the document that could not be downloaded.</summary>
    public void DownloadConfigFromServer(GameConfigHolder holder)
    {
        // PENDING(GetLatestConfigCommand): send it; on an answer holder.Fill(answer.config), on any failure holder.Fill(null)
        holder.Fill(null);
    }
}
