/*
 * Builds a marker bar in code and fills the fields that Init and SetProgress rely on. The caller
 * must still call Init, which creates the markers.
 */
namespace Amberlyn.Client.MetaGames;

public partial class MetaGameMarkerProgressBar
{
    /// <summary>
    /// Order matters: the marker's index picks the entry, and each name needs a twin ending in
    /// "_open" in the sheet.
    /// </summary>
    static readonly string[] Gifts = ["chest_wood", "chest_silver", "chest_gold", "chest_royal"];

    /// <summary>A bar of gifts that grow grander along it. Its bubble, unless given, is a plain hint.</summary>
    public static MetaGameMarkerProgressBar Create(float width, Node? bubble = null)
    {
        var sheet = SpriteSheet.Get(GameConfigConstants.CommonUISheetName);
        var bar = new MetaGameMarkerProgressBar
        {
            closedRewardSprites = [.. Gifts.Select(name => sheet[name])],
            openRewardSprites = [.. Gifts.Select(name => sheet[$"{name}_open"])],
            progressBar = BareBar(Tone.Gold, unitsPerSecond: 120).Stretch(),
        };
        bubble ??= HintBubble(null, 520);
        bar.rewardInformationBubble = bubble.Require<TextBubble>();
        // Track and bar share one centre line: each is lowered by half its height, 22 of 44 and 16
        // of 32.
        var track = Box(
            Art("bar_track").DockBottom(44, ProgressBarMarker.TrackCentre - 22),
            Box(bar.progressBar).DockBottom(32, ProgressBarMarker.TrackCentre - 16, 6),
            bar.markerParent = Row().Stretch(0, 0, 70, 0)
        );
        return bar.Containing(track.Stretch(), bubble.At(Align.Top, 0, 40).IgnoreLayout())
            .Sized(width, ProgressBarMarker.Height);
    }
}
