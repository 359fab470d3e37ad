/*
 * Keeps one offer's button in step with the offer's availability, frame by frame. InitDependencies
 * must run before Init, which either binds the bundle or destroys the node. From then on Update
 * asks BundleClock, calls Show or Hide when the visible flag disagrees with the answer, and
 * rewrites the countdown text.
 */
namespace Amberlyn.Client.Economy;

/// <summary>
/// One offer's icon among the hub's side buttons: it shows while the offer runs, counts a timed offer down, and
/// opens the offer's popup.
/// </summary>
public sealed partial class BundleIconButton : Component
{
    public const string AppearKey = GameConfigConstants.AppearAnimKey;
    public const string DisappearKey = GameConfigConstants.DisappearAnimKey;

    public Animator? animator;
    public ListItemAnimator listItemAnimator = null!;
    public Label? bundleNameText;
    public Node? timerObj;
    public Label? remainingTimeText;
    readonly FittingTimeText fittingTime = new();
    public Image icon = null!;
    public CustomButton button = null!;

    GlobalContext globalContext = null!;
    ServerTime serverTime = null!;
    LocalisationRepository localisation = null!;
    PlayerService playerService = null!;
    PlayerTO localPlayer = null!;
    BundleProduct? bundleProduct;
    /// <summary>
    /// Starts at -1, which no shown countdown can equal, so the first one is always written.
    /// </summary>
    long previousRemainingTimeSecs = -1;

    /// <summary>The document in use now: one installed while the hub is open counts from the next frame.</summary>
    GameConfig gameConfig => globalContext.config;

    public bool visible { get; set; }
    public BundleProduct? Bundle => bundleProduct;

    /// <remarks>A reload rebuilds the hub, so the player record kept here is the one the hub shows.</remarks>
    public void InitDependencies(GlobalContext context) =>
        (globalContext, serverTime, localisation, playerService, localPlayer) = (
            context,
            context.serverTime,
            context.localisation,
            context.playerService,
            context.player
        );

    /// <summary>An offer without an icon, or one the shop does not sell, has no button.</summary>
    public void Init(BundleProduct bundle)
    {
        bundleProduct = bundle;
        if (string.IsNullOrEmpty(bundle.iconSprite) || !bundle.availableInShop)
        {
            Node.Destroy();
            return;
        }
        // Set directly rather than through Show, so no appear animation plays here; if the offer
        // is not running, the next Update hides the icon.
        visible = true;
        Node.Active = true;
        globalContext.uiService.SetSpriteImage(GameConfigConstants.ShopSheetName, bundle.iconSprite, icon).Forget();
        bundleNameText?.Text = localisation.GetBundleName(bundle.name);
        remainingTimeText?.Text = "";
        timerObj?.SetActive(bundle.HasTimeLimit());
        button.Interactable = true;
        button.SetListener(OpenBundlePopup);
    }

    public void OpenBundlePopup()
    {
        // No bundle, a null popup name and an empty one all end here, so the click does nothing.
        if (bundleProduct is not { popupPrefabName: { Length: > 0 } name } bundle)
            return;
        globalContext
            .rootUI.ShowPopup<BundlePopup>(
                GameConfigConstants.BundlePopupPath + name,
                popup => popup.Init(bundle, openingOnLaunch: false)
            )
            .Forget();
    }

    public void Show()
    {
        button.Interactable = true;
        visible = true;
        listItemAnimator.Appear(() => animator?.SetTrigger(AppearKey));
    }

    public void Hide()
    {
        button.Interactable = false;
        animator?.SetTrigger(DisappearKey);
        listItemAnimator.Disappear(1);
        visible = false;
    }

    /// <summary>
    /// Ignored while the icon is hidden, so a caller that enables all the hub's buttons cannot make
    /// it clickable; Show enables the button itself.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        if (visible)
            button.Interactable = interactable;
    }

    /// <summary>
    /// A player without a record of the offer counts as zero purchases. With a maximum of 3, two
    /// purchases leave one and give true, three give false.
    /// </summary>
    public bool CanPurchaseBundle() =>
        bundleProduct is { } bundle
        && bundle.maxPurchases - (ShopHelper.Record(localPlayer, bundle.iapId)?.numPurchases ?? 0) > 0;

    protected override void Update()
    {
        if (bundleProduct is not { } bundle || globalContext is null)
            return;
        var context = globalContext;
        if (
            !playerService.HasCompletedInitialTutorial(localPlayer, gameConfig)
            || !BundleClock.IsAvailable(context, bundle)
        )
        {
            // Hiding only on the change from visible keeps the disappear animation from being
            // triggered again each frame.
            if (visible)
                Hide();
            return;
        }
        if (!visible)
            Show();
        if (!bundle.HasTimeLimit() || remainingTimeText is null)
            return;
        var remaining = BundleClock.Remaining(context, bundle);
        if (remaining <= 0)
        {
            Hide();
            return;
        }
        var seconds = remaining / 1000;
        // The text changes at most once a second: 61,999 ms and 61,000 ms both give 61, so the
        // frames between them stop here.
        if (seconds == previousRemainingTimeSecs)
            return;
        previousRemainingTimeSecs = seconds;
        // The formatter takes an end time beside the server's clock, so the time left, which
        // follows the offer's own timer, is turned into a moment on that clock.
        var end = serverTime.NowMs + remaining;
        fittingTime.Write(
            remainingTimeText,
            units => TimeFormatHelper.FormatRemainingTime(end, serverTime, localisation, units),
            2
        );
    }
}
