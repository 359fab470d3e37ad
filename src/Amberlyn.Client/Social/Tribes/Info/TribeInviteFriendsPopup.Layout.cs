/*
 * Builds the node trees of the invitation popup and of its friend rows. The popup's layout also
 * fills the fields that Init relies on: row parent, row prefab, empty text and spinner.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeInviteFriendsPopup
{
    [Layout(Address)]
    static Node Layout(TribeInviteFriendsPopup popup)
    {
        var rows = PeopleLists.Rows();
        popup.TribeFriendViewParent = rows.Node;
        popup.TribeFriendViewPrefab = Layouts.Build<TribeFriendView>(TribeFriendView.Address);
        return PeopleLists.List(
            rows,
            CloseButtonClearance,
            out popup.emptyListText,
            "nav_friends",
            popup.loadingSpinner = Spinner().Node
        );
    }
}

public sealed partial class TribeFriendView
{
    [Layout(Address)]
    static Node Layout(TribeFriendView row) => Body(row);
}
