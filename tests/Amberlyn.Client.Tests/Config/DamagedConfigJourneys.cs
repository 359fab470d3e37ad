/*
 * Plants a configuration with nothing in it but a root version, lists it in configVersions.json as
 * version 99 and reboots, to show that the game becomes playable on another version and moves the
 * planted file away.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class DamagedConfigJourneys
{
    [Fact]
    public void A_cached_document_that_the_game_cannot_run_on_is_set_aside_and_the_built_in_one_used()
    {
        using var game = TestGame.Start(level: 2);
        var bare = MessageWriter.ToBytes(new GameConfig { root = new() { version = "99" } });
        game.Platform.Files.Write("prod/99v-config.bytes", bare);
        game.Platform.Files.Write("prod/configVersions.json", """{"99":"prod/99v-config.bytes"}"""u8.ToArray());

        game.Reboot();
        game.WaitUntilPlayable();

        Assert.NotEqual("99", game.Context.rootConfig.version);
        Assert.False(game.Platform.Files.Exists("prod/99v-config.bytes"));
        Assert.Contains(game.Log, line => line.Contains("The cached configuration is kept as"));
    }
}
