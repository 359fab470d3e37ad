namespace Amberlyn.Engine.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    readonly TestPlatform platform = new();

    IFiles Files => platform.Files;

    public void Dispose() => platform.Dispose();

    [Fact]
    public void ACutKeepsTheLastWholeWriteAndNothingAfterIt()
    {
        platform.Files.CutAfter(1);
        Files.WriteText("cache/save", "first");
        Files.WriteText("cache/save", "second");
        Files.DeleteFolder("cache");
        platform.Restart();
        Assert.Equal("first", Files.ReadText("cache/save"));

        Files.WriteText("cache/save", "x");
        Assert.Equal("x", Files.ReadText(Path.Combine(Files.Root, "cache", "save")));
    }

    [Fact]
    public void AWriteCutShortLeavesNoPartAfterTheNextStart()
    {
        Files.WriteText("cache/save", "first");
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
        File.SetLastWriteTimeUtc(Path.Combine(Files.Root, "a"), DateTime.UtcNow.AddDays(1));
        platform.Restart();
        Files.WriteText("b", "");
        Files.WriteText("c", "");
        string[] names = ["c", "b", "a", "missing"];
        Assert.Equal(["missing", "a", "b", "c"], names.OrderBy(Files.LastWriteTimeUtc));
    }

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

    [Fact]
    public void PreferencesSurviveARestartAndADamagedFileIsKept()
    {
        platform.Services.Preferences.SetInt("flag", 1);
        platform.Services.ProtectedStorage.SetString("id", "secret");
        Assert.Equal(1, platform.Restart().Preferences.GetInt("flag"));
        Assert.Equal("secret", platform.Services.ProtectedStorage.GetString("id"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(Files.Root, "protected.dat"))
            );

        Files.WriteText("preferences.json", "{\"flag");
        Assert.False(platform.Restart().Preferences.HasKey("flag"));
        Assert.Equal("{\"flag", Files.ReadText("preferences.json.damaged"));
    }

    [Fact]
    public void OnlyOneCopyHoldsADataFolder()
    {
        using (var first = InstanceLock.TryAcquire(Files.Root))
        {
            Assert.NotNull(first);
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
        using (ReadOnlyFolder.Make(Files.Root))
        {
            var error = Record.Exception(() => InstanceLock.TryAcquire(Files.Root)?.Dispose());
            Assert.True(error is IOException or UnauthorizedAccessException, $"It said: {error?.Message ?? "running"}");
        }
    }

    /// <summary>A read-only mount where the system allows one, which is what a user meets; else, no write rights.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    sealed class ReadOnlyFolder(string path, bool isMounted) : IDisposable
    {
        public static ReadOnlyFolder Make(string path)
        {
            if (Run("mount", "--bind", path, path))
            {
                if (Run("mount", "-o", "remount,bind,ro", path))
                    return new(path, isMounted: true);
                Run("umount", path);
            }
            foreach (var entry in Directory.EnumerateFileSystemEntries(path).Append(path))
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new(path, isMounted: false);
        }

        public void Dispose()
        {
            if (isMounted)
                Run("umount", path);
            else
                foreach (var entry in Directory.EnumerateFileSystemEntries(path).Prepend(path))
                    File.SetUnixFileMode(
                        entry,
                        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                    );
        }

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
