namespace Amberlyn.Client.Tests.Session;

/// <summary>
/// One device with two players: an account whose latest changes have not reached the server, and an offline player.
/// Whatever order their logins come in while the gateway refuses, neither loses anything.
/// </summary>
public sealed class OverlappingLoginJourneys
{
    const string NotLoggedIn = "[LiveRpcService] Failed to login";
    const string OfflineName = "offline";

    /// <param name="offlineAfter">
    /// Frames of the failed live login before the offline one begins; null begins the offline login first, with the live
    /// one a frame later.
    /// </param>
    /// <param name="damaged">The offline save is damaged, so that its login waits for the player to hear of it.</param>
    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(30, false)]
    [InlineData(60, true)]
    public void Overlapping_logins_lose_neither_player(int? offlineAfter, bool damaged)
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(NotLoggedIn);
        var files = online.Game.Platform.Files;
        SaveOfflinePlayer(online);
        if (damaged)
            files.Write(MockSave.FileName, [0xFF]);
        online.Act(3);
        online.Gateway.Stop();
        online.Kill();

        if (offlineAfter is null)
            online.Game.Find<LoginDialog>()!.MockLogin();
        HashSet<string?> inOfflineFiles = [];
        for (var frame = 0; frame < 600; frame++)
        {
            if (frame == offlineAfter)
                online.Game.Find<LoginDialog>()!.MockLogin();
            online.Game.Step();
            // A kill at any frame must find the offline player's files holding the offline player, or nothing usable.
            foreach (var path in (ReadOnlySpan<string>)[MockSave.FileName, MockSave.CopyName])
                inOfflineFiles.Add(files.ReadMessage<PlayerTO>(path)?.playerId);
        }
        if (online.Game.CanTap("OK"))
            online.Game.Tap("OK");
        // The live login is sent four times before it counts as unanswered.
        online.Game.WaitUntil(() => online.Game.IsPlayable, "either login", withinSeconds: 45).Advance(5);
        var (inPlay, progress) = (online.Game.Player.playerId, MakeProgress(online));

        Assert.Subset(new HashSet<string?> { null, MockPlayer.playerId }, inOfflineFiles);
        Assert.Equal(progress, SavedRecordOf(online, inPlay)?.coreInfo?.playerName);
        online.Gateway.Start();
        online.Kill().LogIn().Deliver();
        Assert.Equal(online.Actions, online.Server.Names);
        var offlineName = inPlay == MockPlayer.playerId ? progress : OfflineName;
        Assert.Equal(offlineName, SavedRecordOf(online, MockPlayer.playerId)?.coreInfo?.playerName);
    }

    /// <summary>Offline play after a game from the backup leaves that game's record and its undelivered changes whole.</summary>
    [Fact]
    public void Offline_play_after_a_game_from_the_backup_keeps_both_players()
    {
        using var online = new OnlineGame(dev: true);
        online.Tolerate(NotLoggedIn);
        LogInAsGuest(online);
        SaveOfflinePlayer(online);
        online.Gateway.Stop();
        online.Act(3);
        LogInAsGuest(online.Kill());
        Assert.Equal("act2", online.Game.Context.coreInfo.playerName);
        online.Act(2);

        online.Game.Context.gameReloader.ReShowLoginPage();
        online.Game.Tap(online.Text("Login_Mock")).WaitUntil(() => online.Game.IsPlayable, "offline play");
        Assert.Equal(OfflineName, online.Game.Context.coreInfo.playerName);
        var progress = MakeProgress(online);
        // Long enough for the backup's save loop to have gone round a few times.
        online.Game.Advance(35);

        Assert.Equal("act4", SavedRecordOf(online, "player1")?.coreInfo?.playerName);
        online.Gateway.Start();
        LogInAsGuest(online.Kill());
        online.Deliver();
        Assert.Equal(online.Actions, online.Server.Names);
        Assert.Equal(progress, SavedRecordOf(online, MockPlayer.playerId)?.coreInfo?.playerName);
    }

    static void LogInAsGuest(OnlineGame online)
    {
        online.Game.WaitUntil(() => online.Game.CanTap(online.Text("Login_Mock")), "the login buttons");
        online.Game.Find<LoginDialog>()!.ProceedGuestLogin();
        online.LogIn();
    }

    static void SaveOfflinePlayer(OnlineGame online)
    {
        var game = online.Game;
        var offline = MockPlayer.MockPlayerProfile(new(), game.Config, game.Context.serverTime);
        offline.coreInfo!.playerName = OfflineName;
        Assert.True(MockSave.Write(game.Platform.Files, offline));
    }

    /// <summary>Renames whoever is in play, as the game's own features change a player; returns the new name.</summary>
    static string MakeProgress(OnlineGame online)
    {
        if (online.Game.Context.gameRpcService is LiveRpcService)
        {
            online.Act();
            return online.Actions[^1];
        }
        const string name = "played offline";
        online.Game.Context.coreInfo.playerName = name;
        online.Game.Context.gameRpcService.QueueAuditChange(new SavePlayerBasicInfoAuditChange(name, null, null, null));
        online.Game.Step();
        return name;
    }

    /// <summary>What the device has saved of this player: the offline player's file, or the account's backup.</summary>
    static PlayerTO? SavedRecordOf(OnlineGame online, string? playerId) =>
        playerId == MockPlayer.playerId ? MockSave.Read(online.Game.Platform.Files, out _)
        // A backup of its own, since reading moves the game's next save to the other file.
        : new OfflinePlayerBackup(online.Game.Platform.Files, online.Game.Context.serverTime).GetOfflinePlayerData()
            is { } backup
        && backup.playerId == playerId
            ? backup
        : null;
}
