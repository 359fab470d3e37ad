/*
 * Tests what the game's data folder promises: a write lands whole or not at all, no path or link
 * leads out of the folder, damaged settings are set aside, and one holder at a time has the
 * folder. Each test works on its own TestPlatform, causes trouble through the platform's switches
 * or directly on the disk under Files.Root, and reads the result back through Files. Restart plays
 * the next start of the game, so what is asserted after it must have come from the disk. xUnit
 * makes a new instance for each case, and Dispose then ends that case's platform.
 */
namespace Amberlyn.Engine.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    readonly TestPlatform platform = new();

    /// <summary>
    /// Asked of the platform at each use and not kept in a field, so a test that calls Restart goes
    /// on with whatever files the platform then has.
    /// </summary>
    IFiles Files => platform.Files;

    public void Dispose() => platform.Dispose();

    [Fact]
    public void ACutKeepsTheLastWholeWriteAndNothingAfterIt()
    {
        // One more change reaches the disk: "first" lands, while the write of "second" and the
        // deletion of the folder are both lost. Neither of them throws, or the test would end
        // there.
        platform.Files.CutAfter(1);
        Files.WriteText("cache/save", "first");
        Files.WriteText("cache/save", "second");
        Files.DeleteFolder("cache");
        platform.Restart();
        Assert.Equal("first", Files.ReadText("cache/save"));

        // Writes land again after the restart, and an absolute path under Root names the same file
        // as the relative one.
        Files.WriteText("cache/save", "x");
        Assert.Equal("x", Files.ReadText(Path.Combine(Files.Root, "cache", "save")));
    }

    [Fact]
    public void AWriteCutShortLeavesNoPartAfterTheNextStart()
    {
        Files.WriteText("cache/save", "first");
        // With no change left, the very next write is cut after its part was begun. The check
        // below proves that a part really lies there, without which the empty result after the
        // restart would show nothing.
        platform.Files.CutAfter(0);
        Files.WriteText("cache/save", "second");
        Assert.NotEmpty(Directory.GetFiles(Files.Root, "*.partial", SearchOption.AllDirectories));

        platform.Restart();
        Assert.Empty(Directory.GetFiles(Files.Root, "*.partial", SearchOption.AllDirectories));
        Assert.Equal("first", Files.ReadText("cache/save"));
    }

    [Fact]
    public void LaterWritesHaveLaterTimesEvenAfterTheClockWentBack()
    {
        Files.WriteText("a", "");
        // A file dated a day ahead is what a clock that was set back leaves behind. The writes of
        // "b" and "c" must then get times beyond it, later than the present clock says.
        File.SetLastWriteTimeUtc(Path.Combine(Files.Root, "a"), DateTime.UtcNow.AddDays(1));
        platform.Restart();
        Files.WriteText("b", "");
        Files.WriteText("c", "");
        // The names start out in reverse because OrderBy is stable: if "b" and "c" had equal
        // times, "c" would stay in front and the test would fail. A missing file must sort before
        // those that exist.
        string[] names = ["c", "b", "a", "missing"];
        Assert.Equal(["missing", "a", "b", "c"], names.OrderBy(Files.LastWriteTimeUtc));
    }

    /// <summary>
    /// The second case goes down one folder and up two, so it ends above the root although it
    /// starts inside. A read answers null, as for a file that is not there, while a write throws so
    /// that the caller learns that nothing was saved.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("cache/../..")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void NothingOutsideTheFolderCanBeReached(string path)
    {
        Assert.Null(Files.Read(path));
        Assert.Throws<IOException>(() => Files.WriteText(path, "x"));
    }

    /// <summary>Whatever stands at a file's name, the read ends at once, without taking more memory than the bound.</summary>
    [Theory]
    [InlineData("too large")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a folder's link to itself")]
    public void AFileThatIsNotAPlainFileOfABoundedSizeIsRefusedUnread(string kind)
    {
        var path = Path.Combine(Files.Root, "preferences.json");
        // The large file can be made on any system, so that case runs everywhere; the others are
        // skipped outside Linux.
        if (kind != "too large")
            Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made as Linux makes them.");
        switch (kind)
        {
            // 3L << 30 is 3,221,225,472 bytes, more than the roughly 2,147,483,591 a byte array
            // can hold. The L matters, as the same shift on an int would overflow to a negative
            // length.
            case "too large":
                // Larger than an array may be, as the game once met it; sparse, so that it takes no room.
                using (var file = File.Create(path))
                    file.SetLength(3L << 30);
                break;
            case "a pipe":
                // Opening a pipe to read blocks until someone opens its other end, which nobody
                // does here. A read that did not look at the kind of file first would hang.
                Assert.True(System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(10_000));
                break;
            case "a link to an endless device":
                // The device states a size of zero yet never runs out of bytes, so checking the
                // stated size alone would not stop the read.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The link names itself as its target, so following it never arrives anywhere. The
                // path is moved beneath it, which leaves preferences.json itself untouched in this
                // case.
                Directory.CreateSymbolicLink(Path.Combine(Files.Root, "loop"), Path.Combine(Files.Root, "loop"));
                path = Path.Combine(Files.Root, "loop", "preferences.json");
                break;
        }

        // Nothing can exist beneath such a link, so the read counts as a missing file and the
        // write fails. The case ends here because the settings checks below need a bad
        // preferences.json.
        if (kind == "a folder's link to itself")
        {
            Assert.Null(Files.Read(path));
            Assert.Throws<IOException>(() => Files.Write(path, [1]));
            return;
        }
        Assert.Throws<IOException>(() => Files.Read(path));
        // The restart meets the bad file as the game would: the settings come up empty, the file
        // is moved to the ".damaged" name, and its old name is free again.
        var preferences = platform.Restart().Preferences;
        Assert.Null(preferences.GetString("flag"));
        Assert.False(File.Exists(path));
        Assert.True(Files.Exists("preferences.json.damaged"));
        preferences.SetInt("flag", 1);
        // A second restart shows that the new value was saved under the freed name and not merely
        // held in memory.
        Assert.Equal(1, platform.Restart().Preferences.GetInt("flag"));
    }

    /// <summary>A link put into the folder, by another program say, carries nothing out of it.</summary>
    [Theory]
    [InlineData("cache", "cache/save")]
    [InlineData("save", "save")]
    [InlineData("save.partial", "save")]
    public void ALinkThatLeadsOutOfTheFolderIsRefused(string link, string written)
    {
        // The link's target lies in a separate temporary folder, and its text "theirs" is the
        // witness: if anything is written or deleted through the link, the last check sees it. The
        // finally block removes that folder.
        var outside = Directory.CreateTempSubdirectory("amberlyn-outside-");
        var victim = Path.Combine(outside.FullName, "save");
        File.WriteAllText(victim, "theirs");
        var leadsTo = link == "cache" ? outside.FullName : victim;
        File.CreateSymbolicLink(Path.Combine(Files.Root, link), leadsTo);
        try
        {
            // Here the link stands where the write puts its part, while "save" itself is a proper
            // name. So the write must succeed, but without sending its bytes through the link.
            if (link == "save.partial")
                Files.WriteText(written, "ours");
            else
            {
                Assert.Throws<IOException>(() => Files.WriteText(written, "ours"));
                // Where the link is the file itself, the read fails; where it is a folder, there is no such file.
                byte[]? read = null;
                var failure = Record.Exception(() => read = Files.Read(written));
                // Either outcome will do: an IOException, or no exception together with a null
                // result. Bytes in read, or another kind of exception, fail the test.
                Assert.True(failure is IOException || (failure, read) is (null, null), "The file outside was read.");
                // The deletion must not throw, and must not reach the file outside.
                Files.Delete(written);
            }
            Assert.Equal("theirs", File.ReadAllText(victim));
        }
        finally
        {
            outside.Delete(recursive: true);
        }
    }

    [Fact]
    public void ALinkThatStaysInsideIsFollowed()
    {
        Directory.CreateDirectory(Path.Combine(Files.Root, "real"));
        // A relative target is resolved from the link's own folder, so "real" means the folder
        // just made under Root.
        Directory.CreateSymbolicLink(Path.Combine(Files.Root, "cache"), "real");
        Files.WriteText("cache/save", "x");
        Assert.Equal("x", File.ReadAllText(Path.Combine(Files.Root, "real", "save")));
        Assert.Equal("x", Files.ReadText("cache/save"));
    }

    /// <summary>A failed write leaves no part behind; a sound one syncs its folder once the file is in place.</summary>
    [Fact]
    public void AWriteMakesItsRenameLastAndAFailedOneLeavesNoPart()
    {
        var synced = new List<string?>();
        // A second DataFolder over the same root, with a hook in place of the real folder sync.
        // The hook reads "save" at the moment of the sync, so it would throw if the finished file
        // were not yet under its final name.
        var folder = new DataFolder(
            Files.Root,
            flushToDisk: true,
            syncFolder: path => synced.Add(File.ReadAllText(Path.Combine(path, "save")))
        );
        folder.WriteText("cache/save", "x");
        Assert.Equal(["x"], synced);

        // A folder already has the name "taken", so the finished part cannot be put in place. The
        // write must throw, remove its part and skip the sync, which is why the list still holds
        // the one "x".
        Directory.CreateDirectory(Path.Combine(Files.Root, "taken"));
        Assert.Throws<IOException>(() => folder.WriteText("taken", "y"));
        Assert.Empty(Directory.GetFiles(Files.Root, "*.partial", SearchOption.AllDirectories));
        Assert.Equal(["x"], synced);
    }

    [Fact]
    public void PreferencesSurviveARestartAndADamagedFileIsKept()
    {
        platform.Services.Preferences.SetInt("flag", 1);
        platform.Services.ProtectedStorage.SetString("id", "secret");
        Assert.Equal(1, platform.Restart().Preferences.GetInt("flag"));
        Assert.Equal("secret", platform.Services.ProtectedStorage.GetString("id"));
        // Read and write for the owner and nothing for anyone else, mode 600. Windows has no such
        // modes, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(Files.Root, "protected.dat"))
            );

        // JSON broken off in the middle of a name. The settings must start without the key, and
        // the broken text must survive unchanged under the ".damaged" name.
        Files.WriteText("preferences.json", "{\"flag");
        Assert.False(platform.Restart().Preferences.HasKey("flag"));
        Assert.Equal("{\"flag", Files.ReadText("preferences.json.damaged"));
    }

    /// <summary>A folder where a settings file should be is set aside as a damaged file is, and the settings then keep.</summary>
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("protected.dat")]
    [InlineData("device.json")]
    public void AFolderInASettingsFilesPlaceIsSetAsideAndTheSettingsKeep(string file)
    {
        // The inner folder makes the one in the file's place non-empty, and later proves that it
        // was moved with its contents and not replaced by a new one.
        Directory.CreateDirectory(Path.Combine(Files.Root, file, "inside"));
        // Two of the files are reached through the platform's own services; for any other name a
        // Preferences is built directly over the same files.
        IPreferences Store(PlatformServices services) =>
            file switch
            {
                "protected.dat" => services.ProtectedStorage,
                "preferences.json" => services.Preferences,
                _ => new Preferences(services.Files, file),
            };
        // Made before the store is opened, as its Errors list is where the report about the folder
        // is looked for.
        using var host = new Amberlyn.Engine.Hosting.HeadlessHost();

        Store(platform.Restart()).SetString("flag", "kept");
        Assert.Contains(host.Errors, error => error.Contains(file) && error.Contains("is a folder"));
        Assert.True(Directory.Exists(Path.Combine(Files.Root, file + ".damaged", "inside")));
        Assert.Equal("kept", Store(platform.Restart()).GetString("flag"));
    }

    /// <summary>Deleting the lock's file, as a player tidying the folder might, does not let a second copy in.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyOneCopyHoldsADataFolder(bool fileDeleted)
    {
        // The block ends the first hold before the last attempt below. Inside it a second attempt
        // must give null, which means that the folder is held.
        using (var first = InstanceLock.TryAcquire(Files.Root))
        {
            Assert.NotNull(first);
            // The deletion is left out on Windows, so both cases run alike there.
            if (fileDeleted && !OperatingSystem.IsWindows())
                File.Delete(Path.Combine(Files.Root, "running.lock"));
            Assert.Null(InstanceLock.TryAcquire(Files.Root));
        }
        using var next = InstanceLock.TryAcquire(Files.Root);
        Assert.NotNull(next);
    }

    [Fact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheLockGoesAtANormalEndAndAFolderThatCannotBeWrittenIsNotTakenForAnotherRun()
    {
        var lockFile = Path.Combine(Files.Root, "running.lock");
        InstanceLock.TryAcquire(Files.Root)!.Dispose();
        Assert.False(File.Exists(lockFile));

        // As a run that crashed would leave it.
        File.WriteAllText(lockFile, "");
        // The block gives the rights back before the test's own Dispose has to deal with the
        // folder.
        using (ReadOnlyFolder.Make(Files.Root))
        {
            // Null would mean that another run holds the folder, which is untrue here, so an
            // exception is required. Without one the message says "running"; a lock taken against
            // expectation is released at once.
            var error = Record.Exception(() => InstanceLock.TryAcquire(Files.Root)?.Dispose());
            Assert.True(error is IOException or UnauthorizedAccessException, $"It said: {error?.Message ?? "running"}");
        }
    }

    /// <summary>A read-only mount where the system allows one, which is what a user meets; else, no write rights.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    sealed class ReadOnlyFolder(string path, bool isMounted) : IDisposable
    {
        /// <summary>
        /// Binds the folder onto itself and then remounts that binding read-only, in two steps
        /// because a plain bind keeps the rights of what it binds. Where mounting is refused or not
        /// available, Run gives false and the write rights are taken away instead.
        /// </summary>
        public static ReadOnlyFolder Make(string path)
        {
            if (Run("mount", "--bind", path, path))
            {
                if (Run("mount", "-o", "remount,bind,ro", path))
                    return new(path, isMounted: true);
                // The first mount worked and the second did not. It has to go now, since Dispose
                // will not unmount when isMounted is false.
                Run("umount", path);
            }
            // Read and execute stay, so the folder can still be entered and listed. The change
            // covers the folder and its direct entries, not what lies deeper.
            foreach (var entry in Directory.EnumerateFileSystemEntries(path).Append(path))
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new(path, isMounted: false);
        }

        public void Dispose()
        {
            // Undoes the way that Make took, and no other. In the second branch the folder gets
            // its rights back before its entries do.
            if (isMounted)
                Run("umount", path);
            else
                foreach (var entry in Directory.EnumerateFileSystemEntries(path).Prepend(path))
                    File.SetUnixFileMode(
                        entry,
                        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                    );
        }

        /// <summary>
        /// True if the program ran and ended with code 0. A program that cannot be started counts
        /// as a failure and not an error, which lets Make fall back. Standard error is redirected
        /// to keep its complaints out of the test output.
        /// </summary>
        static bool Run(string program, params string[] arguments)
        {
            try
            {
                using var process = System.Diagnostics.Process.Start(
                    new System.Diagnostics.ProcessStartInfo(program, arguments) { RedirectStandardError = true }
                )!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
