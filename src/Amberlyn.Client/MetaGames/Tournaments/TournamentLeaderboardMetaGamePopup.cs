/*
 * Ties one tournament template to the popup's texts, its shared popup block and its leaderboard.
 * InitDependencies comes first: it stores the context and localisation that Init reads, and hands
 * the context to the two child widgets. Init then passes the template on to both and writes the
 * instruction line.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>The plainer tournament popup: how to earn points, and the board under it.</summary>
public sealed partial class TournamentLeaderboardMetaGamePopup : UIPopup
{
    public const string Address = "UI/MetaGame/TournamentLeaderboardMetaGamePopup";

    public MetaGamePopupUI metaGamePopupUI = null!;
    public Label collectInstructionText = null!;
    public Label generateAndMergeText = null!;
    public StandardLeaderBoard tournamentLeaderboard = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public TournamentMetaGameTemplate? metaGameTemplate { get; private set; }

    public override float height => 0.765f;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        metaGamePopupUI.InitDependencies(globalContext);
        tournamentLeaderboard.InitDependencies(globalContext, GetPopupID());
    }

    public void Init(TournamentMetaGameTemplate template)
    {
        metaGameTemplate = template;
        metaGamePopupUI.Init(template, openingOnLaunch: false);
        // A currency that the config does not hold leaves the icon name empty, so the line is
        // still formatted.
        var currency = globalContext.config.GetCurrencyById(template.associatedCurrency);
        var instruction = localisation.GetFormattedTranslation(
            StandardTournamentMetaGamePopup.CollectInstructionKey(template),
            currency?.iconName ?? ""
        );
        // The currency's icon stands in the line, drawn from the event's own sheet.
        foreach (var label in new[] { collectInstructionText, generateAndMergeText })
            (label.Text, label.SpriteSheet) = (instruction, template.spritesheet);
        // The board learns its tournament before it is asked to show the tournament type.
        tournamentLeaderboard.SetTournament(template, template.minPlayersToPayRewards);
        tournamentLeaderboard.ShowLeaderBoard(LeaderboardType.Tournament, null, null, 0);
    }
}
