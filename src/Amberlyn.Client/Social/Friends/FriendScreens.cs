namespace Amberlyn.Client.Social;

/// <summary>How the hub's leaderboard page and the own profile open the friends, the gifts and the friends board.</summary>
public static class FriendScreens
{
    public static void OpenFriends(GlobalContext context, string? parentPopupId = null) =>
        Open<FriendsPopup>(context, FriendsPopup.Address, parentPopupId, popup => popup.Init());

    public static void OpenGifts(GlobalContext context, string? parentPopupId = null) =>
        Open<SocialGiftsPopup>(context, SocialGiftsPopup.Address, parentPopupId, popup => popup.Init());

    public static void OpenLeaderBoard(GlobalContext context) =>
        Open<LeaderBoardPopup>(context, GameConfigConstants.LeaderBoardPopupPath, null, popup => popup.Init());

    static void Open<T>(GlobalContext context, string path, string? parentPopupId, Action<T> init)
        where T : UIPopup
    {
        if (string.IsNullOrEmpty(parentPopupId))
            context.rootUI.ShowPopup(path, init).Forget();
        else
            OpenAsChild().Forget();

        async Task OpenAsChild() => init(await context.rootUI.ShowPopupAsChildImmediate<T>(parentPopupId, path));
    }
}
