/*
 * Plays a chest from its opener's icon to its laid-out rewards. After InitDependencies, one of the
 * two Init methods fills the reward lists; SetUp then adds the placeholders and BringIn moves the
 * chest. Its arrival triggers the landing clip, which calls OpenChestSprite, and that starts
 * SpawnRewards. The claim button is off from BringIn until the last reward has landed.
 */
namespace Amberlyn.Client.Level;

/// <summary>Takes a chest from the screen below, opens it and lays out what was in it. It pays nothing.</summary>
public sealed partial class RewardChestDialog : GameUIDialog
{
    public const string Path = "UI/RewardDialogs/RewardChestDialog";
    const string ArriveTrigger = "Arrive";
    const float RewardAnimationDurationS = 0.4f;

    /// <summary>The chest holds still in the middle before it goes to its place.</summary>
    const float CentrePauseSeconds = 1;

    public Image chestIcon = null!;
    public Image glowIcon = null!;
    public UIPositionAnimator positionAnimator = null!;
    public Animator animator = null!;
    public Node centrePosition = null!;
    public Node targetPosition = null!;
    public Node rewardsTargetParent = null!;
    public ParticlePlayer particles = null!;
    public CustomButton closeButton = null!;
    public Label titleText = null!;
    public Label captionText = null!;
    public Node closeButtonGlowAnim = null!;
    public Sprite openSpriteLevel = null!;
    public Sprite openSpriteJourney = null!;
    public Sprite glowSpriteLevel = null!;
    public Sprite glowSpriteJourney = null!;

    readonly List<CurrencyAmount> levelChestRewards = [];
    readonly List<TileTemplate> tileRewards = [];
    readonly List<BackgroundTemplate> bgRewards = [];
    /// <summary>
    /// One box for each reward, in the order in which SpawnRewards walks the three lists.
    /// </summary>
    readonly List<Node> rewardPlaceholders = [];
    GlobalContext globalContext = null!;
    /// <summary>
    /// Stays true unless the journey Init clears it; OpenChestSprite picks the open chest and the
    /// glow by it.
    /// </summary>
    bool isLevelChest = true;

    public Action? OnClose { get; set; }

    public override string GetDialogID() => "RewardChestDialog";

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>A level chest.</summary>
    public void Init(Image chestIcon, IEnumerable<CurrencyAmount> currencies) =>
        SetUp(chestIcon, () => levelChestRewards.AddRange(currencies));

    /// <summary>A journey chest.</summary>
    public void Init(
        Image chestIcon,
        IEnumerable<TileTemplate> tileRewards,
        IEnumerable<BackgroundTemplate> bgRewards
    ) =>
        SetUp(
            chestIcon,
            () =>
            {
                isLevelChest = false;
                this.tileRewards.AddRange(tileRewards);
                this.bgRewards.AddRange(bgRewards);
                // Tiles and a picture of a place carry no words of their own, so the chest says what they are.
                captionText.Text = globalContext.localisation.GetTranslation(
                    this.bgRewards.Count > 0 ? "JourneyChest_TilesAndPlace" : "JourneyChest_Tiles"
                );
                captionText.SetActive(true);
            }
        );

    void SetUp(Image chestIcon, Action fill)
    {
        closeButton.SetListener(Close);
        // The lists are filled inside the guarded step, so an error while the given sequences are
        // read also closes the dialog.
        ClosingOnFailure(() =>
            {
                fill();
                AddPlaceholders();
                return BringIn(chestIcon);
            })
            .Forget();
    }

    /// <summary>
    /// A chest that cannot be shown is logged and goes: the won dialog below waits for it to close, and its rewards
    /// have been paid already.
    /// </summary>
    async Task ClosingOnFailure(Func<Task> step)
    {
        // Cancellation is let through: the waits take DestroyToken, so it means that the dialog is
        // being destroyed and not that a step has failed.
        try
        {
            await step();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error($"The chest could not be shown, so it closes: {error}", error);
            Close();
        }
    }

