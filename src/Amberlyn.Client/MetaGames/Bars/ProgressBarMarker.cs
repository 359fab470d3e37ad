namespace Amberlyn.Client.MetaGames;

/// <summary>A step of a marker bar: a gift picture that can be tapped, and the count that reaches it.</summary>
public sealed partial class ProgressBarMarker : Component
{
    public CustomButton rewardImageButton = null!;
    public Image rewardImage = null!;

    /// <summary>Its override is the opened picture.</summary>
    public SpriteOverrider rewardSpriteOverrider = null!;
    public Label requirementText = null!;
    public Node openParticles = null!;
    public Image markerImage = null!;
    public GraphicChanger claimedGraphicChanger = null!;
    public TransformAnimationPlayer markerReachedAnimation = null!;
    public string markerReachedAudio = "Milestone";
    public CanvasGroup? canvasGroup;

    public bool markerReached { get; private set; }

    public void Init(bool claimed, Sprite unclaimedSprite, Sprite claimedSprite, string text)
    {
        rewardImage.Sprite = unclaimedSprite;
        rewardSpriteOverrider.overrideSprite = claimedSprite;
        requirementText.Text = text;
        SetClaimed(claimed);
    }

    public void SetVisibility(bool visible) => canvasGroup?.Alpha = visible ? 1 : 0;

    public void SetClaimed(bool claimed)
    {
        markerReached = claimed;
        claimedGraphicChanger.SetActive(claimed);
        rewardSpriteOverrider.useOverrideSprite = claimed;
        openParticles.Active = claimed;
    }

    /// <summary>Shows the claimed look once the wait is over, unless something has changed it meanwhile.</summary>
    public async Task SetClaimedAfterTime(bool claimed, float seconds)
    {
        var before = markerReached;
        await Wait.Seconds(seconds, DestroyToken);
        if (markerReached == before)
            SetClaimed(claimed);
    }

    public void Claim()
    {
        if (markerReached)
            return;
        openParticles.Active = true;
        foreach (var burst in openParticles.GetAllInChildren<ParticleEmitter>())
            burst.Play();
        markerReachedAnimation.Play();
        SetClaimedAfterTime(true, markerReachedAnimation.GetMaxLength(0)).Forget();
        AudioService.instance.PlaySoundEffect(markerReachedAudio);
    }
}
