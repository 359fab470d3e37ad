/*
 * Plays whole sessions against a scripted gateway and interrupts them with maintenance, refusals,
 * redirects, lost answers and reloads. OnlineGame joins the game, the gateway and a server that
 * records the actions it accepts. A test usually arms the gateway with Once or Script, lets game
 * time pass until a dialog shows, taps it, and then checks what was told and what arrived. Tests
 * of a full recovery end in AssertRecoversTold, which logs in again and compares the player's
 * actions with the server's list. Arming has to come before the step that sends the request
 * concerned.
 */
using Amberlyn.Client.Tests.Net;

namespace Amberlyn.Client.Tests.Session;

public sealed class InterruptionJourneys
{
    /// <summary>
    /// These four are fragments of error texts, passed to Tolerate by the tests whose scenario
    /// provokes them.
    /// </summary>
    const string ErrorAnswer = "OnRequestFailure";
    const string NoBackup = "No local player data found";
    const string NotLoggedIn = "[LiveRpcService] Failed to login";
    const string BoardNotAsked = "Error when requesting LeaderboardCache";

    [Fact]
    public void Out_of_sync_is_told_once_and_play_goes_on_from_the_servers_numbers()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("Some of your latest actions");
        var onServer = online.Server.Accounts["guest1"];
        var raised = 0;
        GameRpcService.OnOutOfSync += () => raised++;
        // The reply carries the server's record, the name of a change it did not apply and its own
        // audit number, which together make the game drop its unsent changes and take over that
        // record.
        online.Gateway.Once(
            GameRequestType.GetQuests,
            exchange =>
                exchange.Reply(
                    new()
                    {
                        player = onServer,
                        unappliedChanges = ["StartGameLevel"],
                        serverAuditSeq = onServer.coreInfo!.auditSeq,
                    }
                )
        );

        // Actions are numbered from act0, so these are act0 to act14, and the two after the dialog
        // are act15 and act16. Only those two may reach the server, since the first fifteen were
        // refused along with the old record.
        online.Act(15);
        online.Session.ExecuteCmd(new GetQuestsCommand()).Forget();
        // This one waits its turn, and must not take the refused audits with it.
        online.Session.ExecuteCmd(new GetProfilesCommand([])).Forget();
        // The change named StartGameLevel has to appear in words a player understands, not under
        // its own name.
        online.Game.WaitFor("starting a level").Tap("OK");
        Assert.Equal(onServer.coreInfo!.playerName, online.Game.Context.coreInfo.playerName);
        online.Act(2);
        online.Deliver();

        Assert.Equal(["act15", "act16"], online.Server.Names);
        Assert.Single(online.Messages);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_change_the_game_has_no_name_for_is_told_in_plain_words(bool inAnError)
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("Some of your latest actions", ErrorAnswer);
        var onServer = online.Server.Accounts["guest1"];
        // The same headers travel once with an ordinary answer and once with an error, since a
        // refused change must be reported on either path.
        RespHeaders headers = new()
        {
            player = onServer,
            unappliedChanges = ["<color=red>Mystery</color>"],
            serverAuditSeq = onServer.coreInfo!.auditSeq,
        };
        online.Gateway.Once(
            GameRequestType.GetQuests,
            exchange =>
            {
                if (inAnError)
                    exchange.Fail(500, headers: headers);
                else
                    exchange.Reply(headers);
            }
        );

        online.Session.ExecuteCmd(new GetQuestsCommand()).Forget();
        online.Game.WaitFor("Mystery").Tap("OK");

