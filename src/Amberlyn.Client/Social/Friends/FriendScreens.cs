namespace Amberlyn.Client.Social;

/// <summary>How the hub's leaderboard page and the own profile open the friends, the gifts and the friends board.</summary>
public static class FriendScreens
{
    public static Task OpenFriends(GlobalContext context, string? parentPopupId = null) =>
        Open<FriendsPopup>(context, FriendsPopup.Address, parentPopupId, popup => popup.Init());

    public static Task OpenGifts(GlobalContext context, string? parentPopupId = null) =>
        Open<SocialGiftsPopup>(context, SocialGiftsPopup.Address, parentPopupId, popup => popup.Init());

    public static Task OpenLeaderBoard(GlobalContext context) =>
        Open<LeaderBoardPopup>(context, GameConfigConstants.LeaderBoardPopupPath, null, popup => popup.Init());

    /// <summary>Ends once the popup is there, so that a button that opens it is busy until then.</summary>
    static async Task Open<T>(GlobalContext context, string path, string? parentPopupId, Action<T> init)
        where T : UIPopup => init(await context.rootUI.ShowPopupAsChildImmediate<T>(parentPopupId, path));
}
