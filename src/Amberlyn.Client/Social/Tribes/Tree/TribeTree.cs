using System.Globalization;

namespace Amberlyn.Client.Social;

public enum TreeRewardState
{
    Locked = 0,
    Claimed = 1,
    Open = 2,
}

/// <summary>Asks to claim a reward; true when the claim was made.</summary>
public delegate bool TribeTreeRewardClaimEvent(WishTreeReward reward);

/// <summary>
/// The wish tree: one row a level, the lowest at the bottom, each with a regular and an additional reward. A member
/// claims a level once the tribe's points reach it, if the member was in the tribe when it did.
/// </summary>
public sealed partial class TribeTree : Component
{
    public UITab tab = null!;
    public Node notificationObject = null!;
    public TribeTreeRewardElement rewardElementPrefab = null!;
    public TribeTreeRewardElement rewardElementTopPrefab = null!;
    public Node rewardElementParent = null!;
    public CustomButton claimRewardsButton = null!;
    public EndTimeDisplay endTimeDisplay = null!;
    public Label ourPointsText = null!;

    /// <summary>The capsule that holds <see cref="ourPointsText"/> at the tree's foot, under its lowest branch.</summary>
    public Node ourPointsMarker = null!;
    public AutoScroller autoScroller = null!;
    public Node treeGraphicsLayoutParent = null!;
    public Node treeTrunkAPrefab = null!;
    public Node treeTrunkBPrefab = null!;
    public Label emptyTreeText = null!;

    GlobalContext globalContext = null!;
    TribeWishTreeConfig wishtreeConfig = null!;
    bool wasLastTrunk_A;

    // The row that shows the points, until the tree has been opened on it: a tree built out of sight cannot be
    // measured, so it is centred when it comes into view.
    TribeTreeRewardElement? pointsRow;

    public List<int> claimableRegularRewards { get; } = [];
    public List<int> claimableAdditionalRewards { get; } = [];
    public Dictionary<int, TribeTreeRewardElement> rewardElements { get; private set; } = [];
    public TribeTO tribeTO { get; private set; } = new();
    public string tribeId { get; private set; } = "";
    public bool isInitialised { get; private set; }
    long? builtJoinTime;

