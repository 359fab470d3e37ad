using System.Runtime.CompilerServices;
using Amberlyn.Client.Services.Logging;

namespace Amberlyn.Client.Tests;

/// <summary>
/// The game logs to the console alone. The tests add the engine's log as a second sink, so that the loop of each test
/// hears the game's lines: a harness fails a test on a logged error, and a test can look for the line it expects.
/// </summary>
static class LogToTheLoop
{
    [ModuleInitializer]
    internal static void AddEngineSink() => VeskLogger.Init([new ConsoleLogger(), new LoggerToEngine()]);
}
