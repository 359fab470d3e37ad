namespace Amberlyn.Client.Social;

/// <summary>The full-screen thanks for connecting, with friends' pictures. Nothing in the game opens it yet.</summary>
public sealed partial class FacebookLoginRewardDialog : GameUIDialog
{
    public const string Address = GameConfigConstants.FacebookLoginRewardDialogPath;
    public const string OpenAnimKey = FacebookRewardDialogPieces.ReadyToOpen;

    public Animator animator = null!;
    public List<CurrencyDisplay> currencyDisplays = [];
    public CustomButton collectButton = null!;
    public Label? titleText;
    public Label messageText = null!;
    public float waitTimeBeforeOpening = 3;
    public List<FacebookPlayerDisplay> facebookPlayerDisplays = [];
    public string? appearAudio = "RewardAppear";
    public string? openAudio = "RewardOpen";

    GlobalContext globalContext = null!;
    bool opened;
    LocalisationRepository localisation = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplayManager = null!;
    List<CurrencyAmount> rewardCurrencies = [];
    Action? onComplete;

    public override string GetDialogID() => GameConfigConstants.FacebookNotificationRewardDialogId;

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(List<CurrencyAmount> rewards, Action? onComplete)
    {
        (rewardCurrencies, this.onComplete) = (rewards, onComplete);
        currencyDisplays.ForEach(display => display.InitDependencies(globalContext));
        currencyDisplayManager = new(currencyDisplays);
        titleText?.Text = localisation.GetTranslation(
            UILabelConstants.FacebookNotificationDialog_ConnectedFacebookTitle
        );
        collectButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Collect));
        collectButton.SetListener(Close);
        if (appearAudio is not null)
            AudioService.instance.PlaySoundEffect(appearAudio);
        OpenLater().Forget();
    }

    /// <summary>
    /// The disappearing animation hands the rewards on when it ends, once: a second tap must not play it again. Before
    /// the dialog has opened there is nothing to collect, so the back key then waits with the player.
    /// </summary>
    public override void Close()
    {
        if (opened && BeginClosing())
            animator.SetTrigger(FacebookRewardDialogPieces.Disappear);
    }

    public void AssignRewards() =>
        ShopHelper
            .ShowRewards_Routine(
                globalContext.rootUI,
                globalContext.config,
                rewardCurrencies,
                null,
                () =>
                {
                    CloseImmediate();
                    onComplete?.Invoke();
                },
                showRewardCard: true
            )
            .Forget();

    /// <summary>Each place shows the friend listed at it once the cache knows them, or else the player's rival.</summary>
    async Task OpenLater()
    {
        await Wait.Seconds(waitTimeBeforeOpening, DestroyToken);
        if (openAudio is not null)
            AudioService.instance.PlaySoundEffect(openAudio);
        animator.SetTrigger(OpenAnimKey);
        opened = true;
        var cache = globalContext.playerCache;
        cache.UpdateProfileImages();
        foreach (var (i, display) in facebookPlayerDisplays.Index())
        {
            var friend =
                i < cache.facebookFriendPlayerIDs.Count
                    ? cache.GetCachedPlayer(cache.facebookFriendPlayerIDs[i])
                    : null;
            display.InitDependencies(globalContext);
            display.Init(friend ?? cache.GetAttackTargetPlayer(globalContext.player));
        }
        FacebookRewardDialogPieces.Show(globalContext, currencyDisplayManager, rewardCurrencies);
        // The text names what was paid, as the popup's does; left unformatted it would show its placeholder.
        var paid = rewardCurrencies.FirstOrDefault() is { } first
            ? localisation.FormatAmountWithName(
                CurrencyHelper.FormatCurrencyAmount(first.amount, localisation),
                first.currencyTemplateId,
                first.amount
            )
            : "";
        messageText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.FacebookNotificationDialog_ConnectedFacebookMessage,
            paid
        );
    }
}