    // Read from the record each time: a server reply may install another record, with or without the progress.
    PlayerTribeInfo playerTribeInfo => globalContext.coreInfo.playerTribeInfo ??= new();
    WishTreeProgress Progress =>
        playerTribeInfo.wishTreeProgress ??= new() { startTime = globalContext.serverTime.NowMs };

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        wishtreeConfig = globalContext.rootConfig.tribeConfig!.tribeWishTreeConfig!;
    }

    /// <summary>Builds the tree of the player's tribe; again only once that membership has changed.</summary>
    public void Init()
    {
        var current = playerTribeInfo.tribeId ?? "";
        // Built again for another membership only: within one its rows change by claims. Leaving a tribe and joining
        // it again is another membership, whose join time decides which of the tribe's levels are open.
        if (isInitialised && current == tribeId && JoinTimeIn(globalContext.player.FindTribe(current)) == builtJoinTime)
            return;
        var progress = Progress;
        Clear();
        (isInitialised, tribeId) = (true, current);
        tribeTO = globalContext.player.FindTribe(tribeId) ?? new();
        builtJoinTime = JoinTimeIn(tribeTO);
        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        var now = globalContext.serverTime.NowMs;
        // A record that lacks the player among its members counts them as joined now, so that it opens no level the
        // tribe reached before.
        var joinTime = builtJoinTime ?? now;
        var tree = tribeTO.tribeWishTreeTO ??= new() { startTime = now };
        var length = DateUtils.DaysToMillis(wishtreeConfig.lengthInDays);
        if (tree.startTime + length < now)
            StartNewPeriod(tree, now);
        endTimeDisplay.Init(tree.startTime + length, globalContext.localisation, globalContext.serverTime);
        var (regular, additional) = (
            wishtreeConfig.regularRewards.Values.ToList(),
            wishtreeConfig.additionalRewards.Values.ToList()
        );
        rewardElements = new(regular.Count);
        ourPointsMarker.Active = false;
        emptyTreeText.SetActive(regular.Count == 0);
        var (markerPlaced, announcedLevel) = (false, 0);
        TribeTreeRewardElement? marked = null;
        var rows = Math.Min(regular.Count, additional.Count);
        for (var i = 0; i < rows; i++)
        {
            var (r, a) = (regular[i], additional[i]);
            var row = GetRewardElement(isLast: i == regular.Count - 1);
            row.InitDependencies(globalContext);
            var regularState = StateOf(r, joinTime, progress.regularRewardClaimedLevels, claimableRegularRewards);
            var additionalState = StateOf(
                a,
                joinTime,
                progress.additionalRewardClaimedLevels,
                claimableAdditionalRewards
            );
            var missed = !globalContext.gameLogicHandler.HasMetTribeRewardJoinTime(tribeTO, joinTime, r);
            row.Init(r, a, regularState, additionalState, r.progressivePointsRequired, r.level % 2 == 0, missed);
            if (!missed && regularState == TreeRewardState.Locked && !markerPlaced)
            {
                marked = rewardElements.GetValueOrDefault(rewardElements.Count);
                ShowPointsOn(marked);
                markerPlaced = true;
            }
            row.onRegularRewardClaimAttempt += reward => ClaimSingleReward(reward, true);
            row.onAdditionalRewardClaimAttempt += reward => ClaimSingleReward(reward, false);
            row.Node.SiblingIndex = 0;
            treeGraphicsLayoutParent.SiblingIndex = 0;
            rewardElements[r.level] = row;
            if (regularState == TreeRewardState.Locked || additionalState == TreeRewardState.Locked)
            {
                if (caseNumber < a.requiredLandLevel)
                    row.ShowRequiredLandText(a.requiredLandLevel);
                if (r.requiredTribeLevel > announcedLevel && r.requiredTribeLevel > tribeTO.tribeBasicInfo?.xpLevel)
                {
                    row.ShowRequiredTribeLevelText(r.requiredTribeLevel);
                    announcedLevel = r.requiredTribeLevel;
                }
            }
        }
        if (!markerPlaced)
            ShowPointsOn(rewardElements.GetValueOrDefault(rewardElements.Count));
        // The marked row is centred once every row stands: the rows built after it go above it, and would push it
        // out of view.
        pointsRow = marked;
        CentreOnPoints();
        claimRewardsButton.SetListener(() =>
            ClaimRewards([.. claimableRegularRewards], [.. claimableAdditionalRewards])
        );
        claimRewardsButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Claim));
        RefreshClaimButton();
    }

    public TribeTreeRewardElement GetRewardElement(bool isLast)
    {
        var row = (isLast ? rewardElementTopPrefab : rewardElementPrefab).Clone(rewardElementParent);
        row.SetActive(true);
        if (rewardElements.Count % 3 == 0)
        {
            var trunk = (wasLastTrunk_A ? treeTrunkBPrefab : treeTrunkAPrefab).Clone(treeGraphicsLayoutParent);
            trunk.Active = true;
            trunk.SiblingIndex = 0;
            wasLastTrunk_A = !wasLastTrunk_A;
        }
        return row;
    }

    public bool ClaimSingleReward(WishTreeReward reward, bool normalReward)
    {
        if ((tribeTO.tribeWishTreeTO?.progressivePoints ?? 0) < reward.progressivePointsRequired)
            return false;
        if (normalReward)
            ClaimRewards([reward.level], []);
        else
            ClaimRewards([], [reward.level]);
        return true;
    }

    /// <summary>Books every level given that is not yet claimed, shows what they give and reports them in one audit.</summary>
    public void ClaimRewards(List<int> regularRewards, List<int> additionalRewards)
    {
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        var rewards = new List<WishTreeReward>();
        Book(regularRewards, true, wishtreeConfig.regularRewards, claimableRegularRewards, rewards);
        Book(additionalRewards, false, wishtreeConfig.additionalRewards, claimableAdditionalRewards, rewards);
        if (rewards.Count > 0)
        {
            var (chests, shown) = (new List<string>(), new List<CurrencyAmount>());
            var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
            foreach (var reward in rewards)
            {
                chests.AddRange(reward.chestIds);
                var amounts = globalContext.config.GetRewardKeyCurrencyAmounts(reward.rewardKeys, caseNumber);
                shown.AddRange(amounts.Select(amount => amount.Clone()));
                globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, amounts);
            }
            ShopHelper.ShowRewards_Routine(globalContext.rootUI, globalContext.config, chests, shown, null).Forget();
            var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
            globalContext.gameRpcService.QueueAuditChange(
                new TribeClaimWishTreeRewardAuditChange(
                    playerTribeInfo.tribeId,
                    regularRewards,
                    additionalRewards,
                    chests,
                    globalContext.serverTime.NowMs,
                    before,
                    after
                )
            );
        }
        RefreshClaimButton();
    }

    public bool IsClaimed(int level, bool regularReward) =>
        (regularReward ? Progress.regularRewardClaimedLevels : Progress.additionalRewardClaimedLevels).Contains(level);

    public void UpdateRewardAsClaimed(int level, bool regularReward) =>
        (regularReward ? Progress.regularRewardClaimedLevels : Progress.additionalRewardClaimedLevels).Add(level);

    void Book(
        List<int> levels,
        bool regular,
        Dictionary<int, WishTreeReward> table,
        List<int> claimable,
        List<WishTreeReward> rewards
    )
    {
        for (var i = levels.Count - 1; i >= 0; i--)
        {
            var level = levels[i];
            if (table.GetValueOrDefault(level) is not { } reward)
                continue;
            if (rewardElements.GetValueOrDefault(level) is { } row)
                row.RefreshRewardStates(
                    regular ? TreeRewardState.Claimed : row.currentRegularRewardState,
                    regular ? row.currentAdditionalRewardState : TreeRewardState.Claimed
                );
            claimable.Remove(level);
            // A record installed since the tree was built may hold the level claimed already: it leaves the lists and
            // shows claimed, and it pays nothing.
            if (IsClaimed(level, regular))
                continue;
            rewards.Add(reward);
            UpdateRewardAsClaimed(level, regular);
        }
    }

    TreeRewardState StateOf(WishTreeReward reward, long joinTime, List<int> claimed, List<int> claimable)
    {
        if (!globalContext.gameLogicHandler.HasMetTribeRewardRequirements(reward, tribeTO, joinTime))
            return TreeRewardState.Locked;
        if (claimed.Contains(reward.level))
            return TreeRewardState.Claimed;
        claimable.Add(reward.level);
        return TreeRewardState.Open;
    }

    // After the frame's updates: a tree that has just come into view has all its parts laid out by then.
    protected override void LateUpdate() => CentreOnPoints();

    void CentreOnPoints()
    {
        if (pointsRow is null || !Node.ActiveInTree)
            return;
        autoScroller.CenterElement(pointsRow.Node, immediate: true);
        pointsRow = null;
    }

    void ShowPointsOn(TribeTreeRewardElement? row)
    {
        var points = tribeTO.tribeWishTreeTO?.progressivePoints ?? 0;
        if (row is null)
        {
            ourPointsMarker.Active = true;
            ourPointsText.Text = points.ToString(globalContext.localisation.cultureInfo);
            return;
        }
        row.ShowPlayerTribePoints(points);
    }

    void RefreshClaimButton()
    {
        var any = claimableRegularRewards.Count > 0 || claimableAdditionalRewards.Count > 0;
        claimRewardsButton.Interactable = any;
        notificationObject.SetActive(any);
    }

    static void StartNewPeriod(TribeWishTreeTO tree, long now)
    {
        tree.progressivePoints = 0;
        foreach (var info in tree.regularRewardInfos.Values.Concat(tree.additionalRewardInfos.Values))
            info.reachedTime = 0;
        tree.startTime = now;
    }

    long? JoinTimeIn(TribeTO? tribe) =>
        tribe?.tribeMembers.GetValueOrDefault(globalContext.player.playerId ?? "")?.joinTime;

    void Clear()
    {
        foreach (var row in rewardElements.Values)
            row.Node.Destroy();
        treeGraphicsLayoutParent.DestroyChildren();
        rewardElements.Clear();
        pointsRow = null;
        claimableRegularRewards.Clear();
        claimableAdditionalRewards.Clear();
        wasLastTrunk_A = false;
    }
}
