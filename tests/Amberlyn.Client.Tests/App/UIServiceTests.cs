/*
 * Checks how UIService puts sprites on images and renderers and reads difficulty colours, and how
 * the case service falls back to a shared sheet for a portrait. The app comes from the AppTests
 * base. Setting a sprite returns a task, so app.Run plays it to its result before the target's
 * sprite is compared with the one found in the sheet.
 */
namespace Amberlyn.Client.Tests.App;

public sealed class UIServiceTests : AppTests
{
    UIService UI => app.Context.uiService;

    /// <summary>A sheet that cannot be had is no sprite: the task answers false and throws nothing.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no_such_sheet")]
    public void A_sheet_that_cannot_be_loaded_gives_false(string? sheet)
    {
        // Both targets start without a sprite, so null afterwards shows that a failed load put
        // nothing on them.
        var (image, renderer) = (new Image(), new SpriteRenderer());

        Assert.False(app.Run(UI.SetSpriteImage(sheet, "anything", image)));
        Assert.False(app.Run(UI.SetSpriteImage(sheet, "anything", renderer)));
        Assert.Equal((null, null), (image.Sprite, renderer.Sprite));
    }

    /// <summary>
    /// A difficulty's colour is read in every form of the engine's colour notation; one that cannot be read tints grey
    /// and is logged.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#FF800080", 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#F80", 1f, 0x88 / 255f, 0f, 1f)]
    [InlineData("#F808", 1f, 0x88 / 255f, 0f, 0x88 / 255f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("#GG8000", 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData("##FF8000", 0.5f, 0.5f, 0.5f, 1f)]
    public void A_difficulty_colour_is_read_as_the_engine_reads_colours(string text, float r, float g, float b, float a)
    {
        var level = app.Config.gameLevelTemplates.Values.First();
        // The colour table is indexed by the difficulty's number, so this entry is the one read
        // for the chosen level, whichever level comes first.
        app.Context.rootConfig.gameLevelConfig!.levelDifficultyColours[(int)level.difficulty] = text;

        var colour = UI.GetColourForLevelDifficulty(level);
        var errors = app.TakeErrors();

        Assert.Equal((r, g, b, a), (colour.R, colour.G, colour.B, colour.A), new ColourComparer());
        // No readable row gives this grey, so the colour alone tells whether an error must have
        // been logged.
        var unreadable = colour == Color.Gray(0.5f);
        Assert.Equal(
            unreadable ? new[] { $"Difficulty value {level.difficulty} has no colour string in config." } : [],
            errors
        );
    }

    /// <summary>
    /// Allows less than 0.01 per channel. One step of an 8-bit channel is about 0.004, so a colour
    /// two steps off passes and one three steps off fails.
    /// </summary>
    sealed class ColourComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 0.01f
            && Math.Abs(x.Item2 - y.Item2) < 0.01f
            && Math.Abs(x.Item3 - y.Item3) < 0.01f
            && Math.Abs(x.Item4 - y.Item4) < 0.01f;

        /// <summary>
        /// Equality within a tolerance fits no finer hash: two values that count as equal must hash
        /// alike, and a constant ensures it.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void A_portrait_missing_from_an_unknown_case_sheet_comes_from_the_shared_one()
    {
        var shared = SpriteSheet.TryGet(GameConfigConstants.CaseIconSharedSheetName)!;
        // The person must have a normal face in the shared sheet, or the fallback would have
        // nothing to find; First throws if the content holds no such person.
        var person = app.Config.casePersonTemplates.Values.First(person =>
            shared.Find(person.icons.GetValueOrDefault(nameof(CasePersonEmotion.Normal))?.spriteName) != null
        );
        var image = new Image();

        var shown = app.Context.caseService.SetPersonSprite("no_such_sheet", person, CasePersonEmotion.Normal, image);

        Assert.True(app.Run(shown));
        Assert.Same(shared.Find(person.icons[nameof(CasePersonEmotion.Normal)].spriteName), image.Sprite);
    }

    [Fact]
    public void The_renderer_takes_the_sheets_sprite()
    {
        var sheet = SpriteSheet.TryGet(GameConfigConstants.CommonUISheetName)!;
        // The name is taken from the sheet itself, so the test does not hang on a particular
        // sprite in the content.
        var name = sheet.Sprites[0].Name;
        var renderer = new SpriteRenderer();

        Assert.True(app.Run(UI.SetSpriteImage(GameConfigConstants.CommonUISheetName, name, renderer)));
        Assert.Same(sheet.Find(name), renderer.Sprite);
    }
}
