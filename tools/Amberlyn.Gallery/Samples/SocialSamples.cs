using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>Leaderboards and the profiles of players.</summary>
static class SocialSamples
{
    static readonly string[] Names =
    [
        "Inspector Quill",
        "Marigold",
        "Tobias Fenn",
        "Ada Lark",
        "Constable Bree",
        "Wren",
        "Harbourmaster Jo",
        "Lady Ashcombe",
        "Pip",
        "Dr. Ferris",
        "Old Nell",
        "Sam Tiller",
    ];

    [Sample(LeaderBoardPopupPath)]
    static void Board(LeaderBoardPopup popup, GlobalContext context)
    {
        context.gameData.countryCode = CountryCode.DE;
        popup.Init();
        var (page, position) = Page(context, 5);
        popup.countryLeaderboard.OnLeaderboardUpdated(page, position, 0);
    }

    /// <summary>Made-up players, best first, with the local player at a place.</summary>
    public static (LeaderBoardTO Page, int Position) Page(GlobalContext context, int position, int players = 12)
    {
        var icons = context.rootConfig.playerProfileSpriteNames;
        var page = new LeaderBoardTO();
        for (var i = 0; i < players; i++)
        {
            var score = 400 - i * 23;
            page.players.Add(
                i == position - 1
                    ? PlayerService.CreatePlayerInfo(context.player)
                    : new()
                    {
                        playerId = $"sample-{i}",
                        playerName = Names[i % Names.Length],
                        playerIcon = icons[i % icons.Count],
                        currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", score) },
                    }
            );
        }
        context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 400 - (position - 1) * 23);
        context.coreInfo.playerName = "Jackie";
        return (page, position);
    }
}
