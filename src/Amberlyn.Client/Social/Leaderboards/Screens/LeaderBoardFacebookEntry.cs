/*
 * Switches one card between two offers by the linked flag, which picks the visible button, the
 * message and the reward. InitDependencies must run before Setup, which reads translations and
 * rewards from the context. Setup can be repeated when the linked state changes, since it sets
 * both sides afresh.
 */
namespace Amberlyn.Client.Social;

/// <summary>The friends board's offer: connect to the social network, or, once connected, invite friends.</summary>
public sealed partial class LeaderBoardFacebookEntry : Component
{
    public const string Address = "UI/LeaderBoard/LeaderBoardFacebookEntry";

    public CustomButton inviteButton = null!;
    /// <summary>
    /// The box around the button; Setup switches this box and leaves the button itself alone.
    /// </summary>
    public Node inviteButtonGroup = null!;
    public CustomButton connectButton = null!;
    public Node connectButtonGroup = null!;
    public CurrencyDisplay rewardDisplay = null!;
    public Label messageText = null!;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rewardDisplay.InitDependencies(globalContext);
    }

    public void Setup(bool linked, Action inviteAction, Action connectAction)
    {
        var texts = globalContext.localisation;
        // Both buttons are labelled and bound whatever the state, and only the groups below decide
        // which one is seen.
        connectButton.SetLabelText(texts.GetTranslation(UILabelConstants.Login_ConnectFacebook));
        connectButton.SetListener(connectAction);
        inviteButton.SetLabelText(texts.GetTranslation(UILabelConstants.Friends_Invite));
        inviteButton.SetListener(inviteAction);
        inviteButtonGroup.SetActive(linked);
        connectButtonGroup.SetActive(!linked);
        var newPlayer = globalContext.rootConfig.newPlayerConfig!;
        messageText.Text = texts.GetTranslation(
            linked ? UILabelConstants.FriendsDialog_FBTab_InviteFriends : UILabelConstants.Standard_FacebookNotLinked
        );
        // Only the first reward of the chosen list counts; an empty list leads to a hidden
        // display.
        ShowRewardCurrency(
            (linked ? newPlayer.rewardForInvitingFriend : newPlayer.rewardForFacebookLogin).FirstOrDefault()
        );
    }

    /// <summary>
    /// A null, zero or negative amount hides the display, and a later call with a positive one
    /// brings it back.
    /// </summary>
    public void ShowRewardCurrency(CurrencyAmount? reward)
    {
        rewardDisplay.SetActive(reward is { amount: > 0 });
        if (reward is { amount: > 0 })
            rewardDisplay.ShowCurrency(reward, sendEvents: false, usePlusSign: true);
    }
}
