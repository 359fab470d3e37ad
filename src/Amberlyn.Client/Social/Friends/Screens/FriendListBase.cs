/*
 * Builds friend rows for the tabs that derive from it and keeps them so that CleanLists can
 * destroy them. Both AddFriendView overloads run through Add, which creates the row, wires it,
 * initialises it and hands it to PostFriendViewCreation. Opening a profile and inviting a player
 * go to the friends service.
 */
namespace Amberlyn.Client.Social;

/// <summary>A tab of the friends popup that fills lists of friend rows.</summary>
public abstract class FriendListBase : FriendTabBase
{
    public Node friendViewParent = null!;
    public Node suggestedFriendsViewParent = null!;

    protected readonly List<FriendListView> friendListViews = new(5);

    public virtual bool loading => false;
    public IReadOnlyList<FriendListView> rows => friendListViews;

    public FriendListView AddFriendView(
        PlayerInfoTO player,
        Action<FriendListView>? onReady,
        Node parent,
        bool showAddButton
    ) => Add(parent, onReady, row => row.Init(player, showAddButton));

    public FriendListView AddFriendView(
        FacebookPlayerLandInfoTO player,
        Action<FriendListView>? onReady,
        Node parent,
        bool showAddButton
    ) => Add(parent, onReady, row => row.Init(player, showAddButton));

    public void DoFriendProfileView(string playerId) =>
        globalContext.friendsService.ViewPlayerProfile(playerId, null, GameConfigConstants.FriendsPopupID).Forget();

    public void DoFriendInvite(string playerId)
    {
        globalContext.friendsService.SendPlayerInvite([], [playerId]);
        friendsPopup?.ShowNotify(FriendsPopup.FriendNotificationType.RequestSent);
    }

    public virtual void CleanLists()
    {
        // A row may have been destroyed elsewhere already, so only those that still exist are
        // destroyed.
        foreach (var row in friendListViews.Where(row => row.Exists()))
            row.Node.Destroy();
        friendListViews.Clear();
    }

    protected virtual void PostFriendViewCreation(FriendListView row) { }

    FriendListView Add(Node parent, Action<FriendListView>? onReady, Action<FriendListView> init)
    {
        var row = Layouts.Build<FriendListView>(FriendListView.Address, parent);
        // Subscribed before init, because a row with no score, or one whose profile is cached,
        // raises OnViewReady inside Init. Such a handler runs before the row is in rows.
        row.OnViewReady += onReady;
        row.InitDependencies(globalContext);
        init(row);
        friendListViews.Add(row);
        PostFriendViewCreation(row);
        return row;
    }
}
