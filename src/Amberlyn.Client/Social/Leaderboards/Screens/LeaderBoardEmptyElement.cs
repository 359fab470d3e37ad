/*
 * Offers either an invitation or a connection to the social network, chosen by one flag.
 * InitDependencies must come before Init, which reads the translations and the new-player rewards
 * from the context. Init sets the rank through SetRank, which can also be called alone when only
 * the place changes.
 */
namespace Amberlyn.Client.Social;

/// <summary>An empty place on the friends board that asks the player to bring in a friend, with what that pays.</summary>
public sealed partial class LeaderBoardEmptyElement : Component
{
    public const string Address = "UI/LeaderBoard/LeaderBoardEmptyElement";

    public Label rankText = null!;
    public CurrencyDisplay rewardDisplay = null!;
    public Image trophyImage = null!;
    public CustomButton inviteButton = null!;
    public CustomButton connectButton = null!;
    public SimpleAnimation? appearanceAnimation;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rewardDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Both buttons run the same action, so the caller has to pass one that fits the linked state
    /// it reports.
    /// </summary>
    public void Init(int rank, Action inviteAction, bool facebookLinked)
    {
        SetRank(rank);
        // The two switches are opposites, so exactly one button is active whichever way the flag
        // stands.
        connectButton.SetActive(!facebookLinked);
        inviteButton.SetActive(facebookLinked);
        inviteButton.SetListener(inviteAction);
        connectButton.SetListener(inviteAction);
        var texts = globalContext.localisation;
        // Relies on the root config carrying a new-player section.
        var newPlayer = globalContext.rootConfig.newPlayerConfig!;
        if (facebookLinked)
            inviteButton.SetLabelText(texts.GetTranslation(UILabelConstants.Standard_Invite));
        else
            connectButton.SetLabelText(texts.GetTranslation(UILabelConstants.LeaderBoardDialog_JoinButton));
        // Only the first reward listed is shown. An empty list yields no positive amount, and the
        // display is then hidden.
        var reward = (
            facebookLinked ? newPlayer.rewardForInvitingFriend : newPlayer.rewardForFacebookLogin
        ).FirstOrDefault();
        rewardDisplay.SetActive(reward is { amount: > 0 });
        if (reward is { amount: > 0 })
            rewardDisplay.ShowCurrency(reward, "inventory_", sendEvents: false, usePlusSign: true);
    }

    /// <summary>The first three places show a trophy in place of the number.</summary>
    public void SetRank(int rank)
    {
        // Text and trophy are switched both ways on each call, so a row moving from place 3 to
        // place 4 drops its trophy.
        rankText.SetActive(rank >= 4);
        trophyImage.SetActive(rank < 4);
        // Below 4 the rank is appended to the icon's name, so rank 2 asks for the name ending in
        // 2; ranks are expected to start at 1.
        if (rank >= 4)
            rankText.Text = globalContext.localisation.FormatNumber(rank);
        else
            globalContext
                .uiService.SetSpriteImage(
                    GameConfigConstants.CommonUISheetName,
                    GameConfigConstants.LeaderBoardTrophyIconName + rank,
                    trophyImage
                )
                .Forget();
    }

    /// <summary>
    /// Played from Start and not from Init, so filling the row again does not repeat it.
    /// </summary>
    protected override void Start() => appearanceAnimation?.Play();
}
