namespace Amberlyn.Client.MetaGames;

/// <summary>
/// What an event is about: its progress, a description and a way straight to a level. An event whose pieces detectives
/// may give each other also lets a detective of an agency ask it for some, a few times a day.
/// </summary>
public sealed partial class MetaGameInfoPopup : BaseMetaGameInfoPopup
{
    public const string Address = "UI/MetaGame/MetaGameInfoPopup";
    const double PauseBeforePlay = 0.25;

    public MetaGameProgressBar progressBar = null!;
    public Image illustration = null!;
    public Label descriptionText = null!;
    public CustomButton? playButton;
    public CustomButton? askTribeButton;

    public override string GetTitleText() =>
        metaGameTemplate is { } template ? globalContext.localisation.GetMetaGameName(template.id) : "";

    public override bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext) => true;

    public override void Init(MetaGameTemplate template)
    {
        metaGameTemplate = template;
        progressBar.InitDependencies(globalContext);
        progressBar.Init(template, template.GetAssociatedCurrencyID(), template.GetAllRewards());
        globalContext.uiService.SetMetaGameIcon(template, illustration).Forget();
        descriptionText.Text = globalContext.localisation.GetMetaGameDescription(template.id);
        if (playButton != null)
        {
            playButton.SetFlowListener(OnPlayButtonClicked);
            playButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Play));
        }
        ShowAskTribe(template);
        UpdateTitle();
    }

    void ShowAskTribe(MetaGameTemplate template)
    {
        if (askTribeButton is null)
            return;
        var (help, currency) = (template.tribeHelpForMetaGameConfig, template.GetAssociatedCurrencyID());
        // Only an event that takes help looks for the agency, whose page is then set up if it still waits.
        var chat = help is null || currency is null ? null : AgencyChat();
        askTribeButton.SetActive(chat is not null);
        if (help is null || currency is null || chat is null)
            return;
        var texts = globalContext.localisation;
        askTribeButton.SetLabelText(texts.GetTranslation("TribeHelp_Ask"));
        var asked = MetaGameService.GetMetaGameTribeHelpProgress(
            globalContext.coreInfo,
            template.id!,
            globalContext.serverTime
        );
        MetaGameService.UpdateProgressIfRequired(asked, globalContext.serverTime);
        askTribeButton.Interactable = asked.amountMetaRequestToday < help.maxMetaRequestPerDay;
        askTribeButton.SetDisabledClickListener(() => ShowMessage("TribeHelp_AskedEnough"));
        askTribeButton.SetListener(() => Ask(chat, template.id!, new(currency, help.metaAmountPerRequest)).Forget());
    }

    /// <summary>
    /// One request a press, and one press an opening. The day's count rises only once the server has the request,
    /// and only then is the player told that the agency sees it: a refused or unanswered request tells nothing.
    /// </summary>
    async Task Ask(TribeChat chat, string id, CurrencyAmount asked)
    {
        askTribeButton!.Interactable = false;
        int Today() =>
            MetaGameService
                .GetMetaGameTribeHelpProgress(globalContext.coreInfo, id, globalContext.serverTime)
                .amountMetaRequestToday;
        var before = Today();
        chat.SendAskForMetaCurrencyRequest([asked], id);
        await Wait.Until(() => !IsAlive || Today() > before);
        if (IsAlive)
            ShowMessage("TribeHelp_Asked");
    }

    /// <summary>The chat of the player's agency, where requests are posted; none outside an agency.</summary>
    TribeChat? AgencyChat() =>
        PlayerHelper.IsPlayerInTribe(globalContext.coreInfo, globalContext.config)
        && globalContext.rootUI.GetMainDialog()?.tribePage?.playerTribeScreen.tribeChat is { isInitialised: true } chat
            ? chat
            : null;

    void ShowMessage(string key) =>
        globalContext.rootUI.topMessageDisplayer.ShowMessage(globalContext.localisation.GetTranslation(key));

    public async Task OnPlayButtonClicked()
    {
        playButton!.Interactable = false;
        Close();
        await Wait.Seconds(PauseBeforePlay);
        // Over a level that is being played, the way to play is the board already there.
        if (TileService.RunningSession is null)
            LevelService.ShowRelevantPlayLevelPopup(globalContext, globalContext.config);
    }
}
