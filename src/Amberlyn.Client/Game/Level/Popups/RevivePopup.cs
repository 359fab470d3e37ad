/*
 * Runs the choice between paying to go on and giving up the level. InitDependencies must come
 * before Init, which wires the buttons and shows the price. Continue takes the price and revives
 * the level screen, or opens the shop if the payment fails. GiveUp opens a QuitLevelPopup and
 * fails the level when that popup raises OnQuit.
 */
namespace Amberlyn.Client.Level;

/// <summary>Offers to go on with a full tray, for a price. Holding the pointer beside it shows the board.</summary>
public sealed partial class RevivePopup : UIPopup
{
    public CurrencyDisplay continueCostDisplay = null!;
    public CustomButton continueButton = null!;
    public CustomButton quitButton = null!;
    public GraphicChanger infiniteLivesChanger = null!;

    GlobalContext globalContext = null!;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.48f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogHideByHoldBGPath;
    public override bool HasCloseButton => false;
    /// <summary>
    /// A press beside the popup hides it while held, so it must not close it as well.
    /// </summary>
    public override bool CloseOnClickBehindPopup => false;

    /// <summary>
    /// Looked up at each use and null when the screen is not open, so callers have to allow for
    /// that.
    /// </summary>
    GameLevelStageDialog? LevelScreen =>
        globalContext.rootUI.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID);

    public override string GetPopupID() => "RevivePopup";

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.RevivePopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        continueCostDisplay.InitDependencies(globalContext);
    }

    public void Init()
    {
        continueButton.SetListener(Continue);
        quitButton.SetFlowListener(GiveUp);
        continueCostDisplay.ShowCurrency(GetReviveCost());
        infiniteLivesChanger.SetActive(globalContext.playerService.IsInfiniteLivesActive());
    }

    public CurrencyAmount GetReviveCost() => globalContext.rootConfig.reviveCost!;

    public override void OnBehindPopupPointerDown(Action hidePopup) => hidePopup();

    public override void OnBehindPopupPointerUp(Action showPopup) => showPopup();

    void Continue()
    {
        var cost = GetReviveCost();
        // Checked before the payment, so a level that is no longer being played costs nothing and
        // the popup just closes.
        if (LevelScreen is not { IsPlaying: true } screen)
        {
            Close();
        }
        else if (globalContext.playerCurrencyService.ConsumeCurrencyAsPending(globalContext.coreInfo, cost).IsSuccess)
        {
            LogChoice("Revive");
            globalContext.analyticsHelper?.LogSpendCoins(cost.amount, "Revive");
            screen.Revive();
            Close();
        }
        else
        {
            // The popup stays open here, so the player can press Continue again after a visit to
            // the shop.
            globalContext.analyticsHelper?.LogOpenShop("Not enough coins for Revive");
            globalContext.rootUI.GetMainDialog()?.ShowShop().Forget();
        }
    }

    async Task GiveUp()
    {
        LogChoice("Give Up");
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<QuitLevelPopup>(
            GetPopupID(),
            GameConfigConstants.QuitLevelPopupPath
        );
        // Subscribed before Init makes the quit button live. Until the last warning is confirmed
        // the level is not failed and this popup stays open.
        popup.OnQuit += () =>
        {
            LevelScreen?.FailLevel();
            Close();
        };
        popup.Init();
    }

    void LogChoice(string choice)
    {
        if (TileService.currentGameLevelSession is { } session)
            globalContext.analyticsHelper?.LogEGOResult(session, choice);
    }
}
