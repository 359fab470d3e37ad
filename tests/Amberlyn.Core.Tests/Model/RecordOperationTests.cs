/*
 * Checks small rules on the record types: which parts of a player a reply may overwrite, how
 * leaderboard positions are counted, and who sees or holds a tribe application. The tests build
 * their records by hand and call the method under test directly.
 */
namespace Amberlyn.Core.Tests.Model;

public class RecordOperationTests
{
    [Fact]
    public void AReplyReplacesOnlyThePlayerPartsThatItMay()
    {
        var core = new PlayerCoreTO();
        var player = new PlayerTO
        {
            playerId = "me",
            coreInfo = core,
            social = new(),
        };
        var reply = new PlayerTO
        {
            playerId = "other",
            gameData = new(),
            social = new(),
            stats = new(),
        };

        // Here coreInfo stays because the reply has none, gameData is filled and social is
        // replaced by the reply's object, while playerId and stats are not taken over although the
        // reply sets them.
        player.SetNonNullPlayerElements(reply);

        Assert.Same(core, player.coreInfo);
        Assert.Same(reply.gameData, player.gameData);
        Assert.Same(reply.social, player.social);
        Assert.Equal("me", player.playerId);
        Assert.Null(player.stats);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    [InlineData(3, null)]
    public void LeaderboardPositionsCountFromOne(int position, string? playerId)
    {
        var page = new LeaderBoardTO { players = [new() { playerId = "first" }, new() { playerId = "second" }] };

        // Position 1 is index 0; 0 and 3 fall outside the two players and give null instead of an
        // exception.
        Assert.Equal(playerId, page.GetPlayerByPosition(position)?.playerId);
    }

    [Theory]
    [InlineData("leader", false, true)]
    [InlineData("manager", false, true)]
    [InlineData("manager", true, false)]
    [InlineData("member", false, false)]
    [InlineData("stranger", false, false)]
    public void OnlyTheLeaderAndManagersSeePendingApplications(string playerId, bool accepted, bool expected)
    {
        // The nested initialisers add to dictionaries that TribeTO already holds.
        var tribe = new TribeTO
        {
            leaderPlayerInfo = new() { playerId = "leader" },
            tribeMembers =
            {
                ["manager"] = new() { isManager = true },
                ["member"] = new(),
            },
            tribeApplications = { ["applicant"] = new() { accepted = accepted } },
        };

        // An accepted application is no longer pending, and a player missing from tribeMembers
        // gets false.
        Assert.Equal(expected, tribe.HasAnyPendingApplications(playerId));
    }

    [Fact]
    public void AnApplicationCountsUntilThePlayerIsAMember()
    {
        var tribe = new TribeTO { tribeApplications = { ["applicant"] = new() { accepted = true } } };
        Assert.True(tribe.HasPlayerAppliedToJoinTribe("applicant"));

        // Membership alone changes the answer; the application stays in its dictionary.
        tribe.tribeMembers["applicant"] = new();
        Assert.False(tribe.HasPlayerAppliedToJoinTribe("applicant"));
    }
}
