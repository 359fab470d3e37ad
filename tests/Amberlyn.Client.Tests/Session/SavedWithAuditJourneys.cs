/*
 * Each test prepares a logged-in game, performs one action through the dialog that offers it, then
 * reads the player back with SavedPlayer. No frame is stepped between action and read, so a change
 * saved only on a later frame fails the test. xUnit builds a new instance per test, so the two
 * share no game.
 */
namespace Amberlyn.Client.Tests.Session;

/// <summary>
/// The device's copy of the player is saved as each audit is queued, and a game killed right after restores from it:
/// that copy must already hold the change the audit reports.
/// </summary>
public sealed class SavedWithAuditJourneys : IDisposable
{
    const long Day = 24 * 3_600_000L;

    readonly OnlineGame online = new OnlineGame().LogIn();

    GlobalContext Context => online.Game.Context;

    public void Dispose() => online.Dispose();

    [Fact]
    public void A_gold_spin_is_saved_with_the_coins_paid_for_it()
    {
        Context.playerCurrencyService.TopUpCurrency(Context.coreInfo, CurrencyType.Premium, 1000);
        _ = Context.rootUI.ShowDialogByDefault<Wheel>(GameConfigConstants.WheelDialogPath);
        var wheel = online.Game.WaitFor<Wheel>();
        wheel.Init();

        // The task is dropped, not awaited: only what runs before its first real wait can reach
        // the save.
        _ = wheel.BuyGoldSpin();

        var saved = SavedPlayer();
        // Comparing with the live balance keeps the spin's price out of the test.
        Assert.Equal(Context.coreInfo.currencies["Premium"].amount, saved.coreInfo!.currencies["Premium"].amount);
        Assert.True(saved.gameData!.hasGoldSpinner);
    }

    [Fact]
    public void A_mail_opened_is_saved_read()
    {
        var now = Context.serverTime.NowMs;
        (Context.player.social ??= new()).mailboxMails["letter"] = new()
        {
            notificationId = "letter",
            title = "A letter",
            content = "Dear detective, the usual.",
            receivedTime = now - Day,
            expiredTime = now + 7 * Day,
            unread = true,
            unclaimed = true,
        };
        _ = Context.rootUI.ShowPopup<NewsPopup>(
            NewsPopup.Address,
            popup => popup.Init(false, NewsPopup.NewsPopupTab.Mailbox)
        );
        var letter = online.Game.WaitFor<NewsPopup>().mailboxMailElementParent.GetInChildren<MailboxElement>()!;
        // Counted beforehand, since login may already have queued audits.
        var queued = online.CachedAudits.Count;

        letter.ToggleExpand();

        Assert.Equal(queued + 1, online.CachedAudits.Count);
        Assert.False(SavedPlayer().social!.mailboxMails["letter"].unread);
    }

    /// <summary>
    /// A separate backup object reads the files, not the game's player in memory.
    /// </summary>
    PlayerTO SavedPlayer() =>
        new OfflinePlayerBackup(online.Game.Platform.Files, Context.serverTime).GetOfflinePlayerData()!;
}
