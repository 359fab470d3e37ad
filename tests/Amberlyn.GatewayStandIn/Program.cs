using Amberlyn.Client.Tests;
using ICSharpCode.SharpZipLib.BZip2;

// The journeys' gateway on a loopback port, for playing the game in its window against a server that takes some
// requests and never answers them: `--server 127.0.0.1:PORT` with the port that it prints. It holds the wheel's spins
// unless other request types are named, such as `SpinWheel GetLeaderboard`; `--level N` starts new accounts there.
// `--config bare` names a new configuration whose patch is missing and whose whole document holds only its version;
// `--config patch-of N` names one whose patch unpacks to N MiB of nothing; `--config only-level-100`, `no-stages` and
// `missing-board` one whose whole document is the game's own broken that way; `--config unreachable` one of which
// nothing can be fetched, and it prints every ten seconds how often the configuration was asked for.
var level = 1;
string? config = null;
HashSet<GameRequestType> held = [];
for (var i = 0; i < args.Length; i++)
    if (args[i] == "--level")
        level = int.Parse(args[++i]);
    else if (args[i] == "--config")
        config = args[++i] == "patch-of" ? $"patch-of {args[++i]}" : args[i];
    else
        held.Add(Enum.Parse<GameRequestType>(args[i]));
if (held.Count == 0)
    held.Add(GameRequestType.SpinWheel);

using var game = new TestApp();
game.Time.Now = DateTimeOffset.UtcNow;
using var gateway = new LoopbackGateway();
using var web = new LoopbackHttp();
var newVersion = new ConfigInfo { version = "2", urlToDownload = web.Url };
if (config == "bare")
    web.Files["/config-2.bytes"] = MessageWriter.ToBytes(new GameConfig { root = new() { version = "2" } });
else if (config?.StartsWith("patch-of ", StringComparison.Ordinal) == true)
    web.Files["/diffs/diff-1-2.bytes"] = PatchOfNothing(long.Parse(config[9..]) << 20);
else if (config is "only-level-100" or "no-stages" or "missing-board")
    web.Files["/config-2.bytes"] = MessageWriter.ToBytes(Broken(game.Config.Clone(), config));
var askedForConfig = 0;
var counting = System.Diagnostics.Stopwatch.StartNew();
gateway.Script = Serve;
Console.WriteLine($"--server 127.0.0.1:{gateway.Port}; holding {string.Join(", ", held)}; configuration {config}");
while (true)
{
    gateway.Settle(() => null);
    Thread.Sleep(5);
    if (config == "unreachable" && counting.Elapsed.TotalSeconds >= 10)
    {
        Console.WriteLine(
            $"{DateTime.UtcNow:HH:mm:ss} GetLatestConfig {askedForConfig}, content host {web.RequestedPaths.Count}"
        );
        counting.Restart();
    }
}

static GameConfig Broken(GameConfig document, string fault)
{
    document.root!.version = "2";
    var levels = document.gameLevelTemplates;
    if (fault == "only-level-100")
    {
        var level = levels[1];
        levels.Clear();
        level.level = 100;
        levels[100] = level;
    }
    foreach (var level in levels.Values)
        if (fault == "no-stages")
            level.gameLevelStageIds.Clear();
        else if (fault == "missing-board")
            level.gameLevelStageIds[0] = "no_such_board";
    return document;
}

bool Serve(Exchange exchange)
{
    if (exchange.Type == GameRequestType.Login)
    {
        exchange.Answer(NamingTheConfiguration);
        foreach (var account in gateway.Server.Accounts.Values)
            account.coreInfo!.gameLevel = Math.Max(account.coreInfo.gameLevel, level);
        return true;
    }
    if (exchange.Type == GameRequestType.GetLatestConfig)
        askedForConfig++;
    if (!held.Contains(exchange.Type))
    {
        if (config is null)
            return false;
        exchange.Answer(NamingTheConfiguration);
        return true;
    }
    Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} held {exchange.Type}");
    return true;
}

void NamingTheConfiguration(RespHeaders headers)
{
    if (config is not null)
        headers.gameConfigInfo = newVersion;
}

// One extra block of zeros, which packs to a few hundred bytes whatever its length.
static byte[] PatchOfNothing(long length)
{
    byte[] Numbers(params long[] numbers) => [.. numbers.SelectMany(BitConverter.GetBytes)];
    byte[] Pack(Stream bytes)
    {
        var packed = new MemoryStream();
        BZip2.Compress(bytes, packed, isStreamOwner: false, level: 9);
        return packed.ToArray();
    }
    var (control, diff) = (Pack(new MemoryStream(Numbers(0, length, 0))), Pack(new MemoryStream()));
    var extra = Pack(new ZeroStream(length));
    return [.. "BSDIFF40"u8, .. Numbers(control.Length, diff.Length, length), .. control, .. diff, .. extra];
}

sealed class ZeroStream(long length) : Stream
{
    long position;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => length;
    public override long Position
    {
        get => position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = (int)Math.Min(count, length - position);
        Array.Clear(buffer, offset, read);
        position += read;
        return read;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
