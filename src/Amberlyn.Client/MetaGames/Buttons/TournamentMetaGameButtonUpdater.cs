namespace Amberlyn.Client.MetaGames;

/// <summary>A tournament's button: its trophy and the player's rank, which follows the board and the player's score.</summary>
public class TournamentMetaGameButtonUpdater : MetaGameButtonUpdater
{
    protected override Task OnTapped() => OpenInfoOnly();

    public Label? positionText;

    /// <summary>
    /// The gold tag that the rank sits on. It shows only once the board has given a rank, rather than as an empty tag
    /// while the board is on its way or never comes.
    /// </summary>
    public Node? positionTag;
    public Image? tournamentTrophyImage;

    protected int playerPosition;
    protected long playerCurrency;
    bool subscribed;

    /// <summary>The player's balance when this button last asked for its board out of turn; null before it has.</summary>
    long? balanceLastAskedAbout;

    public int shownPosition => playerPosition;

    LeaderboardService Boards => globalContext.leaderboardService;

    public override void Init(
        MetaGameTemplate template,
        Action<string>? onMetaGameEnded,
        Action<string>? onTournamentFinished,
        long additionalTime
    )
    {
        base.Init(template, onMetaGameEnded, onTournamentFinished, additionalTime);
        if (!subscribed)
            Boards.AddTournamentListener(template.id, OnLeaderboardUpdated);
        subscribed = true;
        Boards.RefreshTournamentLeaderboard(template);
        if (globalContext.metaGameProgressDisplayManager.GetDispensedTokens(template.id) is { } shown)
            ShowDispensedPoints(shown);
        if (tournamentTrophyImage != null && template is ITournamentMetaGame tournament)
            globalContext
                .uiService.SetSpriteImage(
                    template.spritesheet,
                    tournament.GetTournamentIconName(),
                    tournamentTrophyImage
                )
                .Forget();
    }

    /// <summary>Where the dispensed tokens land: the trophy, or the whole button without one.</summary>
    public Node TokenTarget => (tournamentTrophyImage ?? metaGameIconImage)?.Node ?? Node;

    /// <summary>
    /// Fills the way to the next prize along the way for a score, counted from the prizes claimed so far (or from an
    /// earlier number of them, while tokens fly in for prizes not yet paid). Past the last prize the way stays full.
    /// </summary>
    public void ShowDispensedPoints(long score, int? claimedLevels = null)
    {
        if (
            metaGameProgressIcon is not { } icon
            || metaGameTemplate is not TournamentMetaGameTemplate { progressiveRewards.Count: > 0 } race
        )
            return;
        var claimed =
            claimedLevels ?? MetaGameService.GetMetaGameProgress(Player, race, Config, serverTime).lastClaimedLevel;
        var spent = Enumerable.Range(1, Math.Max(claimed, 0)).Sum(level => LevelCost(race, level));
        var next = race.progressiveRewards.ContainsKey(claimed + 1) ? LevelCost(race, claimed + 1) : 0;
        // Before the first badge towards the next prize the way would be an empty dark bar over the trophy.
        icon.fillBar?.Active = next == 0 || score > spent;
        var slider = icon.progressSlider;
        (slider.minValue, slider.maxValue) = (0, (int)Math.Max(next, 1));
        slider.sliderValue = next == 0 ? slider.maxValue : (int)Math.Clamp(score - spent, 0, next);
    }

    static long LevelCost(TournamentMetaGameTemplate race, int level) =>
        MetaGameService.FirstCost(race.progressiveRewards.GetValueOrDefault(level));

    public virtual void OnLeaderboardUpdated(LeaderBoardTO? board, int position, int tribePosition)
    {
        playerPosition = position;
        ShowPosition();
    }

    public override void UpdateProgressBar()
    {
        if (playerCurrency < 1 && OwnBalance() != balanceLastAskedAbout)
        {
            // A button that fills every frame would otherwise ask for its board every frame while the player has no
            // points: the board is asked once for each balance, and the service's own pace does the rest.
            balanceLastAskedAbout = OwnBalance();
            Boards.RefreshTournamentLeaderboard(metaGameTemplate, force: true, RefreshLeaderboardPosition);
        }
        if (metaGameProgressIcon != null)
            metaGameProgressIcon.AddAllPoints(RefreshLeaderboardPosition);
        else
            RefreshLeaderboardPosition();
    }

    /// <summary>
    /// Moves the player up the cached board past everyone with fewer points, without asking the server. It only ever
    /// moves up, and a tie leaves the player below. A page that ends just above the player still counts.
    /// </summary>
    public void RefreshLeaderboardPosition()
    {
        var currency = TournamentCurrency();
        var own = Player.coreInfo!.currencies.AmountOf(currency);
        var position = playerPosition;
        if (Boards.GetTournamentLeaderboardTO(metaGameTemplate.id) is { } page)
            while (page.GetPlayerByPosition(position - 1) is { } above && own > above.currencies.AmountOf(currency))
                position--;
        var changed = position != playerPosition;
        if (changed)
        {
            playerPosition = position;
            Boards.UpdateTournamentPlayerPosition(metaGameTemplate.id, position);
        }
        if (changed || position < 1 || positionText is { Text: "" })
            ShowPosition();
        playerCurrency = own;
    }

    string? TournamentCurrency() =>
        metaGameTemplate is ITournamentMetaGame tournament
            ? tournament.GetTournamentCurrencyID()
            : metaGameTemplate.GetAssociatedCurrencyID();

    long OwnBalance() => Player.coreInfo!.currencies.AmountOf(TournamentCurrency());

    /// <summary>
    /// A run whose board the server still counts shows that it is counting; one still ahead counts down to its start.
    /// </summary>
    public void SetTimerWithEndTimeOrInProgressText(MetaGameTemplate template)
    {
        var record = Player.social?.tournamentInfo.GetValueOrDefault(template.id!);
        if (record is { } ahead && ahead.endTime > serverTime.NowMs)
        {
            endTime = string.IsNullOrEmpty(ahead.leaderboard)
                ? MetaGameService.GetStartTime(Player, Config, template, serverTime)
                : ahead.endTime;
            (keepUpdating, endTimeText.Text) = (true, "");
        }
        else if (record is { leaderboard.Length: > 0 })
            (keepUpdating, endTimeText.Text) = (
                false,
                localisation.GetTranslation(UILabelConstants.Standard_InProgress)
            );
        else
        {
            endTime = MetaGameService.GetEndTime(Player, Config, template, serverTime);
            (keepUpdating, endTimeText.Text) = (true, "");
        }
    }

    protected void ShowPosition()
    {
        if (positionText is null)
            return;
        positionText.Text =
            playerPosition > 0 ? playerPosition.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        positionText.Enabled = playerPosition > 0;
        positionTag?.SetActive(playerPosition > 0);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            Boards.RemoveTournamentListener(metaGameTemplate.id, OnLeaderboardUpdated);
        base.OnDestroy();
    }
}
