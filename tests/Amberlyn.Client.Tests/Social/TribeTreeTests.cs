namespace Amberlyn.Client.Tests.Social;

/// <summary>The wish tree of the player's tribe, its rows climbing from the lowest level.</summary>
public sealed class TribeTreeTests : AppTests
{
    GlobalContext Context => app.Context;

    /// <summary>
    /// A tree taller than its view opens on the row that shows the tribe's points, whether it was built in view or
    /// while its tab was hidden: the rows built after that one, above it, do not push it out of sight.
    /// </summary>
    [Theory]
    [InlineData(60, 1, true)]
    [InlineData(60, 1, false)]
    [InlineData(250, 2, true)]
    public void The_tree_opens_on_the_row_with_the_tribes_points(long points, int markedLevel, bool shownWhenBuilt)
    {
        JoinTribe(points);
        var tree = TribeTree.Build(Tab().Do(toggle => toggle.isOn = true));
        var box = Box(tree).Sized(1000, 800);
        app.Host.Show(box);
        box.Active = shownWhenBuilt;
        app.Step();
        tree.InitDependencies(Context);

        tree.Init();
        app.Step();
        box.Active = true;
        app.Step(3);

        var marked = tree.rewardElements[markedLevel];
        Assert.True(marked.ourPointsText.Node.ActiveInTree);
        Assert.Equal(points.ToString(Context.localisation.cultureInfo), marked.ourPointsText.Text);
        var (row, view) = (marked.ourPointsText.Node.WorldRect, tree.autoScroller.scrollRect.Viewport.WorldRect);
        Assert.InRange(row.Center.Y, view.YMin, view.YMax);
    }

    /// <summary>A tree still under its lowest branch shows the points at its foot, clear of that branch's mark.</summary>
    [Fact]
    public void A_tree_under_its_lowest_branch_shows_the_points_at_its_foot()
    {
        JoinTribe(0);
        var tree = ShownTree();
        tree.Init();
        app.Step(3);
        tree.autoScroller.scrollRect.VerticalNormalizedPosition = 0;
        app.Step();

        var (foot, needed) = (
            tree.ourPointsText.Node.WorldRect,
            tree.rewardElements[1].requiredPointsText.Node.WorldRect
        );
        Assert.Equal((true, "0"), (tree.ourPointsText.Node.ActiveInTree, tree.ourPointsText.Text));
        // The requirements are written in plain digits, the top one too.
        Assert.Equal("1400", tree.rewardElements[5].requiredPointsText.Text);
        Assert.DoesNotContain(tree.rewardElements.Values, row => row.ourPointsMarker.Active);
        Assert.True(foot.YMin >= needed.YMax || foot.YMax <= needed.YMin, $"{foot} overlaps {needed}");
        var view = tree.autoScroller.scrollRect.Viewport.WorldRect;
        Assert.InRange(foot.Center.Y, view.YMin, view.YMax);
    }

    /// <summary>A record that lacks the player among the members counts them as joined now: a level reached before is missed.</summary>
    [Fact]
    public void A_member_missing_from_the_record_cannot_claim_a_level_reached_before_now()
    {
        JoinTribe(60);
        var tribe = Context.player.tribeInfos["owls"];
        tribe.tribeMembers.Clear();
        tribe.tribeWishTreeTO!.regularRewardInfos[1] = new()
        {
            level = 1,
            reachedTime = Context.serverTime.NowMs - 1000,
        };
        var tree = ShownTree();

        tree.Init();
        app.Step();

        Assert.Equal(TreeRewardState.Locked, tree.rewardElements[1].currentRegularRewardState);
        Assert.False(tree.claimRewardsButton.Interactable);
    }

    /// <summary>A level a newer record holds claimed already leaves the claimable lists when tapped, and pays nothing.</summary>
    [Fact]
    public void A_level_claimed_in_a_newer_record_leaves_the_lists_and_pays_nothing()
    {
        JoinTribe(60);
        var tree = ShownTree();
        tree.Init();
        app.Step();
        var progress = Context.coreInfo.playerTribeInfo!.wishTreeProgress!;
        progress.regularRewardClaimedLevels.Add(1);
        progress.additionalRewardClaimedLevels.Add(1);
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Context.player);

        tree.ClaimRewards([1], [1]);

        Assert.Equal(TreeRewardState.Claimed, tree.rewardElements[1].currentRegularRewardState);
        Assert.Equal(TreeRewardState.Claimed, tree.rewardElements[1].currentAdditionalRewardState);
        Assert.False(tree.claimRewardsButton.Interactable);
        Assert.Equal(before, PlayerCurrencyService.GetCopyOfPlayerCurrencies(Context.player));
    }

    /// <summary>Built once for a tribe, the tree leaves the record alone when asked again within that tribe.</summary>
    [Fact]
    public void A_second_build_within_the_same_tribe_changes_nothing()
    {
        JoinTribe(60);
        var tree = ShownTree();
        tree.Init();
        var rows = tree.rewardElements.Values.ToList();
        Context.coreInfo.playerTribeInfo!.wishTreeProgress = null;

        tree.Init();

        Assert.Null(Context.coreInfo.playerTribeInfo.wishTreeProgress);
        Assert.Equal(rows, tree.rewardElements.Values);
    }

    /// <summary>
    /// Back in a tribe after leaving it, the player joined anew: a level the tribe reached while they were away is
    /// missed, though the tree had shown it open before.
    /// </summary>
    [Fact]
    public void Joining_a_tribe_again_builds_its_tree_anew_for_the_new_membership()
    {
        JoinTribe(60);
        var tribe = Context.player.tribeInfos["owls"];
        tribe.tribeWishTreeTO!.regularRewardInfos[1] = new() { level = 1, reachedTime = 5 };
        var tree = ShownTree();
        tree.Init();
        Assert.Equal(TreeRewardState.Open, tree.rewardElements[1].currentRegularRewardState);

        tribe.tribeMembers[Context.player.playerId!].joinTime = 10;
        tree.Init();

        Assert.Equal(TreeRewardState.Locked, tree.rewardElements[1].currentRegularRewardState);
        Assert.DoesNotContain(1, tree.claimableRegularRewards);
    }

    /// <summary>A tree on its open tab, shown in a box of a phone's proportions and bound to the game.</summary>
    TribeTree ShownTree()
    {
        var tree = TribeTree.Build(Tab().Do(toggle => toggle.isOn = true));
        app.Host.Show(Box(tree).Sized(1000, 800));
        tree.InitDependencies(Context);
        return tree;
    }

    void JoinTribe(long points)
    {
        var me = Context.player.playerId ?? "";
        var tribe = new TribeTO
        {
            tribeId = "owls",
            tribeBasicInfo = new()
            {
                tribeId = "owls",
                tribeName = "Night Owls",
                xpLevel = 1,
            },
            tribeMembers =
            {
                [me] = new() { playerId = me, joinTime = 1 },
            },
            tribeWishTreeTO = new() { startTime = Context.serverTime.NowMs, progressivePoints = points },
        };
        Context.player.tribeInfos["owls"] = tribe;
        (Context.coreInfo.playerTribeInfo ??= new()).tribeId = "owls";
        (Context.coreInfo.caseProgress ??= new()).caseNumber = 5;
    }
}
