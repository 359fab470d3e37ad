/*
 * Shows a help request in a bubble and decides whether the local player can answer it.
 * InitDependencies must run first, as it wires the button; Refresh then stores the message that
 * the click handlers and the subclass's lookups read later. The base class treats its event as not
 * running, so a subclass supplies the event check, the fulfilled check and the title. A click that
 * passes the checks is only reported through onHelpPressed, and the listener gives the help.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// A member's request for an item: how much has come in, and the button to help. A request is for an event, which
/// says whether it still runs and what the request is called.
/// </summary>
public class MergeItemRequestContentDisplay : ChatElementContentDisplay
{
    public Label requestTitle = null!;
    public CustomButton helpButton = null!;
    public Node tickImage = null!;
    public SliderController slider = null!;

    protected TribeChatTO lastShownChat { get; private set; } = new();
    protected TribeChatConfig chatConfig { get; private set; } = null!;
    bool isEventActive;

    public event Action<TribeChatTO>? onHelpPressed;
    public event Action<string>? onHelpFail;

    string LocalId => globalContext.player.playerId ?? "";
    long Now => globalContext.serverTime.NowMs;

    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
        helpButton.SetListener(TrySendCurrency);
        helpButton.SetDisabledClickListener(ShowFailureMessage);
        helpButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Help));
        chatConfig = globalContext.rootConfig.tribeConfig!.tribeChatConfig!;
    }

    public override void Refresh(TribeChatTO message)
    {
        // Stored before the title and the event are asked for, since a subclass finds its event
        // through this field; later, a reused bubble would judge the previous request's event.
        lastShownChat = message;
        slider.Init(message.helpProgress, AmountPerRequest(message), 0);
        requestTitle.Text = GetRequestTitle();
        isEventActive = IsEventActive();
        // The player's own request shows neither a usable button nor a tick, even when it is
        // filled.
        if (!isEventActive || message.fromPlayerId == LocalId)
        {
            helpButton.Interactable = false;
            tickImage.SetActive(false);
            return;
        }
        var fulfilled = IsFufilled(message);
        helpButton.Interactable =
            !fulfilled && !message.helperPlayerIds.Contains(LocalId) && message.expirationTime >= Now;
        tickImage.SetActive(fulfilled);
    }

    public void TrySendCurrency()
    {
        // Checked again at the click, because the button keeps the state of the last Refresh while
        // time runs on.
        if (lastShownChat.expirationTime <= Now || lastShownChat.helperPlayerIds.Contains(LocalId))
            return;
        onHelpPressed?.Invoke(lastShownChat);
    }

    public void ShowFailureMessage()
    {
        var localisation = globalContext.localisation;
        // Having helped wins over having expired. When neither holds, as for the player's own
        // running request, no message is raised.
        string? text = null;
        if (lastShownChat.helperPlayerIds.Contains(LocalId))
            text = localisation.GetTranslation(UILabelConstants.Tribe_Chat_HelpedAlready);
        else if (lastShownChat.expirationTime < Now || !isEventActive)
            text = localisation.GetTranslation(UILabelConstants.Tribe_Chat_RequestExpired);
        if (text is not null)
            onHelpFail?.Invoke(text);
    }

    public virtual bool IsEventActive() => false;

    public virtual bool IsFufilled(TribeChatTO message) => false;

    public virtual string GetRequestTitle() =>
        "Please make a script that inherits from RequestMergeItemCurrencyElement";

    /// <summary>
    /// The full length of the bar, at least 1: missing rules, 0 and -5 all give 1.
    /// </summary>
    protected int AmountPerRequest(TribeChatTO message) =>
        Math.Max(TribeHelpRules.Of(message, globalContext.config)?.AmountPerRequest ?? 1, 1);
}

/// <summary>A request for an event's currency, which the event's tribe-help settings describe.</summary>
public sealed class MetaGameRequestContentDisplay : MergeItemRequestContentDisplay
{
    MetaGameTemplate? MetaGame => globalContext.config.GetMetaGameById(lastShownChat.helpMetaId);

    public override bool IsEventActive() =>
        MetaGame is { } game
        && MetaGameService.IsInProgress(globalContext.player, globalContext.config, game, globalContext.serverTime);

    /// <summary>
    /// Compares with the configured amount without the floor of 1, so an amount of 0 is already met
    /// at progress 0, while missing rules ask for 1.
    /// </summary>
    public override bool IsFufilled(TribeChatTO message) =>
        message.helpProgress >= (TribeHelpRules.Of(message, globalContext.config)?.AmountPerRequest ?? 1);

    public override string GetRequestTitle() =>
        MetaGame?.tribeHelpForMetaGameConfig?.helpMessageId is { } key
            ? globalContext.localisation.GetTranslation(key)
            : "";
}
