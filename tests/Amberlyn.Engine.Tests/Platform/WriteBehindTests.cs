/*
 * Tests WriteBehindFiles, which takes writes and deletions at once, shows them to readers straight
 * away and passes them on in order to the slower files behind it. The shared files field sits on a
 * SlowDisk whose writes wait for Answer, so a test can look at the time between a save and its
 * landing. Answer has to come before Flush, because Flush waits for writes that Answer lets go.
 * The tests of refused writes build their own instance with a short delay between tries, and
 * switch the refusal on and off through IsDiskFull.
 */
namespace Amberlyn.Engine.Tests.Platform;

public sealed class WriteBehindTests : IDisposable
{
    readonly TestPlatform platform = new();
    readonly SlowDisk disk;
    readonly WriteBehindFiles files;

    public WriteBehindTests()
    {
        disk = new(platform.Files);
        files = new(disk);
    }

    public void Dispose()
    {
        // The order matters: waiting writes are let go first, then flushed, and the event they
        // wait on is disposed of after that. A test that never answered would otherwise leave a
        // write stuck here.
        disk.Answer();
        files.Flush();
        disk.Dispose();
        platform.Dispose();
    }

    [Fact]
    public void ReadsSeeWritesBeforeTheDiskDoesAndTheDiskGetsThemInOrder()
    {
        files.WriteText("save", "first");
        // The absolute path must count as the same file as "save", or the read below would still
        // give "first".
        files.WriteText(Path.Combine(files.Root, "save"), "second");
        files.WriteText("cache/other", "x");
        // All four are asked while the disk is still holding its first write: the reader sees
        // "second", and the disk has no "save" at all.
        Assert.Equal(
            ("second", true, null, true),
            (files.ReadText("save"), files.Exists("cache/other"), disk.ReadText("save"), files.IsWriting)
        );

        disk.Answer();
        files.Flush();
        Assert.False(files.IsWriting);
        // Both saves of the one file reach the disk; the later does not swallow the earlier.
        Assert.Equal(["first", "second", "x"], disk.Written);
        Assert.Equal(("second", "x"), (disk.ReadText("save"), disk.ReadText("cache/other")));
        Assert.True(files.LastWriteTimeUtc("save") < files.LastWriteTimeUtc("cache/other"));
    }

    /// <summary>A deletion takes no frame's time either: it goes in line behind the writes made before it.</summary>
    [Fact]
    public void ADeletionReturnsAtOnceAndReachesTheDiskAfterTheWritesBeforeIt()
    {
        files.WriteText("save", "first");
        files.Delete("save");
        // The deletion hides the file at once, although the write before it has not landed yet.
        Assert.Equal((false, null, true), (files.Exists("save"), files.ReadText("save"), files.IsWriting));
        files.WriteText("save", "again");
        files.WriteText("gone", "x");
        files.Delete("gone");
        Assert.Equal(("again", false), (files.ReadText("save"), files.Exists("gone")));

        disk.Answer();
        files.Flush();
        // Written lists writes and not deletions, so "x" appears here although its file is gone in
        // the end.
        Assert.Equal(["first", "again", "x"], disk.Written);
        Assert.Equal(("again", false), (disk.ReadText("save"), disk.Exists("gone")));
    }

    /// <summary>Room made on the disk takes the change that failed, with no further save; the file's next save is refused meanwhile.</summary>
    [Fact]
    public void AWriteThatFailsOnTheWayIsTriedAgainUntilTheDiskTakesIt()
    {
        // Works straight on the platform's files, without the slow disk, and tries a refused
        // change again after 20 milliseconds.
        var retrying = new WriteBehindFiles(platform.Files, TimeSpan.FromMilliseconds(20));
        retrying.WriteText("save", "old");
        retrying.Flush();

        platform.Files.IsDiskFull = true;
        retrying.WriteText("save", "new");
        retrying.WriteText("other", "x");
        // Flush comes back although the disk refused both writes, so its return does not mean that
        // they landed. Readers still get "new" while the disk keeps "old".
        retrying.Flush();
        Assert.Equal(("new", "old"), (retrying.ReadText("save"), platform.Files.ReadText("save")));
        // The caller was told nothing when the earlier write failed, so the next save of that file
        // throws. The refused "newer" does not replace the waiting "new", which is what lands
        // below.
        Assert.Throws<IOException>(() => retrying.WriteText("save", "newer"));

        platform.Files.IsDiskFull = false;
        // Nothing is called on retrying while this polls, so the write can land by its own retry
        // alone. The 30 seconds are an upper bound for a slow machine.
        Assert.True(
            SpinWait.SpinUntil(() => platform.Files.ReadText("save") == "new", TimeSpan.FromSeconds(30)),
            "The write was not tried again."
        );
        // "save" has landed, but "other" may still be on its way.
        retrying.Flush();
        Assert.Equal("x", platform.Files.ReadText("other"));
        retrying.WriteText("save", "again");
        retrying.Flush();
        Assert.Equal("again", platform.Files.ReadText("save"));
    }

