namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGamePopupUI
{
    /// <summary>
    /// The time left, with a word of luck in its place when it is hidden, over how to close the popup; with a bar of
    /// the event's prizes above them where the popup has room for one, out of sight until a mode fills it.
    /// </summary>
    public static MetaGamePopupUI Block(EndTimeDisplay endTimeDisplay, MetaGameRewardMarkerProgressBar? bar = null)
    {
        var block = new MetaGamePopupUI
        {
            endTimeDisplay = endTimeDisplay,
            enjoyText = BodyText().Tinted(Palette.Good).Aligned(TextAlign.Center),
            closeText = CaptionText().Aligned(TextAlign.Center),
            metaGameMarkerProgressBar = bar,
        };
        Column(
                Gap.Tight,
                bar?.Node.Hidden(),
                block.endTimeDisplay,
                block.enjoyText.StretchWidth().Tall(56).Hidden(),
                block.closeText.StretchWidth().Tall(40)
            )
            .AlignChildren(Align.Center)
            .With(block);
        return block;
    }
}
