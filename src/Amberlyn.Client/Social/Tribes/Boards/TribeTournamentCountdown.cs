namespace Amberlyn.Client.Social;

/// <summary>
/// The tribe tournament's countdown, to the end of the running season or to the start of the next, and the season
/// of the player's own tribe that it is read from. Both tribe boards' popups show it the same way.
/// </summary>
public sealed class TribeTournamentCountdown : Component
{
    GlobalContext? globalContext;

    public Label text = null!;

    /// <summary>Whether the season of the player's tribe runs now.</summary>
    public bool active { get; private set; }

    /// <summary>The Unix milliseconds the countdown counts toward.</summary>
    public long time { get; private set; }

    /// <summary>The countdown's words, with {0} for the time left; empty until a countdown is set.</summary>
    public string formatText { get; private set; } = "";

    /// <summary>The record of the player's tribe, or none for a player outside a tribe or whose record is missing.</summary>
    public static TribeTO? OwnTribe(GlobalContext context) =>
        PlayerHelper.IsPlayerInTribe(context.coreInfo, context.config) ? context.player.OwnTribe() : null;

    /// <summary>
    /// Reads the season of the tribe: it ends the days between seasons before the tribe's tournament end, and runs
    /// from the tournament's start until then.
    /// </summary>
    public TribeTournamentSeason ReadSeason(GlobalContext context, TribeTO? tribe)
    {
        globalContext = context;
        var tournament = context.rootConfig.tribeConfig?.tribeTournamentConfig ?? new();
        var now = context.serverTime.NowMs;
        var end = tribe?.tribeBasicInfo?.xpTournamentEndTime ?? 0;
        var seasonEnd = end - DateUtils.DaysToMillis(tournament.daysBetweenSeasons);
        active = tribe is not null && tournament.startTime < now && now < seasonEnd;
        return new(tournament.enable, active, end, seasonEnd);
    }

    /// <summary>Counts toward the season's end while it runs, and toward the next season's start between seasons.</summary>
    public void CountToward(TribeTournamentSeason season)
    {
        var (target, key) = season.active
            ? (season.seasonEnd, UILabelConstants.Standard_EndsIn)
            : (season.tournamentEnd, UILabelConstants.Standard_StartsIn);
        (time, formatText) = (target, globalContext!.localisation.GetTranslation(key));
        text.SetActive(true);
    }

    public void Hide() => text.SetActive(false);

    /// <summary>One line of words, hidden until a countdown is set.</summary>
    public static TribeTournamentCountdown Build()
    {
        var label = CaptionText().OneLine().Hidden();
        var countdown = new TribeTournamentCountdown { text = label };
        label.With(countdown);
        return countdown;
    }

    protected override void Update()
    {
        if (globalContext is null || formatText.Length == 0 || !text.Node.ActiveInTree)
            return;
        text.Text = globalContext.localisation.FormatText(
            formatText,
            TimeFormatHelper.FormatRemainingTime(time, globalContext.serverTime, globalContext.localisation, 2)
        );
    }
}

/// <summary>The tribe tournament as one tribe sees it.</summary>
/// <param name="enabled">Whether the tournament is switched on in the configuration.</param>
/// <param name="active">Whether a season runs now.</param>
/// <param name="tournamentEnd">The tribe's tournament end, where the next season starts.</param>
/// <param name="seasonEnd">The end of the running season.</param>
public readonly record struct TribeTournamentSeason(bool enabled, bool active, long tournamentEnd, long seasonEnd);
