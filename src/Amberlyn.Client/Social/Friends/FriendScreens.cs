namespace Amberlyn.Client.Social;

/// <summary>How the leaderboard page and the gifts open the friends, the gifts and the friends board.</summary>
public static class FriendScreens
{
    public static Task OpenFriends(GlobalContext context, string? parentPopupId = null) =>
        Open<FriendsPopup>(context, FriendsPopup.Address, parentPopupId, popup => popup.Init());

    /// <summary>The gifts, on the lives tab when <paramref name="onLives"/> asks for it.</summary>
    public static Task OpenGifts(GlobalContext context, string? parentPopupId = null, bool onLives = false) =>
        Open<SocialGiftsPopup>(
            context,
            SocialGiftsPopup.Address,
            parentPopupId,
            popup =>
            {
                popup.Init();
                if (onLives)
                    popup.SetTabToGifts();
            }
        );

    /// <summary>The friends board, or its inbox when <paramref name="onMessages"/> asks for it.</summary>
    public static Task OpenLeaderBoard(GlobalContext context, bool onMessages = false) =>
        Open<LeaderBoardPopup>(
            context,
            GameConfigConstants.LeaderBoardPopupPath,
            null,
            popup =>
            {
                popup.Init();
                if (onMessages)
                    popup.messagesTab.Open();
            }
        );

    /// <summary>Ends once the popup is there, so that a button that opens it is busy until then.</summary>
    static async Task Open<T>(GlobalContext context, string path, string? parentPopupId, Action<T> init)
        where T : UIPopup => init(await context.rootUI.ShowPopupAsChildImmediate<T>(parentPopupId, path));
}
