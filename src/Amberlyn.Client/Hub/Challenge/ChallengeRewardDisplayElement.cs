using System.Globalization;

namespace Amberlyn.Client.Hub;

/// <summary>One stretch of the reward track, which ends in a chest that opens once the days are won.</summary>
public sealed partial class ChallengeRewardDisplayElement : Component
{
    public Slider progressSlider = null!;
    public SpriteOverrider completeSpriteOverrider = null!;
    public Label currentAmountText = null!;
    public Label descriptionText = null!;
    public Node midConnectorObject = null!;

    public Node rewardIcon => completeSpriteOverrider.Node;

    /// <summary>The bubble around the current count.</summary>
    Node Bubble => currentAmountText.Node.Parent!;

    public void Init(int progress, int minProgress, int maxProgress, LocalisationRepository localisation, bool isEnd)
    {
        // Two rewards at one count give a stretch that starts past its end: it shows as full or empty, and stops nothing.
        var start = Math.Min(minProgress, maxProgress);
        (progressSlider.MinValue, progressSlider.MaxValue) = (start, maxProgress);
        progressSlider.Value = Math.Clamp(progress, start, maxProgress);
        completeSpriteOverrider.useOverrideSprite = progress >= maxProgress;
        Bubble.SetActive(minProgress <= progress && progress < maxProgress);
        currentAmountText.Text = localisation.FormatNumber(progress);
        // The wording follows the count: "One day", "5 days".
        descriptionText.Text = localisation.FormatText(
            localisation.GetQuantityDependentTranslation(UILabelConstants.MonthlyChallenge_Wins, maxProgress),
            maxProgress
        );
        midConnectorObject.SetActive(!isEnd);
    }
}
