namespace Amberlyn.Client.Social;

/// <summary>The chat of the player's tribe.</summary>
public sealed class ChatCache(GlobalContext globalContext) : ITribeNotificationListener
{
    readonly HashSet<string> sendCardRequests = [];

    public event Action<TribeChatTO>? onNewChatMessage;

    TribeTO? cachedTribe;

    /// <summary>
    /// The player's tribe, kept until dropped. A kept tribe that is no longer the player's own entry (removed from it,
    /// another tribe joined, a new login) is looked up again, so that no line goes into a tribe the player has left.
    /// Null outside a tribe.
    /// </summary>
    public TribeTO? tribeTO
    {
        get
        {
            var own = globalContext.player.OwnTribe();
            if (cachedTribe != own)
                cachedTribe = own;
            return cachedTribe;
        }
    }
    public IReadOnlyList<TribeChatTO> allChatNotifications =>
        tribeTO is { } tribe ? [.. tribe.tribeChatList.Values] : [];

    /// <summary>A line without its id is left out: the tribe is saved with its chat, and a keyless line would not read back.</summary>
    public void InsertNewMessageNotification(TribeChatTO line) =>
        tribeTO?.tribeChatList.StoreByOwnKey([line], chat => chat.tribeChatId);

    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId)
    {
        // A line can still be on its way from the tribe that the player has just left.
        var isOurs =
            tribeTO is { } tribe && (string.IsNullOrEmpty(message.tribeId) || message.tribeId == tribe.tribeId);
        if (!isOurs || message.tribeChatTO is not { tribeChatId: not null } line)
            return;
        InsertNewMessageNotification(line);
        onNewChatMessage?.Invoke(line);
    }

    /// <summary>Drops the kept tribe; the next use looks it up again.</summary>
    public void ClearCachedTribeTO() => cachedTribe = null;

    public void LogChatRequestSent(string id) => sendCardRequests.Add(id);

    public bool HaveSentChatRequest(string id) => sendCardRequests.Contains(id);
}
