using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.Session;

public sealed class DeviceStoreTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TestPlatform platform = new();

    public void Dispose()
    {
        host.Dispose();
        platform.Dispose();
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x0A, 1, (byte)'p' })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF })]
    public void A_damaged_backup_gives_way_to_the_other_copy_and_is_the_next_to_be_replaced(byte[] damage)
    {
        var backup = NewBackup();
        backup.SavePlayerData(Player(auditSeq: 1));
        backup.SavePlayerData(Player(auditSeq: 2));
        platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, damage);

        backup = NewBackup();

        Assert.Equal(1, backup.GetOfflinePlayerData()!.coreInfo!.auditSeq);
        Assert.Equal(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, backup.CurrentPath);
    }

    [Fact]
    public void A_failed_save_does_not_turn_to_the_last_good_copy()
    {
        var backup = NewBackup();
        backup.SavePlayerData(Player(auditSeq: 1));

        platform.Files.IsDiskFull = true;
        backup.SavePlayerData(Player(auditSeq: 2));

        Assert.Single(host.Errors);
        Assert.Equal(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, backup.CurrentPath);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(8, 7)]
    public void Between_equal_file_times_the_higher_audit_number_wins(long first, long second)
    {
        var backup = NewBackup();
        backup.SavePlayerData(Player(first));
        backup.SavePlayerData(Player(second));
        foreach (var file in Directory.GetFiles(platform.Files.Root))
            File.SetLastWriteTimeUtc(file, new(2026, 1, 1));

        Assert.Equal(8, NewBackup().GetOfflinePlayerData()!.coreInfo!.auditSeq);
    }

    [Fact]
    public void The_save_loop_keeps_only_the_record_in_play_with_its_id_and_ends_with_the_deletion()
    {
        var (backup, player) = (NewBackup(), Player(auditSeq: 1));
        var current = Player(auditSeq: 5);
        backup.SavePlayerDataLoopAsync(() => current).Forget();
        host.Advance(11, 0.25f);
        Assert.Null(backup.GetOfflinePlayerData());

        backup.TakeInPlay(current = player);
        (player.playerId, player.coreInfo!.auditSeq) = (null, 2);
        host.Advance(11, 0.25f);
        var saved = backup.GetOfflinePlayerData()!;
        Assert.Equal(("p", 2), (saved.playerId, saved.coreInfo!.auditSeq));

        backup.DeleteOfflinePlayerData();
        host.Advance(11, 0.25f);
        Assert.Null(backup.GetOfflinePlayerData());
    }

    [Fact]
    public void An_id_from_an_earlier_install_moves_into_protected_storage_and_only_deleting_removes_it()
    {
        var storage = new SecureStorage(platform.Services);
        platform.Services.Preferences.SetString("@guestID", "old");

        Assert.Equal("old", storage.GetGuestUserId());
        Assert.False(platform.Services.Preferences.HasKey("@guestID"));
        storage.SetGuestUserId("");
        Assert.Equal("old", storage.GetGuestUserId());
        storage.DeleteValue("@guestID");
        Assert.Equal("", storage.GetGuestUserId());
    }

    [Fact]
    public void Local_data_starts_afresh_from_noise_and_survives_a_restart()
    {
        platform.Files.Write("localPlayerData.bytes", [0xFF, 0xFF]);
        var store = new LocalPlayerDataStore(platform.Files);
        store.SetPastMonthlyChallengeWatchedAd("may", 3);
        store.SetPastMonthlyChallengeWatchedAd("june", 4);
        store.CleanOldMonthlyChallengeData("june");
        foreach (var card in new[] { "kept", "kept", "withdrawn" })
            store.RecordNewCard("set", card);
        store.SaveFile();

        store = new(platform.Files);

        Assert.False(store.GetPastMonthlyChallengeWatchedAd("may", 3));
        Assert.True(store.GetPastMonthlyChallengeWatchedAd("june", 4));
        Assert.Equal(1, store.GetNewCardCount(new() { ["set"] = new() { currencyTemplateIds = ["kept"] } }));
    }

    static PlayerTO Player(long auditSeq) =>
        new()
        {
            playerId = "p",
            coreInfo = new() { auditSeq = auditSeq },
            gameData = new(),
        };

    OfflinePlayerBackup NewBackup() => new(platform.Files, new());
}
