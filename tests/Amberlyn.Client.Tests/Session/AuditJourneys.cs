/*
 * Plays the game against a test gateway and server and checks that audits, the numbered records of
 * what the player did, reach the server in order and under the right account. Act adds actions
 * named act0, act1 and so on; Actions lists what was played and Names what the server took, so
 * comparing the two shows loss, doubling and disorder. The tests stop the gateway, drop
 * connections, damage files or kill the game, then log in again and call Deliver. A killed game
 * leaves its files and secure storage behind, and the next run must recover from these.
 */
namespace Amberlyn.Client.Tests.Session;

public sealed class AuditJourneys
{
    /// <summary>
    /// Logged when a login can't reach the gateway; tests that cause this pass it to Tolerate as an
    /// expected error.
    /// </summary>
    const string NotLoggedIn = "[LiveRpcService] Failed to login";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_logs_in_and_a_level_reaches_the_server(bool tls)
    {
        using var online = new OnlineGame(tls ? TestCertificates.SelfSigned("127.0.0.1") : null);
        // A gateway on this machine needs no network.
        online.Game.Platform.Device.IsReachable = false;
        online.LogIn();

        online.Game.WinLevel();
        online.Deliver(withinSeconds: 6);

        var level = online.Server.Ledger.FindAll(entry => entry.Audit.auditType is 85 or 86);
        // One won level makes two audits, 85 and then 86, with sequence numbers that follow each
        // other.
        Assert.Equal([85, 86], level.Select(entry => entry.Audit.auditType));
        Assert.Equal(level[0].Seq + 1, level[1].Seq);
        Assert.Empty(online.CachedAudits);
        Assert.Equal("identityservice", online.Gateway.Requests[0].Header.service);

        var polls = online.Gateway.CountOf(GameRequestType.Poll);
        // With no audit waiting, half a minute of idling must not send a single poll.
        online.Game.Advance(31);
        Assert.Equal(polls, online.Gateway.CountOf(GameRequestType.Poll));
        Assert.Equal("player1", online.Kill().LogIn().Game.Player.playerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_was_played_with_the_gateway_down_arrives_in_order(bool restartBeforeItIsUp)
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn);
        online.Gateway.Stop();
        // Twelve is more than the ten audits that one request may carry, so delivery takes several
        // requests and their order matters.
        online.Act(12);
        online.Game.Advance(45).Loop.NotifyQuit();

        // In the first branch the game restarts offline from its own files and plays on, so 25
        // actions wait in the end. In the second the gateway is back before the restart, and the
        // login finds twelve.
        if (restartBeforeItIsUp)
        {
            online.Kill().LogIn();
            online.Act(13);
            online.Gateway.Start();
        }
        else
        {
            online.Gateway.Start();
            online.Kill().LogIn();
        }
        online.Deliver();

        AssertAllArrived(online);
        Assert.All(online.Gateway.Requests, exchange => Assert.InRange(exchange.Request.auditChanges.Count, 0, 10));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Connections_dropped_at_random_lose_nothing(int seed)
    {
        using var online = new OnlineGame().LogIn();
        // A board asked for on a connection that drops is logged as the failed request it is; nothing is lost by it.
        online.Tolerate(NotLoggedIn, "Error when requesting LeaderboardCache");
        var random = new Random(seed);
        online.Gateway.Script = exchange =>
        {
            // Two draws in five lose the connection. With 0 the server has handled the request but
            // the client never hears of it, so it sends the audits again and they must not count
            // twice; with 1 the server never handled it. Returning false for 2 to 4 leaves the
            // exchange to the gateway's usual answer.
            var fate = random.Next(5);
            if (fate < 2)
                exchange.Drop(afterHandling: fate == 0);
            return fate < 2;
        };

        for (var round = 0; round < 30; round++)
        {
            online.Act(random.Next(8));
            // Commands that overlap must not let later audits overtake those that were lost.
            for (var commands = random.Next(3); commands > 0; commands--)
                online.Session.ExecuteCmd(new GetQuestsCommand()).Forget();
            online.Game.Step(random.Next(40), 0.25f);
            if (random.Next(10) == 0)
                online.Kill().LogIn();
        }
        // Ends the drops, so that what still waits can get through.
        online.Gateway.Script = null;
        online.Deliver();

        AssertAllArrived(online);
    }

    [Fact]
    public void A_run_cut_at_any_file_operation_loses_at_most_the_action_under_way()
    {
        using var online = new OnlineGame().LogIn();
        online.Gateway.Script = exchange =>
        {
            // Past the cut the game is dead, and nothing that it still sends has ever left the machine.
            if (online.Game.Platform.Files.IsCut)
                exchange.Drop();
            return online.Game.Platform.Files.IsCut;
        };
        List<string> saved = [];

        var cut = 0;
        // Each round allows one more file change than the last before the files are cut, so the
        // cut falls on each operation in turn. The loop ends with the first run that gets through
        // its actions uncut.
        for (; PlayUntilCut(online, cut, saved); cut++)
        {
            // Starts again from whatever the cut left on disk, then plays one action that has to
            // be kept.
            online.Kill().LogIn();
            online.Act();
            saved.Add(online.Actions[^1]);
        }
        online.Kill().LogIn().Deliver();

        Assert.True(cut > 8, $"Only {cut} file operations were tried.");
        // An action under way at the cut may have reached the audit cache, and then it is sent all the same.
        var names = online.Server.Names.Select(name => name!).ToList();
        // Both lines are needed because an unsaved action may arrive or not. With act0 and act2
        // saved and act1 under way at the cut, the server may hold act0, act2 or act0, act1, act2.
        // The order act0, act2, act1 passes the first check and fails the second.
        Assert.Equal(saved, names.Where(saved.Contains));
        Assert.Equal(online.Actions.Where(names.Contains), names);
    }

    [Fact]
    public void Cached_audits_without_a_backup_are_delivered_before_the_sync()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("File Corrupted");
        online.Act(12);
        // Spoils both copies of the player's record, one empty and one a single byte, so that just
        // the audit cache still knows of the twelve actions.
        online.Game.Platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH, []);
        online.Game.Platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, [0xFF]);

        online.Kill().LogIn();

        // No Deliver comes before this, so the login itself must have sent the audits.
        AssertAllArrived(online);
    }

    [Fact]
    public void Before_the_player_is_installed_only_the_logins_own_delivery_carries_cached_audits()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("File Corrupted");
        online.Act(12);
        online.Game.Platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH, []);
        online.Game.Platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, [0xFF]);
        online.Kill();
        List<(GameRequestType Type, int Cached, bool Installed)> sent = [];
        online.Gateway.Script = exchange =>
        {
            // Counts the audits of the kind that Act makes, so that others queued during the login
            // don't blur the numbers.
            var cached = exchange.Request.auditChanges.Count(audit =>
                audit.auditType == (int)GameAuditChangeType.SavePlayerBasicInfo
            );
            sent.Add((exchange.Type, cached, online.Game.Context.player is not null));
            // Something else that goes to the server while the login chooses its record.
            if (exchange.Type == GameRequestType.Sync)
                online.Session.ExecuteCmd(new GetQuestsCommand()).Forget();
            // The first poll alone gets the scripted answer below; other requests are recorded and
            // left to the gateway.
            if (exchange.Type != GameRequestType.Poll || sent.Count(request => request.Type == exchange.Type) > 1)
                return false;
            // The server takes the first ten and says nothing of them, so the last two wait past the sync.
            exchange.Answer(headers => headers.finAuditSeqs.Clear());
            return true;
        };

        online.LogIn();

        // The first request is the login, so the second is its own delivery, with ten of the
        // twelve.
        Assert.Equal((GameRequestType.Poll, 10), (sent[1].Type, sent[1].Cached));
        Assert.DoesNotContain(
            sent,
            request => !request.Installed && request.Type != GameRequestType.Poll && request.Cached > 0
        );
        // The two left over travel once the player is installed.
        Assert.Contains(sent, request => request.Installed && request.Cached == 2);
    }

    [Fact]
    public void A_replay_writes_the_cache_back_in_the_order_it_is_sent()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn);
        online.Gateway.Stop();
        online.Act(3);
        var files = online.Game.Platform.Files;
        var cache = files.ReadMessage<CachedAuditData>(AuditQueue.AuditCachePath)!;
        // Stores the audits in the wrong order while the gateway is down, so that the reload has
        // to sort them by sequence and nothing can leave before the cache is checked.
        cache.cachedAudits.Reverse();
        files.Write(AuditQueue.AuditCachePath, MessageWriter.ToBytes(cache));

        online.Session.LoadAndQueueAuditsFromCache();

        var sequences = online.CachedAudits.Select(audit => audit.sequence).ToList();
        Assert.Equal(sequences.Order(), sequences);
        online.Gateway.Start();
        online.Deliver();
        Assert.Equal(online.Actions, online.Server.Names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_accounts_audits_never_go_out_under_anothers_ticket(bool startsOffline)
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn, "AuditCache belongs to another player (player1)");
        online.Act(3);
        // The next login that reaches the server is for another guest, who becomes player2, while
        // the files on disk still belong to player1.
        online.Game.Context.secureStorage.SetGuestUserId("someone else");
        // Offline, the game has to go on with player1 from its files, and the change of account
        // comes only when the gateway is back.
        if (startsOffline)
        {
            online.Gateway.Stop();
            Assert.Equal("player1", online.Kill().LogIn().Game.Player.playerId);
            online.Gateway.Start();
        }
        else
        {
            online.Kill();
        }

        online.Game.WaitUntil(() => online.Game.Player?.playerId == "player2", "the other account", 60);
        online.LogIn().Act();
        online.Deliver();

        // The first three actions, act0 to act2, were player1's and stay unsent; act3 is the first
        // one played as player2.
        Assert.Equal(["act3"], online.Server.Names);
    }

    [Fact]
    public void An_answer_replaces_the_core_but_neither_the_game_data_nor_a_number_in_use()
    {
        using var online = new OnlineGame().LogIn();
        var gameData = online.Game.Player.gameData;
        online.Act(12);
        // Noted before the answer, whose older record must not set the next audit number back to
        // one already used.
        var (nextSeq, lastFreeLives) = (
            online.Game.Context.coreInfo.auditSeq,
            online.Game.Context.coreInfo.lastClaimedFreeEnergies
        );
        online.Gateway.Once(
            GameRequestType.GetQuests,
            exchange =>
                exchange.Answer(headers =>
                {
                    headers.player = online.Server.Accounts["guest1"];
                    // The server knows of the last free lives, so that the arriving record makes no more fall due.
                    headers.player.coreInfo!.lastClaimedFreeEnergies = lastFreeLives;
                    headers.updatedStats["Wins"] = new() { statId = "Wins", count = 3 };
                })
        );

        online.Game.Run(online.Session.ExecuteCmd(new GetQuestsCommand()));

        var core = online.Game.Context.coreInfo;
        // The name act9 belongs to the tenth action, though twelve were played: the server's
        // record has replaced the client's core. The audit number is still the client's own, and
        // the count of 3 comes from updatedStats.
        Assert.Equal(("act9", nextSeq, 3), (core.playerName, core.auditSeq, core.stats["Wins"].count));
        Assert.Same(gameData, online.Game.Player.gameData);
    }

    [Fact]
    public void Audits_that_the_server_leaves_unacknowledged_do_not_set_off_a_storm_of_polls()
    {
        using var online = new OnlineGame().LogIn();
        online.Gateway.Script = exchange =>
        {
            // An empty answer acknowledges no audit, so all fifteen go on waiting.
            exchange.Reply(new());
            return true;
        };

        online.Act(15);
        online.Game.Advance(20);

        // With more than ten waiting, an answered poll normally sends the next at once. Since the
        // number never falls here, that rule alone would poll without pause, so a handful in 20
        // seconds is the limit.
        Assert.InRange(online.Gateway.CountOf(GameRequestType.Poll), 1, 4);
    }

    [Fact]
    public void Past_one_commands_worth_each_answered_poll_sends_the_next_until_ten_or_fewer_wait()
    {
        using var online = new OnlineGame().LogIn();
        var before = online.Gateway.Requests.Count;

        online.Act(25);
        online.Deliver();
        // Leaves time for a surplus poll to show itself.
        online.Game.Advance(5);

        var sent = online
            .Gateway.Requests.Skip(before)
            .Select(exchange => (exchange.Type, exchange.Request.auditChanges.Count));
        // After the first ten 15 still wait, so the next poll follows; after the second 5 are
        // left, which fill the last.
        Assert.Equal([(GameRequestType.Poll, 10), (GameRequestType.Poll, 10), (GameRequestType.Poll, 5)], sent);
        Assert.Equal(online.Actions, online.Server.Names);
    }

    [Fact]
    public void The_cache_names_its_player_even_when_emptied_and_one_that_names_none_is_not_taken_up()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn, "AuditCache belongs to another player ()");
        online.Gateway.Stop();
        online.Act(2);
        var files = online.Game.Platform.Files;
        // Read before the cache is cleared, so that its two audits can be written back below
        // without a player's name.
        var cache = files.ReadMessage<CachedAuditData>(AuditQueue.AuditCachePath)!;
        online.Session.ClearAuditCache();
        Assert.Equal("player1", files.ReadMessage<CachedAuditData>(AuditQueue.AuditCachePath)!.playerId);

        cache.playerId = "";
        files.Write(AuditQueue.AuditCachePath, MessageWriter.ToBytes(cache));
        online.Gateway.Start();
        online.Kill().LogIn().Act();
        online.Deliver();

        Assert.Equal(["act2"], online.Server.Names);
    }

    [Fact]
    public void An_older_clients_cache_keeps_the_player_it_names_so_another_accounts_audits_stay_unsent()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn, "AuditCache belongs to another player (player9)");
        online.Gateway.Stop();
        online.Act(2);
        var files = online.Game.Platform.Files;
        var cache = files.ReadMessage<CachedAuditData>(AuditQueue.AuditCachePath)!;
        (cache.version, cache.playerId) = (1, "player9");
        // Written back as version 1 with another player's id. Taking up the older form must not
        // make the audits this player's own, so act0 and act1 are left out and act2 arrives alone.
        files.Write(AuditQueue.AuditCachePath, MessageWriter.ToBytes(cache));

        online.Gateway.Start();
        online.Kill().LogIn().Act();
        online.Deliver();

        Assert.Equal(["act2"], online.Server.Names);
    }

    [Fact]
    public void A_damaged_newest_backup_leaves_the_audits_that_only_it_had_saved_to_be_sent()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn, "File Corrupted", "Player Data was corrupted");
        online.Gateway.Stop();
        online.Act(3);
        var files = online.Kill().Game.Platform.Files;
        string[] paths = [OfflinePlayerBackup.PLAYER_SAVE_PATH, OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP];
        var saved = paths.ToDictionary(path => path, path => files.ReadMessage<PlayerTO>(path)!.coreInfo!.auditSeq);
        // If both copies had the same audit number, neither would be the newest and the test would
        // prove nothing.
        Assert.NotEqual(saved.Values.Min(), saved.Values.Max());
        // Damages the copy with the higher number. The game falls back on the older one, and the
        // audits made since then survive only in the cache.
        files.Write(saved.MaxBy(copy => copy.Value).Key, [0xFF]);

        online.Gateway.Start();
        online.LogIn().Deliver();

        Assert.Equal(online.Actions, online.Server.Names);
    }

    [Fact]
    public void A_win_cached_but_missing_from_the_backup_reaches_the_server_and_comes_back_with_its_record()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn);
        var files = online.Game.Platform.Files;
        string[] paths = [OfflinePlayerBackup.PLAYER_SAVE_PATH, OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP];
        online.Game.Step(1, 0.1f);
        // Sorted from oldest to newest, so that writing the copies back in this order leaves the
        // same one the most recent.
        var before = paths.OrderBy(files.LastWriteTimeUtc).Select(path => (path, files.Read(path)!)).ToList();
        online.Gateway.Stop();
        online.Game.WinLevel();
        online.Act();
        // The game is killed after the cache took the win and before any backup did.
        foreach (var (path, content) in before)
            files.Write(path, content);

        online.Kill();
        online.Gateway.Start();
        online.LogIn().Deliver();

        var won = online.Server.Ledger.FindAll(entry => entry.Audit.auditType == (int)GameAuditChangeType.EndGameLevel);
        Assert.Single(won);
        Assert.Equal(online.Actions, online.Server.Names);
        // One more restart shows that the player's record has the last action too, not just the
        // server's list.
        Assert.Equal(online.Actions[^1], online.Kill().LogIn().Game.Context.coreInfo.playerName);
    }

    /// <summary>A start, some actions and their delivery; false when all of it fitted in before the cut.</summary>
    static bool PlayUntilCut(OnlineGame online, int changesBeforeCut, List<string> saved)
    {
        var files = online.Kill().Game.Platform.Files;
        // Set before the game starts up, so that small numbers cut it during its login.
        files.CutAfter(changesBeforeCut);
        online.Game.RunUntil(() => files.IsCut || online.Game.IsPlayable);
        for (var action = 0; action < 4 && !files.IsCut; action++)
        {
            online.Act();
            // An action counts as saved only if the files were still whole when Act returned; one
            // caught by the cut may be lost.
            if (!files.IsCut)
                saved.Add(online.Actions[^1]);
            // After the second and fourth action the game runs until its audits are delivered, so
            // that cuts also fall within a delivery. After the others the next action follows
            // while audits may still wait.
            while (action % 2 == 1 && !files.IsCut && online.Session.HasCachedAudits)
                online.Game.Step(1, 0.25f);
        }
        return files.IsCut;
    }

    /// <summary>
    /// The lists must match in order and length, so a doubled audit fails as surely as a lost one.
    /// The client must also carry the last action's name and have nothing left in its cache.
    /// </summary>
    static void AssertAllArrived(OnlineGame online)
    {
        Assert.Equal(online.Actions, online.Server.Names);
        Assert.Equal(online.Actions[^1], online.Game.Context.coreInfo.playerName);
        Assert.Empty(online.CachedAudits);
    }
}