        // Assert.Single returns the only message, so this checks both that the player was told
        // once and that the markup in the server's text did not get through.
        Assert.DoesNotContain("<color", Assert.Single(online.Messages));
    }

    [Theory]
    [InlineData(GameRequestType.Login)]
    [InlineData(GameRequestType.Sync)]
    [InlineData(GameRequestType.Poll)]
    public void Maintenance_is_told_once_and_loses_nothing(GameRequestType at)
    {
        using var online = new OnlineGame();
        online.Gateway.Once(
            at,
            exchange => exchange.SendEnvelope(new() { status = GatewayStatus.GW_UNDER_MAINTENANCE })
        );
        // Login and Sync already happen on the way into the game, so those cases are interrupted
        // before play. Poll comes only once the game is running, and the two actions give it
        // progress that could be lost.
        if (at == GameRequestType.Poll)
            online.LogIn().Act(2);

        // The session keeps its connection until the reload replaces it.
        online.Game.WaitFor(online.Text("Message_MaintenanceDialog"));
        Assert.True(online.Session.IsConnected);
        // Long enough for every resend, and for the backup to be saved while the player has no id.
        online.Game.Advance(45).Tap(online.Text("OK_MaintenanceDialog"));

        AssertRecovers(online, "Message_MaintenanceDialog");
    }

    [Fact]
    public void A_logged_out_device_is_told_once_and_signs_in_again()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(ErrorAnswer);
        // The server forgets its logins while the game still believes in its own, so the two
        // actions below are made on a login that is no longer valid and have to survive the new
        // one.
        online.Server.LogEveryoneOut();
        online.Act(2);

        online.Game.Advance(31).Tap("OK");

        AssertRecovers(online, "Error_DeviceLoggedOut");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_too_old_client_is_told_once_and_keeps_its_progress(bool fromTheLoginOn)
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(ErrorAnswer, NotLoggedIn);
        // A script that returns true takes the request over from the server. Unlike Once, it stays
        // in force until it is cleared, so every request here is refused with 40010.
        online.Gateway.Script = exchange =>
        {
            exchange.Fail(40010);
            return true;
        };
        if (fromTheLoginOn)
        {
            // The game goes on from the device, and its commands find the channel that the refusal closed.
            online.Kill().LogIn();
            online.Tolerate("Attempted to sent request", "Error when requesting LeaderboardCache");
        }
        online.Game.Context.buildConfig.storePageUrl = "https://store.example/game";

        online.Act(2);
        online.Game.Advance(31).Tap("OK").Advance(31);
        // The list must hold exactly one link: the tap opens the store page, and the further time
        // that passes while requests are still refused must not open it again.
        Assert.Equal(["https://store.example/game"], online.Game.Platform.Links.Opened);
        online.Gateway.Script = null;
        // A login that was refused is not tried again: the updated game gets through at its next start.
        if (fromTheLoginOn)
            online.Kill();

        AssertRecovers(online, "InvalidClientVersion_Message");
    }

    [Theory]
    [InlineData("https://store.example/new", 1)]
    [InlineData("file:///bin/sh", 0)]
    public void A_forced_upgrade_opens_only_a_web_address(string url, int opened)
    {
        using var online = new OnlineGame();
        var version = new VersionInfoTO { latestVersion = "9.9", androidUpgradeUrl = url };
        // The address comes from the gateway, so the game checks it before passing it on: the
        // https address is opened once, the file address not at all. The dialog itself appears in
        // both cases.
        online.Gateway.Once(
            GameRequestType.Login,
            exchange =>
                exchange.SendEnvelope(new() { status = GatewayStatus.GW_FORCED_UPGRADE_REQUIRED, newversion = version })
        );

        online.Game.WaitFor("9.9").Tap(online.Text("OK_ForceUpgradeDialog"));

        Assert.Equal(opened, online.Game.Platform.Links.Opened.Count);
    }

    [Fact]
    public void A_forced_upgrade_with_an_oversized_notice_still_asks_for_the_upgrade()
    {
        using var online = new OnlineGame();
        // An address of 5,000 characters makes the notice oversized. The notice is then left out
        // as a whole, which is why the version 9.9 is not shown either, while the status alone
        // still brings up the upgrade dialog.
        var version = new VersionInfoTO { latestVersion = "9.9", androidUpgradeUrl = new string('u', 5000) };
        online.Gateway.Once(
            GameRequestType.Login,
            exchange =>
                exchange.SendEnvelope(new() { status = GatewayStatus.GW_FORCED_UPGRADE_REQUIRED, newversion = version })
        );

        online.Game.WaitFor(online.Text("OK_ForceUpgradeDialog"));

        Assert.False(online.Game.Sees("9.9"));
    }

    [Fact]
    public void A_redirect_logs_in_at_the_new_address()
    {
        using var online = new OnlineGame();
        // The new address leads back to the same gateway, so the redirected login can be completed
        // and the host in the settings can be checked afterwards.
        RedirectTheLogin(online, "localhost", online.Gateway.Port);

        online.LogIn();

        Assert.Equal("localhost", online.Game.Context.buildConfig.netConfig.host);
        Assert.Empty(online.Messages);
    }

    [Fact]
    public void A_redirect_to_another_host_keeps_the_transport_of_the_build()
    {
        using var online = new OnlineGame();
        online.Tolerate(ErrorAnswer, NoBackup, NotLoggedIn);
        var settings = online.Game.Context.buildConfig.netConfig;
        // Nothing answers at this host, so the login cannot succeed and the test waits only for
        // the settings to change. Host and port are taken from the redirect, while useSsl has to
        // stay as the build set it.
        RedirectTheLogin(online, "gateway.test", 9000);

        online.Game.WaitUntil(() => settings.host == "gateway.test", "the redirect");

        Assert.Equal((9000, false), (settings.port, settings.useSsl));
    }

    [Theory]
    [InlineData("gateway down")]
    [InlineData("sync without a player")]
    public void A_first_login_that_fails_offers_another_try(string failure)
    {
        using var online = new OnlineGame();
        online.Tolerate(NoBackup);
        if (failure == "gateway down")
            online.Gateway.Stop();
        // An answer that succeeds but holds no player. It must count as a failed login just like a
        // gateway that cannot be reached, and lead to the same dialog.
        online.Gateway.Once(GameRequestType.Sync, exchange => exchange.Reply(new()));

        // The login is sent four times before it counts as unanswered.
        online.Game.WaitFor(online.Text("Login_NoInternet"), withinSeconds: 45);
        online.Gateway.Script = null;
        online.Gateway.Start();
        online.Game.Tap("OK");

        AssertRecovers(online, "Login_NoInternet");
    }

    /// <summary>The connection was fine, so the player is not asked to check it; nor does the reload pass for a success.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sync_answered_with_an_error_reloads_in_the_servers_words(bool inAReload)
    {
        using var online = new OnlineGame();
        online.Tolerate(ErrorAnswer);
        if (inAReload)
            online.LogIn();
        online.Gateway.Once(GameRequestType.Sync, exchange => exchange.Fail(500));
        // The failing answer is already armed here. Without a reload the first login runs into it;
        // with one, the first login has gone through and the sync of the reload is the one that
        // fails.
        if (inAReload)
            online.Game.Context.gameReloader.TriggerReloadGame(closeAllDialogs: true);

        var message = online.Text("Error_ReloadPrefix") + 500;
        online.Game.WaitFor(message).Tap("OK");

        AssertRecoversTold(online, message);
    }

    [Fact]
    public void A_sync_refused_as_too_old_stops_the_login_and_takes_no_other()
    {
        using var online = new OnlineGame();
        online.Tolerate(ErrorAnswer);
        online.Gateway.Once(GameRequestType.Sync, exchange => exchange.Fail(40010));

        online.Game.WaitFor(online.Text("InvalidClientVersion_Message")).Advance(5);
        // Asks for a login by hand, as a further attempt after the refusal. It must have no
        // effect: the gateway still counts one login, and the message is not shown a second time.
        NetLoginSequence.GetInstance().Login(LoginMode.Guest);
        online.Game.Advance(5);

        Assert.False(online.Game.IsPlayable);
        Assert.Equal(1, online.Gateway.CountOf(GameRequestType.Login));
        Assert.Equal([online.Text("InvalidClientVersion_Message")], online.Messages);
    }

    [Fact]
    public void A_late_sync_answer_is_not_saved_over_the_game_in_play()
    {
        using var online = new OnlineGame().LogIn();
        // Returning true without replying leaves each sync unanswered but kept in Requests, so
        // that the test can answer it later.
        online.Gateway.Script = exchange => exchange.Type == GameRequestType.Sync;
        // The restarted game gets no sync answer and goes into play with what the device holds.
        // The action then changes the record, which makes any late copy from the server out of
        // date.
        online.Kill().LogIn().Act();

        // FindLast picks the sync of the restarted game and not one from the run before it. The
        // server's record it brings does not know act0, so finding act0 in the backup shows that
        // it was not overwritten.
        online.Gateway.Requests.FindLast(exchange => exchange.Type == GameRequestType.Sync)!.Answer();
        online.Game.Step(2);

        Assert.Equal("act0", online.Game.Context.offlinePlayerBackup.GetOfflinePlayerData()!.coreInfo!.playerName);
    }

    [Fact]
    public void A_command_is_called_back_after_a_malformed_answer_and_after_a_failed_re_login()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(ErrorAnswer, NotLoggedIn, BoardNotAsked);
        // The headers are fine but the body cannot be parsed, so the command has to report a fault
        // instead of staying silent.
        online.Gateway.Once(GameRequestType.GetQuests, exchange => exchange.Reply(new(), body: [0xFF]));
        Assert.Equal(["fault"], Execute());

        // A login that never reached the server is tried again before the command, and here it is refused.
        online.Gateway.Stop();
        online.Kill().LogIn();
        online.Gateway.Start();
        online.Gateway.Script = exchange =>
        {
            exchange.Fail(500);
            return true;
        };
        Assert.Equal(["fault"], Execute());

        online.Gateway.Script = null;
        Assert.Equal(["answer"], Execute());

        // Runs one command to its end and returns what it was told. Comparing the whole list also
        // catches a command that is called back twice, or with both an answer and a fault.
        List<string> Execute()
        {
            List<string> calls = [];
            var command = new GetQuestsCommand { OnResponded = _ => calls.Add("answer") };
            command.OnConnectionFault += () => calls.Add("fault");
            online.Game.Run(online.Session.ExecuteCmd(command));
            return calls;
        }
    }

    [Fact]
    public void A_command_whose_first_send_goes_unanswered_hears_only_the_answer_to_its_resend()
    {
        using var online = new OnlineGame().LogIn();
        var sends = 0;
        // The counter moves only for GetQuests, because && skips the right side for other
        // requests. The first send finds 0 and is left unanswered, the resend finds 1 and goes to
        // the server, and sends ends at 2.
        online.Gateway.Script = exchange => exchange.Type == GameRequestType.GetQuests && sends++ == 0;
        List<string> calls = [];
        var command = new GetQuestsCommand();
        command.OnComplete += () => calls.Add("complete");
        command.OnConnectionFault += () => calls.Add("fault");
        command.OnRequestFailure += _ => calls.Add("error");

        var answer = online.Game.Run(online.Session.Ask(command));

        Assert.Equal(["complete"], calls);
        Assert.NotNull(answer);
        Assert.Equal(2, sends);
    }

    /// <summary>A request that is none of the game's goes unanswered: the channel is given up at once.</summary>
    [Fact]
    public void A_request_outside_the_game_that_goes_unanswered_closes_the_channel_at_once_and_reloads()
    {
        using var online = new OnlineGame().LogIn();
        // Kept in a variable because the session lets go of its channel when it closes; the test
        // could not otherwise check that the old channel is really disconnected.
        var channel = online.Session.Channel!;
        online.Gateway.Script = exchange => exchange.Header.service == "probe";
        var probe = new Probe();
        // Sent on the channel directly and not through the session, so it is not one of the
        // session's own commands.
        channel.SendRpcRequestAsync(probe, forceFlush: false).Forget();

        online.Game.WaitUntil(() => probe.Calls.Count > 0, "the probe's outcome", withinSeconds: 60);

        Assert.Equal(["fault"], probe.Calls);
        Assert.Null(online.Session.Channel);
        Assert.False(channel.IsConnected);
        var message = online.Text("TimeOut_No_Reponse");
        online.Game.WaitFor(message).Tap("OK");
        AssertRecoversTold(online, message);
    }

    /// <summary>The close of a session that has been replaced is its last: it starts no reconnecting.</summary>
    [Fact]
    public void A_removed_session_closes_its_channel_without_reconnecting()
    {
        using var online = new OnlineGame().LogIn();
        var channel = online.Session.Channel!;

        // Removes the session while its channel is connected. The close that follows must not be
        // taken for a lost connection, or the channel would start to reconnect for a session that
        // is gone.
        online.Game.Context.DestroyGameRpcService();

        Assert.False(channel.IsConnected);
        Assert.False(channel.IsReconnecting);
        online.Kill().LogIn();
    }

    [Fact]
    public void An_answer_whose_handling_throws_is_no_completion_but_lets_its_waiters_go()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("System.InvalidOperationException");
        var completed = 0;
        var command = new GetQuestsCommand { OnResponded = _ => throw new InvalidOperationException("broken") };
        command.OnComplete += () => completed++;

        // Run returns only when the task ends, so reaching the assert shows that the waiter was
        // released. Ask reports the failed handling as null and does not pass the exception on.
        Assert.Null(online.Game.Run(online.Session.Ask(command)));
        // A second command takes the other way in, ExecuteCmd, which has to end as well. Neither
        // may raise OnComplete, so the shared counter stays at 0.
        var executed = new GetQuestsCommand { OnResponded = _ => throw new InvalidOperationException("broken") };
        executed.OnComplete += () => completed++;
        online.Game.Run(online.Session.ExecuteCmd(executed));

        Assert.Equal(0, completed);
    }

    [Fact]
    public void An_out_of_sync_answer_after_the_record_was_put_aside_touches_neither_it_nor_the_queue()
    {
        using var online = new OnlineGame().LogIn();
        var raised = 0;
        GameRpcService.OnOutOfSync += () => raised++;
        // Holds back everything except logins, so that the two actions stay unconfirmed and the
        // quest request is still open when the record is put aside.
        online.Gateway.Script = exchange => exchange.Type != GameRequestType.Login;
        online.Act(2);
        online.Session.ExecuteCmd(new GetQuestsCommand()).Forget();
        online.Game.Step(1);
        var inFlight = online.Gateway.Requests.Last();
        // Keeps hold of the record as it is before it is put aside, so that the late answer can be
        // shown not to have changed it.
        var player = online.Game.Context.player;

        // Stopping the save loop is what puts the record aside. The order matters: had the answer
        // come first, it would have been an ordinary out-of-sync answer, with its dialog and its
        // loss of queued changes.
        online.Game.Context.offlinePlayerBackup.CancelSavePlayerDataLoop();
        var onServer = online.Server.Accounts["guest1"];
        inFlight.Reply(
            new()
            {
                player = onServer,
                unappliedChanges = ["StartGameLevel"],
                serverAuditSeq = 3,
            }
        );
        online.Game.Step(3);

        Assert.Equal(0, raised);
        Assert.Empty(online.Messages);
        // Both actions are still queued and the record still carries act1, the name given by the
        // second of them.
        Assert.Equal(2, online.CachedAudits.Count);
        Assert.Equal("act1", player.coreInfo!.playerName);
        online.Gateway.Script = null;
    }

    [Fact]
    public void A_login_answered_with_an_error_is_not_sent_again_before_each_command()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate(ErrorAnswer);
        online.Gateway.Once(GameRequestType.Login, exchange => exchange.Fail(500));
        online.Kill().LogIn();
        // A login answered with an error did reach the server, so it does not count as failed in
        // this sense; only one that never got through is sent again before a command.
        Assert.False(NetLoginSequence.GetInstance().HasFailedLogin);
        var logins = online.Gateway.CountOf(GameRequestType.Login);

        // Without a ticket the server turns the idle poll away and asks for the reload that signs in again.
        online.Act(2);
        online.Game.WaitFor(online.Text("Error_DeviceLoggedOut"));
        Assert.Equal(logins, online.Gateway.CountOf(GameRequestType.Login));
        online.Game.Tap("OK");

        AssertRecovers(online, "Error_DeviceLoggedOut");
    }

    [Fact]
    public void Commands_that_meet_a_login_that_never_got_through_share_one_attempt_to_send_it_again()
    {
        using var online = new OnlineGame().LogIn();
        online.Gateway.Stop();
        online.Kill().LogIn();
        online.Gateway.Start();
        // Counted after the restart without a gateway, so the single extra login expected at the
        // end is the one the two commands share.
        var logins = online.Gateway.CountOf(GameRequestType.Login);

        List<string> calls = [];
        // Both calls run before WhenAll is entered, so the second command meets the failed login
        // while the first is still dealing with it. Separate attempts would raise the count by 2.
        online.Game.Run(Task.WhenAll(Execute(), Execute()));

        Assert.Equal(["answer", "answer"], calls);
        Assert.Equal(logins + 1, online.Gateway.CountOf(GameRequestType.Login));
        Assert.False(NetLoginSequence.GetInstance().HasFailedLogin);

        Task Execute()
        {
            var command = new GetQuestsCommand { OnResponded = _ => calls.Add("answer") };
            command.OnConnectionFault += () => calls.Add("fault");
            return online.Session.ExecuteCmd(command);
        }
    }

    /// <param name="completes">Whether the player goes through with the Facebook sign-in.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reload_for_facebook_signs_in_from_a_fresh_title_screen_as_its_facebook_button_does(bool completes)
    {
        using var online = new OnlineGame().LogIn();
        online.Game.Context.outside.Facebook = new InstantSocialNetwork(completes ? new("fb1", "token") : null);
        // The number of logins so far. Skipping that many below leaves those caused by the reload,
        // and Assert.Single demands that there is exactly one.
        var logins = online.Gateway.CountOf(GameRequestType.Login);

        online.Game.Context.gameReloader.TriggerReloadGameAndFbLogin(closeAllDialogs: true);
        online.LogIn();

        // Declined, the title screen logs in by itself again, as the stored guest.
        var login = Untrusted.Parse<ReqLogin>(Assert.Single(Logins().Skip(logins)).Request.requestBody);
        // The stored guest id goes along in both cases; a completed sign-in adds the Facebook id
        // to it and does not replace it.
        Assert.Equal((completes ? "fb1" : null, "guest1"), (login.facebookId, login.guestUUID));
        Assert.Equal(completes ? "fb1" : "", online.Game.Context.secureStorage.GetFacebookId());
        Assert.True(online.Game.IsPlayable);

        IEnumerable<Exchange> Logins() =>
            online.Gateway.Requests.Where(exchange => exchange.Type == GameRequestType.Login);
    }

    /// <summary>A player of the offline game is brought back to it, even while a live session is installed.</summary>
    [Fact]
    public void A_reload_of_an_offline_player_goes_back_offline()
    {
        using var online = new OnlineGame().LogIn();
        var logins = online.Gateway.CountOf(GameRequestType.Login);

        online.Game.Context.rootUI.CloseAll();
        // The id of the player handed over decides where the reload leads: the offline player's id
        // brings back the offline service, although the session in place is a live one.
        online.Game.Context.gameReloader.Reloading(new() { playerId = MockPlayer.playerId });
        online.Game.WaitUntil(
            () => online.Game.IsPlayable && online.Game.Player.playerId == MockPlayer.playerId,
            "the offline login"
        );

        Assert.IsType<MockGameRpcService>(online.Game.Context.gameRpcService);
        // An unchanged count shows that the way back to the offline game did not ask the gateway
        // for a login.
        Assert.Equal(logins, online.Gateway.CountOf(GameRequestType.Login));
    }

    /// <summary>
    /// For messages that are shown exactly as the text table has them; a message put together from
    /// several parts goes to AssertRecoversTold directly.
    /// </summary>
    static void AssertRecovers(OnlineGame online, string messageKey) =>
        AssertRecoversTold(online, online.Text(messageKey));

    /// <summary>
    /// Takes a test from its tapped dialog back into play. One more action is made after the login,
    /// so that the check covers new progress as well as what was waiting from before the
    /// interruption.
    /// </summary>
    static void AssertRecoversTold(OnlineGame online, string message)
    {
        online.LogIn().Act();
        online.Deliver();

        // Covers the messages of the whole test, so a dialog repeated during the recovery fails
        // here too.
        Assert.Equal([message], online.Messages);
        // Compares complete lists in order: an action that was lost, sent twice or delivered out
        // of turn makes them differ.
        Assert.Equal(online.Actions, online.Server.Names);
    }

    /// <summary>The gateway answers the next login by sending the game to another address.</summary>
    static void RedirectTheLogin(OnlineGame online, string host, int port) =>
        online.Gateway.Once(
            GameRequestType.Login,
            exchange =>
                exchange.SendEnvelope(
                    new()
                    {
                        status = GatewayStatus.GW_REDIRECT,
                        redirectHost = host,
                        redirectPort = port,
                    }
                )
        );
}
