/*
 * Routes each tribe message to the handler of its type, then merges what the message says into the
 * stored tribe and refreshes the open dialog. Processing goes through WhenPlayerIsSet because the
 * handlers and the merge read the player's record. The handler runs before the merge, so it sees
 * the tribe as it stood before the shared update.
 */
namespace Amberlyn.Client.Social;

/// <summary>Acts on tribe messages.</summary>
public interface ITribeNotificationListener
{
    void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId);
}

/// <summary>Acts on what happens in a tribe, and keeps the local copy of that tribe up to date.</summary>
public sealed class TribeNotificationListener(GlobalContext globalContext) : NotificationListener
{
    /// <summary>The one handler of each message type; a type without one only updates the tribe.</summary>
    readonly Dictionary<TribeMessageType, ITribeNotificationListener> listeners = CreateListeners(globalContext);

    public void OnNotificationReceived(NotificationTO notification)
    {
        globalContext.WhenPlayerIsSet(() => ProcessNotification(notification));
        globalContext.rootUI.GetMainDialog()?.RefreshNotifications();
    }

    public void ProcessNotification(NotificationTO notification)
    {
        if (notification.tribeMessageNotificationTO is not { } message)
            return;
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(TribeInfoDisplay.SheetName).Forget();
        listeners.GetValueOrDefault(message.messageType)?.OnNotificationReceived(message, notification.notificationId);
        UpdateTribeFromNotification(message);
        if (globalContext.rootUI.GetMainDialog() is not { } hub)
            return;
        hub.RefreshNotifications();
        hub.GetPage<TribeDialog>()?.RefreshPages();
    }

    /// <summary>
    /// A tribe that is not stored is ignored. Otherwise each part of the message is applied on its
    /// own, and a part that is null leaves the stored value alone.
    /// </summary>
    public void UpdateTribeFromNotification(TribeMessageNotificationTO message)
    {
        if (globalContext.player.FindTribe(message.tribeId) is not { } tribe)
            return;
        if (message.tribeBasicInfo is { } info)
            (tribe.tribeBasicInfo ??= new()).MergeFrom(info);
        // An application carries the applicant in this same field, but the applicant is not a
        // member yet. Without the type check, the application its handler has just stored would be
        // removed and the applicant listed as a member.
        if (
            message is
            { joinedTribeMemberTO: { playerId: { } joinedId } joined, messageType: not TribeMessageType.ApplyRequest }
        )
        {
            tribe.tribeMembers[joinedId] = joined;
            tribe.tribeApplications.Remove(joinedId);
        }
        // Comes after the joining step, so a message naming one player in both parts leaves that
        // player out of the members.
        if (message.leftTribeMemberTO?.playerId is { } leftId)
            tribe.tribeMembers.Remove(leftId);
        if (message.updatedTribeWishTreeTO is { } wishTree)
            (tribe.tribeWishTreeTO ??= new()).MergeFrom(wishTree);
    }

    /// <summary>
    /// Static because a field initialiser calls it. The chat cache and friends service are read
    /// once, here, so the context must hold them before this listener is constructed; a later
    /// replacement would not be picked up.
    /// </summary>
    static Dictionary<TribeMessageType, ITribeNotificationListener> CreateListeners(GlobalContext globalContext)
    {
        var (chat, friends) = (globalContext.chatCache, globalContext.friendsService);
        return new()
        {
            [TribeMessageType.ApplyRequest] = new TribeApplicationReceivedListener(globalContext),
            [TribeMessageType.AcceptRequest] = new TribeApplicationAcceptedListener(globalContext),
            [TribeMessageType.RemoveMember] = new TribeRemoveMemberListener(globalContext),
            [TribeMessageType.RecruitMember] = new TribeRecruitMemberListener(friends),
            [TribeMessageType.ChatMessage] = chat,
            [TribeMessageType.ChatEnergyHelp] = friends,
            [TribeMessageType.ChatCardDonate] = friends,
            [TribeMessageType.WishTreeProgressUpdate] = new TribeWishTreeUpdateListener(globalContext),
            [TribeMessageType.InfoUpdate] = new TribeInfoUpdateListener(),
            [TribeMessageType.ChatLottoHelp] = friends,
            [TribeMessageType.ChatChristmasHelp] = friends,
            [TribeMessageType.ChatJigsawHelp] = friends,
            [TribeMessageType.ChatMetaHelp] = friends,
        };
    }
}
