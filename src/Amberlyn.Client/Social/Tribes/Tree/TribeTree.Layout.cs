namespace Amberlyn.Client.Social;

public sealed partial class TribeTree
{
    public const string RowAddress = "UI/Tribe/TribeTreeRewardElement";
    public const string TopRowAddress = "UI/Tribe/TribeTreeRewardElementTop";

    /// <summary>The period's end and the claim-all over the tree, whose rows climb the trunk.</summary>
    public static TribeTree Build(ToggleButton tabButton)
    {
        var tree = new TribeTree { tab = new UITab { openTabButton = tabButton } };
        var rows = Column(0).ExpandChildren().Padding(0, Gap.Medium, 0, Gap.Medium);
        tree.rewardElementParent = rows.Node;
        var trunks = Column(0).ExpandChildren().AlignChildren(Align.Bottom);
        // The trunk stands on the foot, where the points of a tree still under its lowest branch are shown.
        tree.treeGraphicsLayoutParent = trunks.Node.IgnoreLayout().Stretch(380, 0, 380, FootHeight);
        tree.ourPointsMarker = PointsMarker(tree.ourPointsText = Points()).At(Align.Top).Hidden();
        rows.Containing(tree.treeGraphicsLayoutParent, Box(tree.ourPointsMarker).StretchWidth().Tall(FootHeight));
        tree.treeTrunkAPrefab = Trunk("tree_trunk_a");
        tree.treeTrunkBPrefab = Trunk("tree_trunk_b");
        tree.rewardElementPrefab = Layouts.Build<TribeTreeRewardElement>(RowAddress);
        tree.rewardElementTopPrefab = Layouts.Build<TribeTreeRewardElement>(TopRowAddress);
        var scroll = ScrollList(rows);
        tree.autoScroller = new AutoScroller { scrollRect = scroll };
        tree.endTimeDisplay = EndTimePill(480);
        tree.notificationObject = AlertBadge().At(Align.TopRight, 16, 18).IgnoreLayout().Hidden().Node;
        tabButton.Node.Containing(tree.notificationObject);
        return tree.With(tree.tab)
            .With(tree.autoScroller)
            .Containing(
                Column(
                        Gap.Small,
                        Row(
                                Gap.Medium,
                                tree.claimRewardsButton = SmallButton(Tone.Green).Sized(320, 110),
                                tree.endTimeDisplay.Node
                            )
                            .StretchWidth(),
                        Panel(Surface.Inset)
                            .Containing(
                                scroll.Node.Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                                tree.emptyTreeText = BodyText("Tribe_WishTree_Empty")
                                    .Wrapping()
                                    .Stretch(Gap.Large)
                                    .Hidden()
                            )
                            .Flex()
                            .StretchWidth()
                    )
                    .Stretch()
            )
            .Stretch();
    }

    [Layout(RowAddress)]
    static Node RegularRow(TribeTreeRewardElement row) => RewardRow(row, top: false);

    [Layout(TopRowAddress)]
    static Node TopRow(TribeTreeRewardElement row) => RewardRow(row, top: true);

    /// <summary>The tribe's points, on the row that it has reached: white on the gold, as a gold button writes.</summary>
    static Label Points() => EdgedText(null, TypeSize.Body).Edged(Tone.Gold);

    /// <summary>A gold capsule with a star: how far the agency has grown the tree.</summary>
    static Node PointsMarker(Label points) =>
        Box(Panel(Surface.GoldCard).Stretch(), Icon("star", 52).At(Align.Left, 10), points.Stretch(68, 4, 16, 8))
            .Sized(210, 72);

    static Node Trunk(string sprite) =>
        Art(TribeInfoDisplay.SheetName, sprite).StretchWidth().Tall(3 * RowHeight).Hidden();

    const float RowHeight = 250;

    /// <summary>Under the lowest row: the points marker's height and a little ground.</summary>
    const float FootHeight = 90;

