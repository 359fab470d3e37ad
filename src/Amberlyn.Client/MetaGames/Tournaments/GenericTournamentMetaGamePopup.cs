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

    /// <summary>The race's name on the frame's banner, which the popup brings along in place of a title.</summary>
    public Label bannerName = null!;

    protected ITournamentMetaGame? tournament;
    protected CurrencyTemplate? associatedCurrencyTemplate;
    protected long endTime;
    protected string endTimeFormat = "";
    protected string endedTimerText = "";

    public override float width => 0.99f;
    public override float height => 0.83f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithBannerTitlePath;

    public override string GetPopupID() => "TournamentMetaGamePopup";

    public override void OnBackgroundClicked() => Close();

    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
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

    public override void Init(MetaGameTemplate template) =>
        Init(template, showLeaderboard: true, ended: false, null, null, openingOnLaunch: false, maxScore: -1);

    protected void PreSetup(MetaGameTemplate template, Action? onClosed)
    {
        base.Init(template);
        tournament = template as ITournamentMetaGame;
        if (onClosed != null)
            AddCloseAction(onClosed);
        var (texts, config) = (globalContext.localisation, globalContext.config);
        associatedCurrencyTemplate = config.GetCurrencyById(template.GetAssociatedCurrencyID());
        endTimeFormat = texts.GetTranslation("Standard_EndsIn");
        endedTimerText = texts.GetTranslation("Standard_Ended");
        if (playerCurrencyAmountText != null)
            playerCurrencyAmountText.Text =
                tournament is not null && config.GetCurrencyById(tournament.GetTournamentCurrencyID()) is { } currency
                    ? ScoreText(currency)
                    : "";
        bannerName.Text = globalContext.localisation.GetMetaGameName(template.nameTextId);
        UpdateTitle();
    }

    /// <summary>
    /// What the frame's banner shows: the race's own name, set where the banner's other words would be. The popup has
    /// no title of its own.
    /// </summary>
    public static Node Banner(Label name) => Box(name.Stretch(16, 4, 16, 8)).Named("Banner");

    string ScoreText(CurrencyTemplate currency)
    {
        var score = globalContext.coreInfo.currencies.AmountOf(currency.id);
        return globalContext.localisation.GetFormattedTranslation(
            "GenericTournament_YourScoreFormat",
            CurrencyHelper.FormatCurrencyAmount(score, globalContext.localisation),
            CurrencyName(currency, score)
        );
    }

    // A currency's icon cannot stand inside a line of text here, so the currency's name stands in for it.
    protected string CurrencyName(CurrencyTemplate? currency, long amount = 2) =>
        globalContext.localisation.GetCurrencyNameInSentence(currency?.id, amount);
}
