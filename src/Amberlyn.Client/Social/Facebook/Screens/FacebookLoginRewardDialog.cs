namespace Amberlyn.Client.Social;

/// <summary>The full-screen thanks for connecting, with friends' pictures. Nothing in the game opens it yet.</summary>
public sealed partial class FacebookLoginRewardDialog : GameUIDialog
{
    public const string Address = "UI/Facebook/FacebookLoginRewardDialog";
    public const string OpenAnimKey = FacebookRewardDialogPieces.ReadyToOpen;

    public Animator animator = null!;
    public List<CurrencyDisplay> currencyDisplays = [];
    public CustomButton collectButton = null!;
    public Label? titleText;
    public Label messageText = null!;
    public float waitTimeBeforeOpening = 3;
    public List<FacebookPlayerDisplay> facebookPlayerDisplays = [];

    GlobalContext globalContext = null!;
    List<CurrencyAmount> rewardCurrencies = [];
    Action? onComplete;

    public override string GetDialogID() => GameConfigConstants.FacebookNotificationRewardDialogId;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(List<CurrencyAmount> rewards, Action? onComplete)
    {
        (rewardCurrencies, this.onComplete) = (rewards, onComplete);
        var texts = globalContext.localisation;
        titleText?.Text = texts.GetTranslation("FacebookNotificationDialog_ConnectedFacebookTitle");
        collectButton.SetLabelText(texts.GetTranslation("Standard_Collect"));
        collectButton.SetListener(Close);
        AudioService.instance.PlaySoundEffect("RewardAppear");
        OpenLater().Forget();
    }

    /// <summary>The disappearing animation hands the rewards on when it ends.</summary>
    public override void Close() => animator.SetTrigger(FacebookRewardDialogPieces.Disappear);

    public void AssignRewards() =>
        ShopHelper
            .ShowRewards_Routine(
                globalContext.rootUI,
                rewardCurrencies,
                () =>
                {
                    CloseImmediate();
                    onComplete?.Invoke();
                },
                showRewardCard: true
            )
            .Forget();

    /// <summary>Friends come first, then the player's rival once; a place nobody is left for stays empty.</summary>
    async Task OpenLater()
    {
        await Wait.Seconds(waitTimeBeforeOpening, DestroyToken);
        AudioService.instance.PlaySoundEffect("RewardOpen");
        animator.SetTrigger(OpenAnimKey);
        var cache = globalContext.playerCache;
        cache.UpdateProfileImages();
        List<FacebookPlayerLandInfoTO> faces =
        [
            .. cache.facebookFriendPlayerIDs.Select(cache.GetCachedPlayer).OfType<FacebookPlayerLandInfoTO>(),
            cache.GetAttackTargetPlayer(globalContext.player),
        ];
        foreach (var (i, display) in facebookPlayerDisplays.Index())
        {
            display.Node.Active = i < faces.Count;
            if (i >= faces.Count)
                continue;
            display.InitDependencies(globalContext);
            display.Init(faces[i]);
        }
        FacebookRewardDialogPieces.Show(globalContext, currencyDisplays, rewardCurrencies);
        // The text names what was paid, as the popup's does; left unformatted it would show its placeholder.
        var texts = globalContext.localisation;
        var paid = rewardCurrencies.FirstOrDefault() is { } first
            ? texts.FormatAmountWithName(
                CurrencyHelper.FormatCurrencyAmount(first.amount, texts),
                first.currencyTemplateId,
                first.amount
            )
            : "";
        messageText.Text = texts.GetFormattedTranslation("FacebookNotificationDialog_ConnectedFacebookMessage", paid);
    }
}
