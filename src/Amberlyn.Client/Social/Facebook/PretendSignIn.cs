using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

/// <summary>
/// The desktop's stand-in for the social network, in offline play. Logging in asks on a <see cref="PretendSignInSheet"/>
/// and, when the player links, signs in a pretend account with a few friends who play, whom the offline server knows;
/// an invitation asks on a <see cref="PretendAppRequestSheet"/> whom of the world to invite.
/// A real game server would not accept its account, so with a gateway signing in stays unavailable.
/// </summary>
public sealed class PretendSignIn : ISocialNetwork
{
    public const string FriendIdPrefix = "pretend-friend-";
    public const int FriendCount = 4;

    static GlobalContext Game => GlobalContext.instance;

    public bool IsInitialized => true;

    public bool SignsInToGameServers => false;
    public SocialAccount? Account { get; private set; }

    public Task Initialize() => Wait.NextFrame.AsTask();

    public void Activate() { }

    public async Task LogIn(IReadOnlyList<string> readPermissions)
    {
        if (!Game.IsOffline)
        {
            Game.gameLogicHandler.ShowConfirmationPopup("SignIn_NotAvailable");
            await Wait.NextFrame;
            return;
        }
        var sheet = await Layouts.Load<PretendSignInSheet>(PretendSignInSheet.Address, Game.rootUI.topUILayer);
        var name = Game.playerService.GetPlayerName(Game.localisation, Game.player);
        if (await sheet.Ask(name))
            Account = new(AccountIdOf(Game.player.playerId), "pretend");
    }

    public void LogOut() => Account = null;

    /// <summary>
    /// Signs in again the account that the save is linked to, as a real client keeps its session on the device, so
    /// that the friends of the linked account are found again at every start.
    /// </summary>
    public void Resume(PlayerTO player)
    {
        if (player.coreInfo?.linkedFacebookId is { Length: > 0 } linked && linked == AccountIdOf(player.playerId))
            Account = new(linked, "pretend");
    }

    /// <summary>Answers the profile question with the pretend account and the friends who play.</summary>
    public async Task<string> Query(string path)
    {
        await Wait.NextFrame;
        if (Account is null)
            return "";
        var friends = new JsonArray();
        for (var i = 1; i <= FriendCount; i++)
            friends.Add(new JsonObject { ["id"] = FriendIdPrefix + i });
        return new JsonObject
        {
            ["id"] = Account.UserId,
            ["first_name"] = Game.playerService.GetPlayerName(Game.localisation, Game.player),
            ["friends"] = new JsonObject { ["data"] = friends },
        }.ToJsonString();
    }

    /// <summary>
    /// Asks on a <see cref="PretendAppRequestSheet"/> whom of the pretend account's friends to invite, and answers as
    /// the social network does: the request with the ids of those invited, or cancelled. A signed-out network has
    /// no answer.
    /// </summary>
    public async Task<AppRequestResult?> SendAppRequest(string message)
    {
        if (Account is null || Game.gameRpcService is not MockGameRpcService server)
        {
            await Wait.NextFrame;
            return Account is null ? null : Cancelled;
        }
        var sheet = await Layouts.Load<PretendAppRequestSheet>(PretendAppRequestSheet.Address, Game.rootUI.topUILayer);
        if (await sheet.Ask(message, server.PeopleToInvite(PretendAppRequestSheet.RowCount)) is not { } invited)
            return Cancelled;
        return new(
            new JsonObject
            {
                ["request"] = Guid.NewGuid().ToString("N"),
                ["to"] = new JsonArray([.. invited.Select(id => JsonValue.Create(id))]),
            }.ToJsonString()
        );
    }

    static AppRequestResult Cancelled => new(null, Cancelled: true);

    public void FetchDeferredAppLink(Action<string?, string?, string?> onLink) { }

    public void ShareToFeed(string link, string? title, string? description, string? pictureUrl) { }

    public static string AccountIdOf(string? playerId) => "pretend-" + playerId;
}
