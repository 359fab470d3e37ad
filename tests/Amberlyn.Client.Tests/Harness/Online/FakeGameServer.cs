/*
 * Plays the server's part in memory: a login creates or finds an account and issues a ticket, and
 * any other request is matched to its player by that ticket before its audits are applied. Each
 * player's coreInfo.auditSeq is the next number due, which decides whether an audit joins the
 * ledger, passes as a resend or counts as a violation.
 */
namespace Amberlyn.Client.Tests;

/// <summary>
/// What stands behind the gateway: accounts, tickets, and a strict ledger of audits. Of all that audits can change,
/// it keeps only the player's name.
/// </summary>
public sealed class FakeGameServer
{
    public const long FirstAuditSeq = 41;

    readonly Dictionary<string, PlayerTO> tickets = [];

    /// <summary>By guest id.</summary>
    public Dictionary<string, PlayerTO> Accounts { get; } = [];

    /// <summary>Every audit applied, in the order of its arrival.</summary>
    public List<(string PlayerId, long Seq, AuditChangeRequest Audit)> Ledger { get; } = [];

    /// <summary>Gaps in the numbers, and numbers used for two actions.</summary>
    public List<string> Violations { get; } = [];

    public IEnumerable<string?> Names =>
        Ledger
            .Where(entry => entry.Audit.auditType == (int)GameAuditChangeType.SavePlayerBasicInfo)
            .Select(entry => Untrusted.Parse<SavePlayerBasicInfoAudit>(entry.Audit.body).name);

    /// <summary>
    /// The accounts stay, so a client that logs in again with its guest id gets the same player and
    /// the same audit count.
    /// </summary>
    public void LogEveryoneOut() => tickets.Clear();

    public (RespHeaders Headers, IMessage? Body, RpcError? Error) Handle(RpcRequest request)
    {
        var headers = new RespHeaders();
        if (request.requestType == (int)GameRequestType.Login)
            return (headers, LogIn(Untrusted.Parse<ReqLogin>(request.requestBody)), null);
        // Refused before any audit is applied, so finAuditSeqs stays unset and the ledger is
        // untouched.
        if (!tickets.TryGetValue(request.authenticationTicket ?? "", out var player))
            return (headers, null, new() { code = LiveRpcService.DeviceLoggedOutErrorCode, reload = true });

        // Audits go first, so the player in a Sync answer already carries a rename sent with the
        // same request.
        headers.finAuditSeqs = request.auditChanges.ConvertAll(audit => Apply(player, audit));
        var body = request.requestType == (int)GameRequestType.Sync ? new RespSync { player = player } : null;
        return (headers, body, null);
    }

    RespLogin LogIn(ReqLogin login)
    {
        var guestId = login.guestUUID ?? $"guest{Accounts.Count + 1}";
        if (!Accounts.TryGetValue(guestId, out var player))
        {
            var game = GlobalContext.instance;
            Accounts[guestId] = player = MockPlayer.MockPlayerProfile(new(), game.config, game.serverTime);
            player.playerId = $"player{Accounts.Count}";
            player.coreInfo!.auditSeq = FirstAuditSeq;
            player.gameData!.completedTutorialStage = game.rootConfig.newPlayerConfig!.finalInitialTutorialStageNumber;
            TestGame.HasSeenTheCaseOpening(player, game.config);
        }
        var ticket = Guid.NewGuid().ToString();
        // Earlier tickets of the same player stay valid, since only LogEveryoneOut removes them.
        tickets[ticket] = player;
        return new()
        {
            ticket = ticket,
            guestUUID = guestId,
            playerId = player.playerId,
        };
    }

    long Apply(PlayerTO player, AuditChangeRequest audit)
    {
        var (core, seq) = (player.coreInfo!, Untrusted.Parse<AuditHeaders>(audit.header).seq);
        // With 41 due, audit 41 is applied and 42 falls due. Another 41 with the same body is a
        // resend and changes nothing; a 41 with a different body, or a 43, is a violation. The
        // number is returned in all these cases.
        if (seq == core.auditSeq)
        {
            core.auditSeq++;
            Ledger.Add((player.playerId!, seq, audit));
            // Names reads the ledger, so the entry must be added before its last name is this
            // audit's.
            if (audit.auditType == (int)GameAuditChangeType.SavePlayerBasicInfo)
                core.playerName = Names.Last();
        }
        else if (!Ledger.Any(old => (old.PlayerId, old.Seq) == (player.playerId, seq) && old.Audit.body == audit.body))
        {
            Violations.Add($"{player.playerId} sent a new audit {seq} when {core.auditSeq} was due");
        }
        return seq;
    }
}