    static Node RewardRow(TribeTreeRewardElement row, bool top)
    {
        row.regularRewardDisplay = TribeTreeRewardDisplay.Build(Tone.Green);
        row.additionalRewardDisplay = TribeTreeRewardDisplay.Build(Tone.Gold);
        var branch = Art(TribeInfoDisplay.SheetName, top ? "tree_crown" : "tree_branch");
        row.altBranchOverrider = new SpriteOverrider
        {
            image = branch,
            // The crown has no alternate: on an even top level it stays the crown.
            overrideSprite = SpriteSheet.Get(TribeInfoDisplay.SheetName)[top ? "tree_crown" : "tree_branch_alt"],
        };
        row.lockedCoverImage = Icon("lock", 64).Hidden().Node;
        row.requiredLandLevelContainer = Pill(
            Icon("detective_badge", 48),
            row.requiredLandLevelText = LightText(null, TypeSize.Caption).OneLine(),
            300
        );
        row.requiredTribeLevelContainer = Pill(
            Icon("crown", 48),
            row.requiredTribeLevelText = LightText(null, TypeSize.Caption).OneLine(),
            300
        );
        // A requirement lies across the foot of the branch: below the points it would stand in the next row. The
        // agency's own points sit over the branch that they have passed, under the next row's needed points.
        row.ourPointsMarker = PointsMarker(row.ourPointsText = Points());
        var middle = Column(
                Gap.Tight,
                Box(
                        branch.Sized(top ? 260 : 220, top ? 200 : 150),
                        row.lockedCoverImage,
                        row.requiredLandLevelContainer.At(Align.Bottom, 0, -8).Hidden(),
                        row.requiredTribeLevelContainer.At(Align.Bottom, 0, -8).Hidden(),
                        row.ourPointsMarker.At(Align.Top, 0, -6).Hidden()
                    )
                    .Sized(260, 150),
                // As wide as the trunk's column, so that "Missed" in a long language keeps its size.
                Pill(Icon("star", 48), row.requiredPointsText = LightText(null, TypeSize.Caption).OneLine(), 280)
            )
            .Wide(300);
        row.lockedGraphicChanger = new LockedGraphicChanger { lockedOnlyObjects = [], unlockedOnlyObjects = [] };
        return Row(Gap.Small, row.regularRewardDisplay.Node.Flex(), middle, row.additionalRewardDisplay.Node.Flex())
            .Padding(Gap.Small, Gap.Tight)
            .With(row.altBranchOverrider)
            .With(row.lockedGraphicChanger)
            .StretchWidth()
            .Tall(RowHeight)
            .Node;
    }
}

public sealed partial class TribeTreeRewardDisplay
{
    /// <summary>A card of what the reward gives, with its claim button below.</summary>
    public static TribeTreeRewardDisplay Build(Tone tone)
    {
        var display = new TribeTreeRewardDisplay
        {
            currencyDisplayPrefab = RewardItem(110).Hidden(),
            chestDisplay = ChestItem(110).Hidden(),
            claimButton = SmallButton(tone, UILabelConstants.Standard_Claim).Sized(220, 80),
            lockStateIndicator = Icon("lock", 56).Hidden().Node,
            claimedStateIndicator = Icon("check", 64).Hidden().Node,
        };
        var items = Row(Gap.Tight, display.chestDisplay);
        display.currencyParent = items.Node;
        display.currencyDisplayPrefab.Node.Active = false;
        var ready = Swell(1.06f, 0.8f);
        display.readyClaimAnimations = [ready];
        return display
            .Containing(
                Panel(Surface.Card).Stretch(),
                Column(
                        Gap.Tight,
                        Box(
                                items,
                                display.lockStateIndicator.At(Align.TopRight),
                                display.claimedStateIndicator.At(Align.TopRight)
                            )
                            .StretchWidth()
                            .Tall(130),
                        display.claimButton.With(ready)
                    )
                    .Padding(Gap.Small)
                    .Stretch(),
                display.currencyDisplayPrefab
            )
            .StretchHeight();
    }
}
