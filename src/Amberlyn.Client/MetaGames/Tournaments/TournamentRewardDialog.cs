/*
 * Shows a tournament result and pays it out on closing, not on opening. InitDependencies must run
 * before Init, which looks up the tournament's name, fills the texts and prize displays, and keeps
 * the rewards, notification id and callback for later. Close starts the fade-out, and OnClosed
 * then calls ClaimRewards with the values that Init kept. ClaimRewards changes the balances,
 * queues the audit change and starts the reward display.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The result of a finished tournament: the player's final place and what it won. Closing it books the prize, tells
/// the server, and flies the prize to the hub's balances.
/// </summary>
public sealed partial class TournamentRewardDialog : GameUIDialog
{
    public const string DialogID = GameConfigConstants.TournamentRewardDialogID;
    const string TitleSuffix = "_Title";

    public Animator? animator;
    public ScrollItemManager<CurrencyDisplay> currencyDisplays = null!;
    public GraphicChanger rewardGraphicChanger = null!;
    public CustomButton confirmButton = null!;
    public Label titleText = null!;
    public Label positionText = null!;
    public Label alternativeText = null!;
    public Color positionTextColor = Palette.Link;
    public AudioClip? openAudioClip;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    GameConfigHandler gameConfigHandler = null!;
    /// <summary>
    /// Null when the config does not know the tournament; SetTitleText then falls back to a general
    /// title.
    /// </summary>
    string? metaGameNameId;
    /// <summary>
    /// Empty when the caller gave none, in which case the prize is booked without an audit change.
    /// </summary>
    string notificationId = "";
    List<CurrencyAmount> rewards = [];
    Action? onClosed;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => DialogID;

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation, gameConfigHandler) = (
            globalContext,
            globalContext.localisation,
            globalContext.gameConfigHandler
        );

    public void Init(
        string? metaGameId,
        string? notificationId,
        int position,
        List<CurrencyAmount> rewards,
        int minRewardedPosition,
        Action? onClosed
    )
    {
        metaGameNameId = gameConfigHandler.config.GetMetaGameById(metaGameId)?.nameTextId;
        (this.notificationId, this.rewards, this.onClosed) = (notificationId ?? "", rewards, onClosed);
        // Decides the button's label, the alternative text and the graphic switch, so the three
        // agree.
        var noRewards = rewards.Count == 0;
        confirmButton.SetLabelText(
            localisation.GetTranslation(noRewards ? UILabelConstants.Standard_OK : UILabelConstants.Standard_Collect)
        );
        confirmButton.SetListener(Close);
        // Reads metaGameNameId, so it has to follow the lookup above.
        SetTitleText();
        var place = TextFormatSettings.ApplyColorToText(
            localisation.FormatPlace(position),
            ColorX.ToHex(positionTextColor)
        );
        positionText.Text = localisation.GetFormattedTranslation(UILabelConstants.Tournament_PositionFormat, place);
        alternativeText.Node.Active = noRewards;
        // With no prize, the place tells why. If 10 is the last rewarded place, a player at 12 is
        // told better luck next time, while one at 3 is told that the prize was already claimed.
        if (noRewards)
            alternativeText.Text = localisation.GetTranslation(
                minRewardedPosition < position
                    ? UILabelConstants.Tournament_TooBadNextTime
                    : UILabelConstants.Tournament_AlreadyClaimed
            );
        // Asks for as many displays as there are rewards and pairs them in order; an empty list
        // fills none.
        foreach (var (display, reward) in currencyDisplays.GetScrollItems(rewards.Count).Zip(rewards))
        {
            display.InitDependencies(globalContext);
            display.ShowCurrency(reward, "wb_");
        }
        AudioService.instance.PlaySoundEffect(openAudioClip);
        rewardGraphicChanger.SetActive(!noRewards);
    }

    public void SetTitleText()
    {
        if (string.IsNullOrEmpty(metaGameNameId))
        {
            titleText.Text = localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_TournamentTab);
            return;
        }
        // The more specific key wins. For a name id of "race", "race_Title" is tried first, then
        // "race_MetaTitle", and if neither is translated the title stays empty.
        titleText.Text =
            localisation.TryGetTranslation(metaGameNameId + TitleSuffix, out var title) ? title
            : localisation.TryGetTranslation(metaGameNameId + "_MetaTitle", out var meta) ? meta
            : "";
    }

    /// <summary>Fades out once: a tap during the fade neither starts it again nor books the prize twice.</summary>
    public override void Close()
    {
        // Has to come before the trigger, since a second call must stop here while the fade is
        // still running.
        if (!BeginClosing())
            return;
        // Without an animator no fade would ever reach CloseImmediate, so it is called directly.
        if (animator != null)
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
        else
            CloseImmediate();
    }

    protected override void OnClosed()
    {
        // The prize is booked before the callback, so the caller's code runs against the new
        // balances. The callback runs even when ClaimRewards gives up for want of a player.
        ClaimRewards(notificationId, rewards);
        onClosed?.Invoke();
    }

    /// <summary>Books the prize once, with the server told which notification paid it.</summary>
    public void ClaimRewards(string? notificationId, List<CurrencyAmount> rewards)
    {
        if (globalContext.player?.coreInfo is not { } core)
        {
            // A prize lost this way must reach the people who can restore it.
            globalContext.LogOnLoggly("TournamentNotification", "Cannot process as player is null");
            return;
        }
        var currencies = globalContext.playerCurrencyService;
        if (string.IsNullOrEmpty(notificationId))
            currencies.TopUpCurrency(core, rewards);
        else
        {
            // Taken before the top-up, as the audit change carries the balances from both sides of
            // it.
            var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
            currencies.TopUpCurrency(core, rewards);
            var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
            // The notification id travels with the balances, which ties this payment to the
            // notification it came from.
            globalContext.gameRpcService.QueueAuditChange(
                new ProcessTournamentRewardsAuditChange(notificationId, before, after)
            );
        }
        // The display is started and not awaited, so OnClosed goes on to its callback while the
        // prizes are still being shown.
        if (rewards.Count > 0)
            ShopHelper
                .ShowRewards_Routine(globalContext.rootUI, globalContext.config, rewards, null, null, true)
                .Forget();
    }
}
