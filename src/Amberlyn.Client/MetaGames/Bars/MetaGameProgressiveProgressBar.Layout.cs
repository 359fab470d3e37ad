/*
 * Lays out the staged bar as a row: the event's icon, the stage text over the slider, then the
 * reward. The texts, amounts and pictures come later from the two init methods.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameProgressiveProgressBar
{
    public const string Address = "UI/MetaGame/ProgressiveProgressBar";

    [Layout(Address)]
    static Node Layout(MetaGameProgressiveProgressBar bar)
    {
        bar.progressSlider = CountingBar(Tone.Gold).Sized(520, 52);
        // The last stage stops at its end, where the bar says the event is completed.
        bar.progressSlider.textWrapMode = TextWrapMode.Clamped;
        bar.metaGameIconImage = IconSlot(110);
        // Shares one box with the currency item below, so InitWithCurrency hides this picture and
        // InitProgressiveRewards hides that item.
        bar.rewardImage = IconSlot(110);
        bar.rewardCurrencyDisplay = RewardItem(96);
        bar.stageText = EdgedText(null, TypeSize.Body);
        return Box(
                Row(
                        Gap.Small,
                        bar.metaGameIconImage,
                        Column(Gap.Tight, bar.stageText, bar.progressSlider),
                        Box(bar.rewardImage, bar.rewardCurrencyDisplay).Sized(120)
                    )
                    .Stretch()
            )
            .Sized(860, 160);
    }
}
