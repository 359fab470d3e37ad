/*
 * Covers two kinds of damage: a cached configuration too bare to run on, which a reboot has to get
 * past, and a scene file missing during play, which has to end the game. The second test compares
 * the stored files before and after, through SavedFiles.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class DamagedContentJourneys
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

    /// <summary>
    /// A cover that is fading in as the damage is found goes at once; its fade goes on, behind the message, which stands
    /// in front of everything and still takes its tap.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_of_the_game_that_turns_out_missing_while_it_runs_is_named_and_the_game_ends_with_the_save_as_it_was(
        bool underAFadingCover
    )
    {
        using var game = TestGame.Start(level: 2);
        var saved = SavedFiles(game);
        // Without this an empty store would equal itself at the end and the comparison would prove
        // nothing.
        Assert.NotEmpty(saved);

        // The cover is started first and not awaited, so its fade is still under way when the load
        // fails.
        if (underAFadingCover)
            game.Context.rootUI.ShowLoadingScreen().Forget();
        game.Context.caseAssetService.LoadCaseEnvironment("no_such_room").Forget();

        game.WaitFor("(cases/no_such_room.scene)");
        if (underAFadingCover)
            Assert.True(game.Advance(0.5).Context.rootUI.loadingScreen!.Visible);
        game.Tap("Close the game");
        Assert.True(game.Loop.QuitRequested);
        // Single also demands that the missing file is reported exactly once.
        Assert.Contains("no_such_room", Assert.Single(game.TakeErrors()));
        Assert.Equal(saved, SavedFiles(game));
    }

    /// <summary>
    /// Maps each path to its content as hex, so that an added, removed or altered file makes two
    /// snapshots differ. Files ending in .json are left out, and changes to them go unnoticed.
    /// </summary>
    static Dictionary<string, string> SavedFiles(TestGame game) =>
        Directory
            .GetFiles(game.Platform.Files.Root, "*", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".json", StringComparison.Ordinal))
            .ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));
}
