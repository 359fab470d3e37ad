namespace Amberlyn.Client.MetaGames;

/// <summary>
/// One reward step of a bar: a share of the bar's width that ends in a token with the step's requirement, and the
/// step's prize above it. Once reached, it stays reached for as long as it lives.
/// </summary>
public sealed partial class RewardProgressBarMarker : Component
{
    public const string ClaimedTrigger = "Claimed";

    public List<CurrencyDisplay> rewardDisplays = [];
    public Label requirementText = null!;
    public GraphicChanger claimedGraphicChanger = null!;
    public string markerReachedAudio = "Milestone";
    public Animator markerReachedAnimator = null!;
    public LayoutElement layoutElement = null!;

    public bool markerReached { get; private set; }

    public void InitDependencies(GlobalContext globalContext) =>
        rewardDisplays.ForEach(display => display.InitDependencies(globalContext));

    public void Init(CurrencyAmount? reward, string text, float widthShare)
    {
        claimedGraphicChanger.SetActive(false);
        if (reward != null)
            rewardDisplays.ForEach(display => display.ShowReward(reward));
        layoutElement.Flex = widthShare;
        requirementText.Text = text;
    }

    public void SetClaimed(bool claimed)
    {
        markerReached = claimed;
        claimedGraphicChanger.SetActive(claimed);
    }

    /// <summary>Plays the reached animation, the first time only.</summary>
    public void Claim()
    {
        if (markerReached)
            return;
        SetClaimed(true);
        markerReachedAnimator.SetTrigger(ClaimedTrigger);
        AudioService.instance.PlaySoundEffect(markerReachedAudio);
    }
}
