/*
 * Builds the three numbered steps, the meter, the countdown and the watch button, and fills the
 * popup's fields on the way. The texts stay empty here; the popup's InitDependencies writes them.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class VideoMeterPopup
{
    [Layout(GameConfigConstants.VideoMeterPopupPath)]
    static Node Layout(VideoMeterPopup popup)
    {
        var steps = Column(
                Gap.Small,
                Step("1", "video_meter", popup.stepOneText = BodyText()),
                Step("2", "gift", popup.stepTwoText = BodyText()),
                Step("3", "clock", popup.stepThreeText = BodyText())
            )
            .StretchWidth();
        var bar = popup.progressBar = new VideoMeterProgressBar();
        // The slider must exist before the next statement, which wraps it in a track and receives
        // the marker parent from the same call. The bar's markers are later created under that
        // parent.
        bar.progressBar = BareBar(Tone.Gold, unitsPerSecond: 120).Stretch();
        bar.Containing(MetaGameRewardMarkerProgressBar.Track(bar.progressBar, out bar.markerParent).Stretch())
            .StretchWidth()
            .Tall(RewardProgressBarMarker.Height);
        popup.watchButton = RowButton(Tone.Green, null, ButtonText(Tone.Green), Sign("video", 72));
        return PopupColumn(
            steps,
            Box(Panel(Surface.Inset).Stretch(), Box(bar).Stretch(40, 20, 60, 10)).StretchWidth().Tall(300),
            popup.timer = CountdownPill(360),
            popup.watchButton
        );

        // Lays out a label that the caller has already stored in the popup, so the text set later
        // appears in this row.
        static Node Step(string number, string icon, Label text) =>
            ListRow(
                128,
                Art("badge_gold")
                    .Sized(72)
                    .Containing(EdgedText(null, 40).Do(l => l.Text = number).Stretch(8, 6, 8, 10)),
                Icon(icon, 92),
                text.Aligned(TextAlign.Left).Flex().StretchHeight()
            );
    }
}
