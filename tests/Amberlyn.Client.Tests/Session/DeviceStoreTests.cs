/*
 * Tests what the game keeps on the device: the two alternating player backups, the guest id in
 * protected storage and the local player data. Each test writes through one store object and then
 * reads through a new one over the same platform files, so that the result comes from the disk and
 * not from memory. The audit number of a record tells which save came back. HeadlessHost collects
 * the logged errors and moves time on for the save loop, while RefusingFiles stands between a
 * store and the disk to make one file unwritable.
 */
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
        // Saves alternate between the two files: number 1 goes to the main path and number 2 to
        // the backup path. Damaging the backup path therefore destroys the newer save, and 1 is
        // the best that can be recovered.
        backup.SavePlayerData(Player(auditSeq: 1));
        backup.SavePlayerData(Player(auditSeq: 2));
        platform.Files.Write(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, damage);

        backup = NewBackup();

        Assert.Equal(1, backup.GetOfflinePlayerData()!.coreInfo!.auditSeq);
        Assert.Equal(OfflinePlayerBackup.PLAYER_SAVE_PATH_BACKUP, backup.CurrentPath);
    }

    [Fact]
    public void A_file_that_refuses_every_write_leaves_the_saves_to_the_other()
    {
        var backup = new OfflinePlayerBackup(
            new RefusingFiles(platform.Files, OfflinePlayerBackup.PLAYER_SAVE_PATH),
            new()
        );

        // Saves 1 and 3 meet the refused file and log one error each, while 2 and 4 reach the
        // other file. This needs the backup to move on to the other path after a failed save too;
        // staying on the refused one would give four errors and no record.
        foreach (var auditSeq in new[] { 1, 2, 3, 4 })
            backup.SavePlayerData(Player(auditSeq));

        Assert.Equal(2, host.Errors.Count);
        Assert.Equal(4, NewBackup().GetOfflinePlayerData()!.coreInfo!.auditSeq);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_save_that_the_disk_takes_late_never_passes_for_the_newer_one(bool refusedBeforeTheNextSave)
    {
        var refusing = new RefusingFiles(platform.Files, OfflinePlayerBackup.PLAYER_SAVE_PATH);
        // Writes are carried out behind the caller's back, so the refusal of save 1 can come
        // before or after save 2 is handed in. The Flush below forces the first order; without it
        // the order is left open.
        var files = new WriteBehindFiles(refusing, TimeSpan.FromMilliseconds(20));
        var backup = new OfflinePlayerBackup(files, new());
        backup.SavePlayerData(Player(auditSeq: 1));
        if (refusedBeforeTheNextSave)
            files.Flush();
        backup.SavePlayerData(Player(auditSeq: 2));

        // While the file is still refused, nothing of it is left to be tried again, and the refusal is told.
        Assert.True(SpinWait.SpinUntil(() => !files.IsWriting, TimeSpan.FromSeconds(5)), "The old save is retried.");
        if (refusedBeforeTheNextSave)
            Assert.Contains(host.Errors, error => error.Contains("Error occured when saving player data"));
        // From here on the disk takes the file again. A write of save 1 still waiting to be
        // retried would now land after save 2, get the later file time and be read back as the
        // newer record.
        refusing.Refused = null;

        Assert.Equal(2, NewBackup().GetOfflinePlayerData()!.coreInfo!.auditSeq);
        backup.SavePlayerData(Player(auditSeq: 3));
        files.Flush();
        Assert.Equal(3, NewBackup().GetOfflinePlayerData()!.coreInfo!.auditSeq);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(8, 7)]
    public void Between_equal_file_times_the_higher_audit_number_wins(long first, long second)
    {
        var backup = NewBackup();
        backup.SavePlayerData(Player(first));
        backup.SavePlayerData(Player(second));
        // With the same time on both files, only the audit number can decide. The two cases put 8
        // once in the second file written and once in the first, so neither position nor order can
        // pass for the rule.
        foreach (var file in Directory.GetFiles(platform.Files.Root))
            File.SetLastWriteTimeUtc(file, new(2026, 1, 1));

        Assert.Equal(8, NewBackup().GetOfflinePlayerData()!.coreInfo!.auditSeq);
    }

    [Theory]
    [InlineData("offline save")]
    [InlineData("backup")]
    public void A_record_that_would_not_read_back_is_refused_and_the_last_good_save_stays(string save)
    {
        var backup = NewBackup();
        // The entry added to tournamentInfo on the next line is what gets this record refused,
        // with an error that says it has no key.
        var unreadable = Player(auditSeq: 2);
        (unreadable.social = new()).tournamentInfo[""] = new();
        void Write(PlayerTO player)
        {
            if (save == "backup")
                backup.SavePlayerData(player);
            else
                MockSave.Write(platform.Files, player);
        }

        Write(Player(auditSeq: 1));
        // Saves come again and again, and alternate between two files, so the second must not take the other either.
        Write(unreadable);
        Write(unreadable);

        var back = save == "backup" ? NewBackup().GetOfflinePlayerData() : MockSave.Read(platform.Files, out _);
        Assert.Equal(1, back!.coreInfo!.auditSeq);
        // One error for each of the two refused writes; the good save before them logged none.
        Assert.Equal(2, host.Errors.Count);
        Assert.All(host.Errors, error => Assert.Contains("has no key", error));
    }

    [Fact]
    public void The_save_loop_keeps_only_the_record_in_play_with_its_id_and_ends_with_the_deletion()
    {
        var (backup, player) = (NewBackup(), Player(auditSeq: 1));
        var current = Player(auditSeq: 5);
        // The loop fetches the record through the delegate each time it saves, so assigning
        // current later changes what it sees. Until TakeInPlay is called with that same record,
        // nothing is written.
        backup.SavePlayerDataLoopAsync(() => current).Forget();
        host.Advance(11, 0.25f);
        Assert.Null(backup.GetOfflinePlayerData());

        // The record is taken in play while its id is still "p". The next line clears the id and
        // raises the number to 2, so the saved copy has to combine the id remembered from here
        // with the live number.
        backup.TakeInPlay(current = player);
        (player.playerId, player.coreInfo!.auditSeq) = (null, 2);
        host.Advance(11, 0.25f);
        var saved = backup.GetOfflinePlayerData()!;
        Assert.Equal(("p", 2), (saved.playerId, saved.coreInfo!.auditSeq));

        backup.DeleteOfflinePlayerData();
        // The delegate still returns the record in play, so a loop that outlived the deletion
        // would write the file again during this time.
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
    public void An_id_from_an_earlier_install_stays_where_it_was_until_the_protected_copy_is_saved()
    {
        platform.Services.Preferences.SetString("@guestID", "old");
        var refusing = new ProtectedStorage(new RefusingFiles(platform.Files, "protected.dat"));

        // Only the protected storage is swapped, so the old id is still found in the same
        // preferences. It is returned although its protected copy could not be written, and it
        // must stay there for the next start.
        Assert.Equal("old", new SecureStorage(platform.Services with { ProtectedStorage = refusing }).GetGuestUserId());
        Assert.Contains(host.Errors, error => error.Contains("protected.dat could not be saved"));
        Assert.Equal("old", new SecureStorage(platform.Restart()).GetGuestUserId());
        Assert.False(platform.Services.Preferences.HasKey("@guestID"));
        // The preference was removed by the start before, so this answer can only come from the
        // protected copy on the disk.
        Assert.Equal("old", new SecureStorage(platform.Restart()).GetGuestUserId());
    }

    [Fact]
    public void Local_data_starts_afresh_from_noise_and_survives_a_restart()
    {
        platform.Files.Write("localPlayerData.bytes", [0xFF, 0xFF]);
        var store = new LocalPlayerDataStore(platform.Files);
        store.SetPastMonthlyChallengeWatchedAd("may", 3);
        store.SetPastMonthlyChallengeWatchedAd("june", 4);
        store.CleanOldMonthlyChallengeData("june");
        // The count at the end is 1: "kept" is recorded twice but counts once, and "withdrawn" is
        // not among the templates asked about.
        foreach (var card in new[] { "kept", "kept", "withdrawn" })
            store.RecordNewCard("set", card);
        store.SaveFile();

        store = new(platform.Files);

        Assert.False(store.GetPastMonthlyChallengeWatchedAd("may", 3));
        Assert.True(store.GetPastMonthlyChallengeWatchedAd("june", 4));
        Assert.Equal(1, store.GetNewCardCount(new() { ["set"] = new() { currencyTemplateIds = ["kept"] } }));
    }

    /// <summary>
    /// Builds a minimal record with a fixed id, so that saves differ in nothing but the audit
    /// number the tests look for.
    /// </summary>
    static PlayerTO Player(long auditSeq) =>
        new()
        {
            playerId = "p",
            coreInfo = new() { auditSeq = auditSeq },
            gameData = new(),
        };

    /// <summary>
    /// Gives a backup that knows nothing of earlier saves and must work out from the files which
    /// one is newest.
    /// </summary>
    OfflinePlayerBackup NewBackup() => new(platform.Files, new());

    /// <summary>A disk on which one file can no longer be written.</summary>
    sealed class RefusingFiles(IFiles disk, string refused) : IFiles
    {
        /// <summary>The name of the file that is refused, or null once the disk takes them all.</summary>
        public string? Refused { get; set; } = refused;

        /// <summary>
        /// Only Write can refuse; the other members pass straight to the disk, so a refused file
        /// can still be read, dated and deleted.
        /// </summary>
        public string Root => disk.Root;

        public bool Exists(string path) => disk.Exists(path);

        public byte[]? Read(string path) => disk.Read(path);

        public void Write(string path, ReadOnlySpan<byte> content)
        {
            // Compares the bare file name, so a path with folders matches as well. Refused is read
            // at each write, which lets a test lift the refusal midway by setting it to null.
            if (Path.GetFileName(path) == Refused)
                throw new IOException("Permission denied");
            disk.Write(path, content);
        }

        public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);

        public void Delete(string path) => disk.Delete(path);

        public void DeleteFolder(string path) => disk.DeleteFolder(path);

        public void DeleteFiles(string path) => disk.DeleteFiles(path);

        public void CreateFolder(string path) => disk.CreateFolder(path);

        public string? SetAside(string path) => disk.SetAside(path);
    }
}
