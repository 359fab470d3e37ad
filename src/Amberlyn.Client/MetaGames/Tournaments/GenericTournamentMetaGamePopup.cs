namespace Amberlyn.Client.MetaGames;

/// <summary>
/// What every tournament popup shares: the rules for joining the board, the player's score, the time left and the
/// board itself, in the frame with a banner over it. A tap beside the popup closes it.
/// </summary>
public abstract class GenericTournamentMetaGamePopup : BaseMetaGameInfoPopup
{
    public StandardLeaderBoard leaderBoard = null!;
    public Label joinInstructionText = null!;
    public Label? playerCurrencyAmountText;
    public Label rewardsForTopPlayersText = null!;
    public Node rewardsForTopPlayersParentObj = null!;
    public EndTimeDisplay endTimeDisplay = null!;
    public GraphicChanger? leaderboardJoinedGraphicChanger;

    /// <summary>Dresses the prize rule's segments, split at the text's markers.</summary>
    public RichTextFormatter rewardsForTopPlayersTextFormatter = new();

    protected LocalisationRepository localisation = null!;
    protected ITournamentMetaGame? tournament;
    protected CurrencyTemplate? associatedCurrencyTemplate;
    protected long endTime;
    protected string endTimeFormat = "";
    protected string endedTimerText = "";

    public override float width => GameConfigConstants.MetaGamePopupWidth;
    public override float height => GameConfigConstants.MetaGamePopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithBannerTitlePath;

    public override string GetPopupID() => "TournamentMetaGamePopup";

    public override void OnBackgroundClicked() => Close();

    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
        localisation = globalContext.localisation;
        leaderBoard.InitDependencies(globalContext, GetPopupID());
    }

    public abstract void Init(
        MetaGameTemplate template,
        bool showLeaderboard,
        bool ended,
        Action<int>? onPlayerPositionUpdated,
        Action? onClosed,
        bool openingOnLaunch,
        int maxScore
    );

    /// <summary>
    /// Opened from the event's button. The button stands through the days that the board is kept after the end, and
    /// a popup opened then tells that the race is over rather than how to score in it.
    /// </summary>
    public override void Init(MetaGameTemplate template) =>
        Init(template, showLeaderboard: true, HasEnded(template), null, null, openingOnLaunch: false, maxScore: -1);

    bool HasEnded(MetaGameTemplate template) =>
        globalContext.serverTime.NowMs
        >= MetaGameService.GetEndTime(globalContext.player, globalContext.config, template, globalContext.serverTime);

    protected void PreSetup(MetaGameTemplate template, Action? onClosed)
    {
        metaGameTemplate = template;
        tournament = template as ITournamentMetaGame;
        if (onClosed != null)
            AddCloseAction(onClosed);
        var config = globalContext.config;
        associatedCurrencyTemplate = config.GetCurrencyById(template.GetAssociatedCurrencyID());
        endTimeFormat = localisation.GetTranslation(UILabelConstants.Standard_EndsIn);
        endedTimerText = localisation.GetTranslation(UILabelConstants.Standard_Ended);
        if (playerCurrencyAmountText != null)
        {
            playerCurrencyAmountText.Text =
                tournament is not null && config.GetCurrencyById(tournament.GetTournamentCurrencyID()) is { } currency
                    ? ScoreText(currency)
                    : "";
            ShowsIcons(playerCurrencyAmountText);
        }
        UpdateTitle();
    }

    string ScoreText(CurrencyTemplate currency)
    {
        var score = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(globalContext.coreInfo, currency.id);
        return localisation.GetFormattedTranslation(
            UILabelConstants.GenericTournament_YourScoreFormat,
            CurrencyHelper.FormatCurrencyAmount(score, localisation),
            currency.iconName
        );
    }

    /// <summary>The texts name the currency by its icon, which stands in the line as a picture of the event's sheet.</summary>
    protected void ShowsIcons(Label label) => label.SpriteSheet = metaGameTemplate?.spritesheet;

    protected string IconName(CurrencyTemplate? currency) => currency?.iconName ?? "";
}
