/*
 * Checks which of two images a player display shows: the downloaded profile picture or the icon
 * that stands in for it. Each test sets the HTTP answer, gets an entry from the player cache,
 * binds a display to it with Init and runs frames so that the download can finish. The display
 * goes on following its entry after Init, so a picture fetched later through the cache appears
 * too.
 */
using SkiaSharp;

namespace Amberlyn.Client.Tests.Social;

public sealed class PlayerDisplayTests : AppTests
{
    const string Address = "https://pictures.test/quill.png";

    /// <summary>None: no profile. 200 and 404: a profile whose picture downloads, or is gone.</summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(200, true, 1)]
    [InlineData(404, false, 1)]
    public void A_player_shows_the_picture_that_arrives_or_else_the_icon(int status, bool picture, int downloads)
    {
        if (status == 200)
        {
            // A real PNG, since the picture has to be decoded before it can be shown.
            using var bitmap = new SKBitmap(8, 8);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            app.Platform.Http.Answer("pictures.test", png.ToArray());
        }
        else
            app.Platform.Http.Answer("pictures.test", "", status);
        // With status 0 the player has neither picture address nor linked id, so no request is
        // expected at all.
        var summary = new PlayerInfoTO
        {
            playerId = "quill",
            playerName = "Inspector Quill",
            facebookPicUrl = status == 0 ? null : Address,
            linkedFacebookId = status == 0 ? null : "fb-quill",
        };
        var entry = app.Context.playerCache.GetPlayerData(summary);
        var display = PlayerPieces.PlayerDisplay(out var avatar, BodyText());
        app.Host.Show(Row(0, avatar, display.playerNameText).With(display));
        display.InitDependencies(app.Context);

        display.Init(entry);
        app.Step(10);
        // Just one of the two images is enabled in each case. The 404 case also counts one
        // request, so the failed download is not repeated within these ten frames.
        Assert.Equal(
            (picture, !picture, downloads),
            (display.facebookProfileImage!.Enabled, display.profileImage!.Enabled, app.Platform.Http.Requests.Count)
        );
        Assert.Equal("Inspector Quill", display.playerNameText!.Text);
        // A picture that is gone takes its address out of the cached entry.
        if (status == 404)
            Assert.Null(entry.facebookPlayer!.pictureURL);
    }

    [Fact]
    public void A_picture_that_another_download_brings_after_this_ones_failed_is_shown()
    {
        // Unlike the 404 above, a 503 leaves the entry fit for another fetch, which the second
        // half of the test relies on.
        app.Platform.Http.Answer("pictures.test", "", 503);
        var entry = app.Context.playerCache.GetPlayerData(
            new PlayerInfoTO
            {
                playerId = "quill",
                facebookPicUrl = Address,
                linkedFacebookId = "fb-quill",
            }
        );
        var display = PlayerPieces.PlayerDisplay(out var avatar, BodyText());
        app.Host.Show(Row(0, avatar, display.playerNameText).With(display));
        display.InitDependencies(app.Context);
        display.Init(entry);
        app.Step(10);
        Assert.Equal(["HTTP 503: https://pictures.test/quill.png"], app.TakeErrors());
        Assert.False(display.facebookProfileImage!.Enabled);

        using var bitmap = new SKBitmap(8, 8);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        app.Platform.Http.Answer("pictures.test", png.ToArray());
        // Goes through the cache and not the display, which gets no second Init and has to notice
        // the picture by itself.
        app.Run(app.Context.playerCache.FetchProfilePic(entry.facebookPlayer));
        app.Advance(0.5);
        Assert.True(display.facebookProfileImage.Enabled);
    }
}
