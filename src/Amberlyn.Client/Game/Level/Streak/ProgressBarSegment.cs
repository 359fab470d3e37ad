namespace Amberlyn.Client.Level;

/// <summary>The marker of one count of the win streak.</summary>
public sealed partial class ProgressBarSegment : Component
{
    public List<CurrencyDisplay> rewardDisplays = [];
    public Label numberText = null!;
    public GraphicChanger claimedGraphicChanger = null!;
    public Graphic claimedGraphic = null!;
    public SimpleAnimation tokenReachedAnimation = null!;
    public SimpleAnimation tickAppearAnimation = null!;
    public SimpleAnimation rewardScaleDownAnimation = null!;
    public ParticleEmitter reachedParticles = null!;
    public Node personalBest = null!;

    GlobalContext globalContext = null!;

    public int index { get; set; }
    public bool markerReached { get; private set; }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rewardDisplays.ForEach(display => display.InitDependencies(globalContext));
    }

    public void Init(int index, CurrencyAmount? reward)
    {
        this.index = index;
        numberText.Text = $"{index}";
        SetClaimed(false);
        SetPersonalBest(false);
        foreach (var display in rewardDisplays)
        {
            display.SetActive(reward != null);
            if (reward != null)
                display.ShowReward(reward);
        }
    }

    public void SetPersonalBest(bool isPersonalBest) => personalBest.Active = isPersonalBest;

    public void SetClaimed(bool claimed)
    {
        markerReached = claimed;
        claimedGraphicChanger.SetActive(claimed);
    }

    /// <summary>Only the count just reached is celebrated; an earlier one is ticked at once.</summary>
    public void Claim(bool withAnimation)
    {
        if (markerReached)
            return;
        SetClaimed(true);
        if (!withAnimation || index < globalContext.coreInfo.winStack)
            return;
        rewardScaleDownAnimation.Play();
        tickAppearAnimation.Play();
        tokenReachedAnimation.Play();
        reachedParticles.Play();
        AudioService.instance.PlaySoundEffect("Milestone");
    }

    public void Reset()
    {
        rewardScaleDownAnimation.Stop();
        tickAppearAnimation.Stop();
        tokenReachedAnimation.Stop();
    }
}
