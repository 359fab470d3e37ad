/*
 * Exercises how the game saves its progress and recovers it when files are cut off, damaged,
 * missing or refused by a full disk. A test starts a game on a test platform, disturbs its files,
 * restarts it and compares a number that should have survived: winStackRecord, which Act raises by
 * one, or the level given at the start. The two broadest tests share a path: PlayAndQuit makes the
 * actions, the files are harmed, and StartAgain reboots and answers the questions on the way back
 * to play.
 */
namespace Amberlyn.Client.Tests.DevTools;

public sealed class OfflineSaveTests
{
    const int Actions = 3;

    /// <summary>
    /// Joined to the files a run did write, so that damage also falls on names this run may never
    /// have created, some of them in a subfolder.
    /// </summary>
    static readonly string[] FilesOfOtherRuns =
    [
        "notification.bytes",
        "cachedLeaderboards",
        "auditCache",
        "offlinePlayer.bytes",
        "offlinePlayerBackup.bytes",
        "prod/configVersions.json",
        "prod/English.bytes",
    ];

    [Fact]
    public void ACutAtAnyFileOperationLosesAtMostTheActionUnderWay()
    {
        // The loop has no bound of its own: it moves the cut one further each time and returns at
        // the first run that ends with no cut.
        for (var cut = 0; ; cut++)
        {
            using var game = TestGame.Install(prepare: platform => platform.Files.CutAfter(cut));
            var saved = PlayAndQuit(game);
            // Taken before StartAgain, so it speaks for the first run alone and not for the file
            // operations of the restart.
            var wasCut = game.Platform.Files.IsCut;

            // With one action over before the cut, 1 or 2 may come back, since the action under
            // way may or may not have reached the disk. With all 3 over, Math.Min holds the upper
            // end at 3.
            Assert.InRange(StartAgain(game).winStackRecord, saved, Math.Min(saved + 1, Actions));
            Assert.Empty(Directory.GetFiles(game.Platform.Files.Root, "mockplayer*damaged*"));
            if (wasCut)
                continue;
            Assert.Equal(Actions, saved);
            // Without this, a platform that never cut anything would pass on its first round with
            // nothing shown.
            Assert.True(cut > Actions, "The cuts never reached the saves.");
            return;
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("noise")]
    [InlineData("too large")]
    [InlineData("a pipe")]
    public void NoSingleDamagedFileCostsAnyProgress(string damage)
    {
        Assert.SkipWhen(damage == "a pipe" && !OperatingSystem.IsLinux(), "Pipes are made as Linux makes them.");
        using var game = TestGame.Install();
        PlayAndQuit(game);
        var written = Directory.GetFiles(game.Platform.Files.Root, "*", SearchOption.AllDirectories);
        Assert.Contains(written, path => path.EndsWith(MockSave.FileName));

        // Paths from the listing are rooted and those of FilesOfOtherRuns are relative.
        // Path.Combine returns a rooted second argument unchanged, so the same call below serves
        // both.
        foreach (var path in written.Concat(FilesOfOtherRuns))
        {
            // Has to be read before the damage is done. A file that does not exist yields the
            // player's own bytes instead, so "cut" still leaves the first half of a real message:
            // 5 bytes of 10.
            var sound = game.Platform.Files.Read(path) ?? MessageWriter.ToBytes(game.Player);
            var noise = new byte[sound.Length];
            // The seed is the path's length, so the same length and size give the same noise again
            // and a failure can be repeated.
            new Random(path.Length).NextBytes(noise);
            if (damage is "too large" or "a pipe")
                Replace(Path.Combine(game.Platform.Files.Root, path), damage);
            else
                game.Platform.Files.Write(
                    path,
                    damage switch
                    {
                        "empty" => [],
                        "cut" => sound[..(sound.Length / 2)],
                        _ => noise,
                    }
                );

            Assert.True(StartAgain(game).winStackRecord == Actions, $"Progress was lost with {path} {damage}.");
            // Assert.All passes on an empty list: damage may go unmentioned, but an error that is
            // logged has to name the damaged file.
            Assert.All(game.TakeErrors(), error => Assert.Contains(Path.GetFileName(path), error));
            game.Loop.NotifyQuit();
        }
    }

    /// <summary>A sparse file larger than any array, as the game once met it, or a pipe, which has no end to read.</summary>
    static void Replace(string file, string damage)
    {
        // The subfolder of a file from another run may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // mkfifo refuses a path that is already taken.
        File.Delete(file);
        // The pipe must exist before the game starts, hence the wait. The other branch sets a
        // length of 3 × 2^30 = 3,221,225,472 bytes, past the roughly 2^31 an array can hold; the L
        // keeps the shift from overflowing an int.
        if (damage == "a pipe")
            Assert.True(System.Diagnostics.Process.Start("mkfifo", file).WaitForExit(10_000));
        else
            using (var stream = File.Create(file))
                stream.SetLength(3L << 30);
    }

    /// <summary>A start that ends while it tells of the damage has made the save whole already.</summary>
    [Fact]
    public void ASaveRestoredFromItsCopyIsWholeFromThatStartOn()
    {
        using var game = TestGame.Start(level: 12);
        game.Platform.Files.Write(MockSave.FileName, [0xFF, 0xFF, 0xFF]);

        game.Reboot();
        // OK is left untapped, so the kill lands while the message is still up. Level 12 without a
        // second message then shows that the repair did not wait for the answer.
        game.WaitFor("last good copy");
        Assert.Equal(12, game.KillAndRestart().Context.coreInfo.gameLevel);
        Assert.False(game.CanTap("OK"));
        Assert.Single(Directory.GetFiles(game.Platform.Files.Root, MockSave.FileName + ".damaged*"));
    }

    [Theory]
    [InlineData(false, "last good copy", 12)]
    [InlineData(true, "a new game begins", 1)]
    public void ADamagedSaveIsKeptAndThePlayerIsTold(bool copyToo, string message, int level)
    {
        using var game = TestGame.Start(level: 12);
        // Written by the same MessageWriter but with no id set, so the save must be found damaged
        // by what it lacks, not by unreadable bytes.
        var withoutId = MessageWriter.ToBytes(new PlayerTO { coreInfo = new(), gameData = new() });
        game.Platform.Files.Write(MockSave.FileName, withoutId);
        // With the copy emptied as well, nothing is left to restore and the game starts over at
        // level 1.
        if (copyToo)
            game.Platform.Files.Write(MockSave.CopyName, []);

        game.Reboot();
        game.WaitFor(message).Tap("OK").WaitUntilPlayable();
        Assert.Equal(level, game.Context.coreInfo.gameLevel);
        Assert.Equal(withoutId, game.Platform.Files.Read(MockSave.FileName + ".damaged"));
        Assert.Equal(level, game.KillAndRestart().Context.coreInfo.gameLevel);
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("a folder")]
    public void AMissingSaveStartsFromItsCopyAndThePlayerIsTold(string state)
    {
        using var game = TestGame.Start(level: 12);
        var path = Path.Combine(game.Platform.Files.Root, MockSave.FileName);
        File.Delete(path);
        // A folder of that name holds no save and also blocks writing a file there, so it must be
        // out of the way before the save can be made again.
        if (state == "a folder")
            Directory.CreateDirectory(path);

        game.Reboot();
        game.WaitFor("was missing").Tap("OK").WaitUntilPlayable();
        Assert.Equal(12, game.Context.coreInfo.gameLevel);
        Assert.Equal(12, game.KillAndRestart().Context.coreInfo.gameLevel);
        Assert.Equal(12, MockSave.Read(game.Platform.Files, out _)!.coreInfo!.gameLevel);
    }

    /// <summary>
    /// The launch reads the save ahead of the login; a save made or deleted before the login takes that read is the one
    /// that counts.
    /// </summary>
    [Theory]
    [InlineData("saved again", 13)]
    [InlineData("deleted", 1)]
    public void ASaveChangedAfterTheLaunchReadItIsReadAgain(string change, int level)
    {
        using var game = TestGame.Start(level: 12);
        var saved = MockSave.Read(game.Platform.Files, out _)!;
        // When the save is deleted this edited player is never written; 1 is then the level of a
        // new game.
        saved.coreInfo!.gameLevel = level;
        // Changing the file from Booted places the change inside the restart below, not before it.
        game.Booted += () =>
        {
            if (change == "deleted")
                MockSave.Delete(game.Platform.Files);
            else
                MockSave.Write(game.Platform.Files, saved);
        };

        Assert.Equal(level, game.KillAndRestart().Context.coreInfo.gameLevel);
        Assert.Equal(level, MockSave.Read(game.Platform.Files, out _)!.coreInfo!.gameLevel);
    }

    /// <summary>The login takes the world read ahead with the player, and makes its damaged file whole from the other.</summary>
    [Theory]
    [InlineData(MockSave.WorldFileName)]
    [InlineData(MockSave.WorldFileName + ".copy")]
    public void ADamagedWorldFileIsMadeWholeByTheNextLogin(string damaged)
    {
        using var game = TestGame.Start(level: 12);
        var files = game.Platform.Files;
        var world = files.Read(MockSave.WorldFileName);
        Assert.NotNull(world);
        files.Write(damaged, world[..(world.Length / 2)]);

        // The files are taken again from the restarted game, and both must match the world byte
        // for byte, whichever of them was halved.
        files = game.KillAndRestart().Platform.Files;
        Assert.Equal(world, files.Read(MockSave.WorldFileName));
        Assert.Equal(world, files.Read(MockSave.WorldFileName + ".copy"));
    }

    /// <summary>A case of a later version is kept in the save, past every case the game knows, and the hub opens.</summary>
    [Fact]
    public void AnUnknownCaseInTheSaveIsKeptAndTheGamePlaysOn()
    {
        const string later = "a-case-of-a-later-version";
        using var game = TestGame.Start(
            level: 12,
            player: player => player.coreInfo!.caseProgress = new() { id = later, caseNumber = 99 }
        );

        game.SettleInHub();
        Assert.Equal(later, game.Context.coreInfo.caseProgress!.id);
        Assert.Equal(later, game.KillAndRestart().SettleInHub().Context.coreInfo.caseProgress!.id);
        Assert.Equal(later, MockSave.Read(game.Platform.Files, out _)!.coreInfo!.caseProgress!.id);
    }

    [Fact]
    public void AFullDiskIsLoggedAndTheNextSaveCatchesUp()
    {
        using var game = TestGame.Start(level: 12);
        game.Platform.Files.IsDiskFull = true;
        Act(game);
        Assert.Contains("Failed to save the player", game.TakeErrors()[0]);
        Assert.Equal(0, MockSave.Read(game.Platform.Files, out _)!.coreInfo!.winStackRecord);

        game.Platform.Files.IsDiskFull = false;
        Act(game);
        // 2 and not 1: the second save carries the player as held in memory, with the action whose
        // own save failed.
        Assert.Equal(2, game.KillAndRestart().Context.coreInfo.winStackRecord);
    }

    [Fact]
    public void AFullDiskIsToldOnceAndTheSaveIsTriedUntilItGetsThrough()
    {
        using var game = TestGame.Start(level: 12);
        game.Platform.Files.IsDiskFull = true;
        Act(game);
        // Two actions fail to save, yet one message and one error are expected for both.
        Act(game);
        game.WaitFor("could not be saved").Tap("OK").Advance(30);
        Assert.False(game.CanTap("OK"));
        Assert.Single(game.TakeErrors());

        game.Platform.Files.IsDiskFull = false;
        // No action follows the freed disk, so only a repeated try can bring the 2 into the save.
        game.Advance(10);
        Assert.Equal(2, game.KillAndRestart().Context.coreInfo.winStackRecord);
    }

    [Fact]
    public void AReloadOnAFullDiskKeepsThePlayerInMemory()
    {
        using var game = TestGame.Start(level: 12);
        game.Platform.Files.IsDiskFull = true;
        Act(game);
        game.Context.gameReloader.ReLoginGame();
        // The action never reached the disk, so a reload that read the save would show 0.
        Assert.Equal(1, game.WaitUntilPlayable().Context.coreInfo.winStackRecord);
        game.TakeErrors();
    }

    /// <summary>Counts itself in the player, after its audit as many features do.</summary>
    static void Act(TestGame game)
    {
        // The count is raised after the audit is queued and before the step, so a save taken at
        // the moment of queueing would miss it.
        game.Context.gameRpcService.QueueAuditChange(new UpdateTutorialStageAuditChange(1, 1));
        game.Context.coreInfo.winStackRecord++;
        game.Step();
    }

    /// <summary>Returns how many actions were over while the disk still worked.</summary>
    static int PlayAndQuit(TestGame game)
    {
        game.Tap("Accept").WaitUntilPlayable();
        var saved = 0;
        for (var action = 0; action < Actions; action++)
        {
            Act(game);
            // Asked after the action, so one during which the cut fell does not count: a cut in
            // the second action returns 1.
            saved += game.Platform.Files.IsCut ? 0 : 1;
        }
        game.Loop.NotifyQuit();
        return saved;
    }

    static PlayerCoreTO StartAgain(TestGame game)
    {
        string[] answers = ["Accept", "OK"];
        game.Reboot();
        // Questions may come one after another, so each is tapped and the wait begins again until
        // the game is playable.
        while (!game.WaitUntil(() => game.IsPlayable || answers.Any(game.CanTap), "the game or a question").IsPlayable)
            game.Tap(answers.First(game.CanTap));
        return game.Context.coreInfo;
    }
}
