/*
 * Checks that the build refuses stages whose tiles cannot all be matched in threes or all be
 * placed. Each case turns a list of tile ids into a one-row stage, fixed or random, adds it to a
 * base folder with two tile templates, and compares the one error in full. Workshop holds the
 * folder, which is new for each case and deleted by Dispose.
 */
namespace Amberlyn.ContentTool.Tests;

/// <summary>Our own stages deal every kind in threes and every tile, though a served document may do less.</summary>
public sealed class StageCheckTests : IDisposable
{
    /// <summary>
    /// Both tiles use the shape square, so they compete for the same places: 3 cups and 3 pots need
    /// 6 places where the row has 3.
    /// </summary>
    const string Tiles =
        "shapeTemplates:\n  square: { width: 1, height: 1 }\ntileTemplates:\n  cup: { shapeId: square }\n  pot: { shapeId: square }";

    readonly Workshop content = new Workshop()
        .With("texts/languages.yaml", "languages: { English: {} }")
        .With("texts/English/a.yaml", "Play: Play")
        .With("config/a.yaml", $"root: {{}}\n{Tiles}");

    public void Dispose() => content.Dispose();

    /// <param name="places">The stage's tiles in a row; a random stage deals <paramref name="amounts"/> over them.</param>
    [Theory]
    [InlineData("cup, cup, cup, pot, pot, pot", null, null)]
    [InlineData("cup, cup, cup, cup", null, "4 tiles of 'cup' are not a multiple of 3.")]
    [InlineData("cup, cup, cup", "{ cup: { amount: 3 } }", null)]
    [InlineData("cup, cup, cup", "{ cup: { amount: 2 } }", "2 tiles of 'cup' are not a multiple of 3.")]
    [InlineData(
        "cup, cup, cup",
        "{ cup: { amount: 3 }, pot: { amount: 3 } }",
        "6 tiles of shape 'square' are dealt, more than the stage's 3 places of it."
    )]
    public void A_stage_that_would_leave_tiles_unmatched_or_undealt_fails_at_its_line(
        string places,
        string? amounts,
        string? message
    )
    {
        // The index becomes x, so the tiles lie side by side from 0; xMax of 6 has room for the
        // longest case.
        var row = places
            .Split(", ")
            .Select((id, x) => $"{{ tileTemplateId: {id}, topLeftPosition: {{ x: {x}, y: 0 }} }}");
        // Without amounts the stage is fixed and its list of amount sets is empty.
        var stage = $"""
            gameLevelStageTemplates:
              tea:
                xMax: 6
                yMax: 1
                isRandom: {(amounts is null ? "false" : "true")}
                tileLayers:
                  0: {"{"} tiles: [{string.Join(", ", row)}] {"}"}
                tileAmountSets: [{(amounts is null ? "" : $"{{ tileAmounts: {amounts} }}")}]
            """;

        var errors = content.With("config/b.yaml", stage).Build().Where(error => error.StartsWith("config/b.yaml"));

        if (message is null)
            Assert.Empty(errors);
        else
            Assert.Equal($"config/b.yaml(3): error CONTENT: {message}", Assert.Single(errors));
    }
}
