namespace Amberlyn.Client.MetaGames;

/// <summary>A gift that opens on screen; a higher reward level shows a grander one. It closes itself when opened.</summary>
public sealed partial class GenericMetaGameRewardDialog : GameUIDialog
{
    public const string DialogID = "GenericMetaGameRewardDialog";
    public const string OpenTrigger = "Open";

    public Image rewardOpen = null!;
    public Image rewardClosed = null!;
    public List<Sprite> rewardSpritesClosed = [];
    public List<Sprite> rewardSpritesOpen = [];
    public Animator animator = null!;

    /// <summary>The gift and its title, which make way for the card of prizes.</summary>
    public Node giftView = null!;

    GlobalContext globalContext = null!;
    List<CurrencyAmount>? rewards;
    Action? assignRewardAction;
    Action? showRewardsEnd;

    public override string GetDialogID() => DialogID;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>The gift opens, and the caller takes over.</summary>
    public void Init(int rewardLevel, Action? OnAnimationEnd)
    {
        assignRewardAction = OnAnimationEnd;
        Open(rewardLevel);
    }

    /// <summary>The gift opens onto these currencies, which are in the balances already.</summary>
    public void Init(int rewardLevel, List<CurrencyAmount> currencies, Action? OnShowRewardsEnd)
    {
        (showRewardsEnd, rewards) = (OnShowRewardsEnd, currencies);
        Open(rewardLevel);
    }

    /// <summary>A grander picture for a higher level; a level of 0 or less shows the grandest.</summary>
    public void SetRewardSprite(int level)
    {
        var index = Math.Min(Math.Min(rewardSpritesClosed.Count - 1, rewardSpritesOpen.Count - 1), level - 1);
        if (index < 0)
            index = rewardSpritesClosed.Count - 1;
        rewardOpen.Sprite = rewardSpritesOpen[Math.Min(index, rewardSpritesOpen.Count - 1)];
        rewardClosed.Sprite = rewardSpritesClosed[index];
    }

    /// <summary>Called by the opening animation once the gift is open.</summary>
    public void AssignRewards()
    {
        if (assignRewardAction is { } assign)
        {
            assign();
            CloseImmediate();
            return;
        }
        giftView.Active = false;
        ShopHelper
            .ShowRewards_Routine(globalContext.rootUI, globalContext.config, rewards, null, ShowRewardsEnd, true)
            .Forget();
    }

    public void ShowRewardsEnd()
    {
        showRewardsEnd?.Invoke();
        CloseImmediate();
    }

    void Open(int rewardLevel)
    {
        SetRewardSprite(rewardLevel);
        animator.SetTrigger(OpenTrigger);
    }
}