    /// <summary>A refusal is logged once however often it is tried again, and a new one once the file has been written.</summary>
    [Fact]
    public void ARefusedFileIsLoggedOnceUntilItIsWritten()
    {
        List<string> logged = [];
        // Opened from the start: here the slow disk serves to count the tries and not to hold them
        // up.
        disk.Answer();
        var retrying = new WriteBehindFiles(
            disk,
            TimeSpan.FromMilliseconds(5),
            line =>
            {
                // The line can be logged on another thread while the test reads the list, so both
                // sides take the same lock.
                lock (logged)
                    logged.Add(line);
            }
        );
        platform.Files.IsDiskFull = true;
        retrying.WriteText("cache/save", "new");
        // Four tries against a full disk, and still one logged line.
        Assert.True(
            SpinWait.SpinUntil(() => disk.Tried >= 4, TimeSpan.FromSeconds(30)),
            "The write was not tried again."
        );
        Assert.Equal(["Could not write 'cache/save', trying again: No space left on device"], Logged());

        platform.Files.IsDiskFull = false;
        Assert.True(SpinWait.SpinUntil(() => !retrying.IsWriting, TimeSpan.FromSeconds(30)), "The write did not land.");
        // "new" has landed by now, so this refusal counts as a new one and brings the total to two
        // lines.
        platform.Files.IsDiskFull = true;
        retrying.WriteText("cache/save", "newer");
        retrying.Flush();
        // The last write must land before the test ends, or it would still be retried while
        // Dispose takes the disk away.
        platform.Files.IsDiskFull = false;
        Assert.True(SpinWait.SpinUntil(() => !retrying.IsWriting, TimeSpan.FromSeconds(30)), "The write did not land.");
        Assert.Equal(2, Logged().Length);

        string[] Logged()
        {
            lock (logged)
                return [.. logged];
        }
    }

    [Fact]
    public void ADeletionDropsAWriteThatWaitsToBeTriedAgain()
    {
        var retrying = new WriteBehindFiles(platform.Files, TimeSpan.FromMilliseconds(20));
        platform.Files.IsDiskFull = true;
        retrying.WriteText("cache/save", "new");
        retrying.WriteText("save", "new");
        retrying.Flush();
        // One waiting write is dropped through its folder and the other by its own name.
        retrying.DeleteFolder("cache");
        retrying.Delete("save");

        // Room is made after the deletions, so a write that was still waiting would now succeed
        // and show up on the platform's files.
        platform.Files.IsDiskFull = false;
        retrying.WriteText("other", "x");
        retrying.Flush();
        Assert.Equal(
            (false, false, false, false),
            (
                retrying.Exists("cache/save"),
                platform.Files.Exists("cache/save"),
                retrying.Exists("save"),
                platform.Files.Exists("save")
            )
        );
    }

    [Fact]
    public void APathOutsideTheFolderIsRefusedAtOnce()
    {
        disk.Answer();
        // The exception comes from the call itself, not from a later try in the background.
        Assert.Throws<IOException>(() => files.WriteText("../outside", "x"));
    }

    /// <summary>A disk whose writes wait until it is told to answer.</summary>
    sealed class SlowDisk(IFiles disk) : IFiles, IDisposable
    {
        /// <summary>
        /// A manual event stays open once set, so a single Answer lets through the waiting write
        /// and those after it.
        /// </summary>
        readonly ManualResetEventSlim answering = new();

        public List<string> Written { get; } = [];

        /// <summary>The writes begun, those the disk refused too.</summary>
        public int Tried => tried;

        int tried;

        public void Answer() => answering.Set();

        public void Dispose() => answering.Dispose();

        public string Root => disk.Root;

        public bool Exists(string path) => disk.Exists(path);

        public byte[]? Read(string path) => disk.Read(path);

        public void Write(string path, ReadOnlySpan<byte> content)
        {
            // Writes wait here; reads and deletions go straight through, which lets a test look at
            // the disk while a write hangs.
            answering.Wait();
            // Counted before the disk is asked, since a full disk throws on the next line. Written
            // is filled after it and so holds the writes that succeeded.
            Interlocked.Increment(ref tried);
            disk.Write(path, content);
            lock (Written)
                Written.Add(System.Text.Encoding.UTF8.GetString(content));
        }

        public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);

        public void Delete(string path) => disk.Delete(path);

        public void DeleteFolder(string path) => disk.DeleteFolder(path);

        public void DeleteFiles(string path) => disk.DeleteFiles(path);

        public void CreateFolder(string path) => disk.CreateFolder(path);

        public string? SetAside(string path) => disk.SetAside(path);
    }
}
