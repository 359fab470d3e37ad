using Amberlyn.Client.Tests;

// The journeys' gateway on a loopback port, for playing the game in its window against a server that takes some
// requests and never answers them: `--server 127.0.0.1:PORT` with the port that it prints. It holds the wheel's spins
// unless other request types are named, such as `SpinWheel GetLeaderboard`; `--level N` starts new accounts there.
var level = 1;
HashSet<GameRequestType> held = [];
for (var i = 0; i < args.Length; i++)
    if (args[i] == "--level")
        level = int.Parse(args[++i]);
    else
        held.Add(Enum.Parse<GameRequestType>(args[i]));
if (held.Count == 0)
    held.Add(GameRequestType.SpinWheel);

using var game = new TestApp();
game.Time.Now = DateTimeOffset.UtcNow;
using var gateway = new LoopbackGateway();
gateway.Script = Serve;
Console.WriteLine($"--server 127.0.0.1:{gateway.Port}; holding {string.Join(", ", held)}");
while (true)
{
    gateway.Settle(() => null);
    Thread.Sleep(5);
}

bool Serve(Exchange exchange)
{
    if (exchange.Type == GameRequestType.Login)
    {
        exchange.Answer();
        foreach (var account in gateway.Server.Accounts.Values)
            account.coreInfo!.gameLevel = Math.Max(account.coreInfo.gameLevel, level);
        return true;
    }
    if (!held.Contains(exchange.Type))
        return false;
    Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} held {exchange.Type}");
    return true;
}
