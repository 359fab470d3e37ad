namespace Amberlyn.Client.MetaGames;

/// <summary>The plainer tournament popup: how to earn points, and the board under it.</summary>
public sealed partial class TournamentLeaderboardMetaGamePopup : UIPopup
{
    public const string Address = "UI/MetaGame/TournamentLeaderboardMetaGamePopup";

    public MetaGamePopupUI metaGamePopupUI = null!;
    public Label collectInstructionText = null!;
    public Label generateAndMergeText = null!;
    public StandardLeaderBoard tournamentLeaderboard = null!;

    /// <summary>The race's name on the frame's banner; the popup has no title of its own.</summary>
    public Label bannerName = null!;

    GlobalContext globalContext = null!;

    public TournamentMetaGameTemplate? metaGameTemplate { get; private set; }

    public override float height => 0.765f;

    // The same frame, banner and width as the race popup it is opened from.
    public override float width => 0.99f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithBannerTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        metaGamePopupUI.InitDependencies(globalContext);
        tournamentLeaderboard.InitDependencies(globalContext, GetPopupID());
    }

    public void Init(TournamentMetaGameTemplate template)
    {
        metaGameTemplate = template;
        bannerName.Text = globalContext.localisation.GetMetaGameName(template.nameTextId);
        metaGamePopupUI.Init(template, openingOnLaunch: false);
        var instruction = globalContext.localisation.GetFormattedTranslation(
            $"{template.nameTextId}_CollectInstruction",
            MetaGameService.PointsPerWin(template)
        );
        collectInstructionText.Text = instruction;
        generateAndMergeText.Text = globalContext.localisation.GetFormattedTranslation(
            "GenericTournament_HowToCollectPointsFormat",
            globalContext.localisation.GetCurrencyNameInSentence(template.associatedCurrency, 2)
        );
        tournamentLeaderboard.SetTournament(template, template.minPlayersToPayRewards);
        tournamentLeaderboard.ShowLeaderBoard(LeaderboardType.Tournament, null, null, null);
        UpdateTitle();
    }
}
