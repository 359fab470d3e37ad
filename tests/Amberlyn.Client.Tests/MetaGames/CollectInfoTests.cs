/*
 * Checks the texts of the points rows in two places, a tournament's info element and the agency's
 * tips popup. The first test hands its element the rewards directly, while the popup tests write
 * symbols, points and albums into the app's config before they open the popup, which reads them
 * from there. Rows are compared by their shown text, in order, so a missing, extra or misplaced
 * row fails as well as a wrong amount.
 */
namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The rows that tell how a kind of turn earns a tournament's points.</summary>
public sealed class CollectInfoTests : AppTests
{
    /// <summary>
    /// A row needs both a source that belongs to the state and an entry for it in the rewards: in
    /// the Steal state an Attack entry is ignored. Blocked points get a row in the Attack state
    /// only, even when they are passed for Steal or Base. A line is 200 high and takes two rows, so
    /// three rows need 400, and an element without rows keeps the height of one line.
    /// </summary>
    [Theory]
    [InlineData(GameState.Attack, "Attack DoubleAttackOne", true, "Attack 5|Double attack 8|Attack blocked 2", 400)]
    [InlineData(GameState.Attack, "Attack", false, "Attack 5", 200)]
    [InlineData(GameState.Steal, "Steal Attack", true, "Raid 3", 200)]
    [InlineData(GameState.Steal, "Attack", true, "", 200)]
    [InlineData(GameState.Base, "Base Attack", true, "", 200)]
    public void Each_source_of_points_has_a_row_two_to_a_line(
        GameState state,
        string sources,
        bool blocked,
        string rows,
        float height
    )
    {
        Dictionary<string, long> amounts = new()
        {
            ["Base"] = 1,
            ["Attack"] = 5,
            ["DoubleAttackOne"] = 8,
            ["Steal"] = 3,
        };
        // Each name in sources must have an entry in amounts, or the lookup throws before the
        // element is built.
        var rewards = sources
            .Split(' ')
            .ToDictionary(name => name, name => new GameStateRewardsInfo { rewards = [new("Points", amounts[name])] });
        var element = Layouts.Build<TournamentMetaGameCollectInfoElement>(
            TournamentMetaGameCollectInfoElement.Address,
            app.Context.rootUI.Node
        );
        element.InitDependencies(app.Context);

        element.Init(state, rewards, blocked ? [new("Points", 2)] : [], "trophy", "CommonUI", useDivider: false);

        Assert.Equal(
            rows,
            string.Join('|', element.shownRows.Select(row => $"{row.infoText.Text} {row.amountText.Text}"))
        );
        Assert.Equal(height, element.layoutElement.PreferredHeight);
        Assert.False(element.divider.Active);
    }

    [Fact]
    public void The_agency_tips_fill_the_same_rows_with_plain_digits_and_hide_a_kind_of_play_without_its_symbol()
    {
        var config = app.Context.config;
        // The raid row finds its symbol under "Raid" but its points under "Steal", so the two
        // tables use different keys for one row. The double attack gets points below but no symbol
        // here, which is what hides its row.
        config.slotSymbols["Attack"] = new() { id = "Attack", spriteName = "attack" };
        config.slotSymbols["Raid"] = new() { id = "Raid", spriteName = "raid" };
        var table = app.Context.rootConfig.tribeConfig!.tribeWishTreeConfig!.progressivePointsRewardForNewGameState;
        // A four-digit amount, so that a thousands separator or a shortened form would show up in
        // the text.
        table["Attack"] = new() { gameState = "Attack", progressivePointsReward = 1200 };
        table["DoubleAttackOne"] = new() { gameState = "DoubleAttackOne", progressivePointsReward = 8 };
        table["Steal"] = new() { gameState = "Steal", progressivePointsReward = 3 };

        var tips = app.Run(app.Context.rootUI.ShowPopupImmediate<TribeTipsPopup>(TribeTipsPopup.Address));

        // The game ships no pictures for the slot machine's symbols, so the shown rows ask in vain for their sheet.
        Assert.All(app.TakeErrors(), error => Assert.Contains("'SlotMachine'", error));
        var texts = app.Context.localisation;
        Assert.Equal(
            [
                (true, texts.GetGameStateName(GameState.Attack), "1200"),
                (false, "", ""),
                (true, texts.GetGameStateName(GameState.Steal), "3"),
            ],
            new[] { tips.attackPointDisplay, tips.attackDoublePointDisplay, tips.raidPointDisplay }.Select(row =>
                (row.Node.Active, row.infoText.Text, row.amountText.Text)
            )
        );
    }

    /// <summary>The example asks for one of the last card of the album that comes first; with no card it is left out.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("early: Energy TribeCoin|late: Standard", "TribeCoin")]
    [InlineData("early:|late: Standard", "")]
    public void The_agency_tips_show_a_request_for_the_last_card_of_the_first_album(string albums, string asked)
    {
        var config = app.Context.config;
        // An album is written as its id, a colon and its cards, and its place in the string
        // becomes its unlock level. "early: Energy TribeCoin|late: Standard" gives early the level
        // 0 with two cards and late the level 1 with one. The colon is needed even without cards,
        // since the part after it is read by index.
        foreach (
            var (album, unlockLevel) in albums
                .Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select((a, i) => (a, i))
        )
        {
            var (id, cards) = (album.Split(':')[0], album.Split(':')[1]);
            config.cardSets[id] = new()
            {
                cardSetId = id,
                unlockLevel = unlockLevel,
                currencyTemplateIds = [.. cards.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
            };
        }
        // Listed the other way round, so that the order is the sorted one and not the table's.
        var reversed = config.cardSets.Values.Reverse().ToList();
        // The reversed sets are already copied into a list. Values and Reverse are read lazily, so
        // without the copy the clear would leave nothing to put back.
        config.cardSets.Clear();
        reversed.ForEach(set => config.cardSets[set.cardSetId!] = set);

        var tips = app.Run(app.Context.rootUI.ShowPopupImmediate<TribeTipsPopup>(TribeTipsPopup.Address));

        var example = tips.cardRequestExample;
        Assert.Equal(asked != "", example.Node.Active);
        // A hidden example's text is not compared, because there is no card whose name it could
        // hold.
        if (asked != "")
            Assert.Equal(
                app.Context.localisation.GetFormattedTranslation(
                    "Friends_ChatCardRequest",
                    app.Context.localisation.GetCurrencyNameInSentence(asked, 1)
                ),
                example.cardText.Text
            );
    }
}