    /// <summary>Called by the clip of the chest's landing.</summary>
    public void OpenChestSprite()
    {
        (chestIcon.Sprite, glowIcon.Sprite) = isLevelChest
            ? (openSpriteLevel, glowSpriteLevel)
            : (openSpriteJourney, glowSpriteJourney);
        glowIcon.SetActive(true);
        particles.PlayParticles().Forget();
        AudioService.instance.PlaySoundEffect("ChestOpen");
        // Guarded anew, because the clip makes this call after BringIn has ended, out of reach of
        // the guard in SetUp.
        ClosingOnFailure(SpawnRewards).Forget();
    }

    public override void Close()
    {
        // When BeginClosing refuses, OnClose is not raised and no second fade starts.
        if (!BeginClosing())
            return;
        // Raised before the 0.2 s fade, so the opener can go on while the chest is still fading
        // out.
        OnClose?.Invoke();
        Node.TweenAlpha(0, 0.2f).OnComplete(CloseImmediate);
    }

    void AddPlaceholders()
    {
        // All boxes are added before any reward appears, so the grid has its full count when Spawn
        // reads a place from it. Two tiles and one background make three boxes.
        for (var i = 0; i < levelChestRewards.Count + tileRewards.Count + bgRewards.Count; i++)
            rewardPlaceholders.Add(Box().Named("Reward Placeholder").Under(rewardsTargetParent));
    }

    async Task BringIn(Image openersIcon)
    {
        closeButton.Interactable = false;
        chestIcon.Sprite = openersIcon.Sprite;
        positionAnimator.MatchSize(openersIcon);
        positionAnimator.SetPosition(openersIcon.Node.WorldRect.Center);
        // Hidden only after this dialog's chest has taken the same sprite, size and centre, so the
        // chest seems to lift off the screen below.
        openersIcon.SetActive(false);

        AudioService.instance.PlaySoundEffect("Whoosh");
        positionAnimator.AnimateSizeAndPosition(centrePosition, 0.4f);
        // The wait starts along with the move, so of its 1 s about 0.4 s is travel and 0.6 s is
        // rest.
        await Wait.Seconds(CentrePauseSeconds, DestroyToken);
        positionAnimator.AnimateSizeAndPosition(targetPosition, 0.2f, () => animator.SetTrigger(ArriveTrigger));
    }

    /// <summary>Currencies first, then tiles, then backgrounds, each to the next placeholder.</summary>
    async Task SpawnRewards()
    {
        // The index runs on through all three loops: with one currency and two tiles, the tiles
        // take boxes 1 and 2. Each Spawn is awaited, so these three rewards need at least 1.2 s
        // before the button works.
        var c = 0;
        foreach (var currency in levelChestRewards)
            await Spawn(rewardPlaceholders[c++], display => display.ShowCurrency(currency));
        foreach (var tile in tileRewards)
            await Spawn(rewardPlaceholders[c++], display => display.ShowTileReward(tile));
        foreach (var background in bgRewards)
            await Spawn(rewardPlaceholders[c++], display => display.ShowBgReward(background));
        closeButton.Interactable = true;
        closeButtonGlowAnim.Active = true;
    }

    async Task Spawn(Node placeholder, Action<RewardDisplay> show)
    {
        // The display hangs on the dialog and not in the grid, so it can fly from the chest's
        // resting place to its box.
        var display = RewardDisplay.Create().Under(Node);
        display.Node.Position = targetPosition.Position;
        display.InitDependencies(globalContext);
        show(display);
        display.AnimateTo(placeholder.Position.XY(), RewardAnimationDurationS);
        AudioService.instance.PlaySoundEffect("RewardAppear");
        await Wait.Seconds(RewardAnimationDurationS, DestroyToken);
        // The timed wait may end before the animation does, and the anchors are to be set at the
        // final place.
        await Wait.While(() => display.positionAnimator.isAnimating, DestroyToken);
        display.RepositionAnchors();
    }
}
