/*
 * Builds the friends tab and hands its nodes to the fields that FriendsTab.cs fills later. Texts
 * are mostly created empty here, because Init and Refresh set them once translations and counts
 * are known. The search bar sits above the scrolling list, while its results appear inside that
 * list, between the friends and the suggestions.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FriendsTab
{
    /// <summary>The count and search above; friends, then suggestions, in one list; the social buttons below.</summary>
    public static FriendsTab Build(ToggleButton tabButton)
    {
        // Created before its content, since the steps below store their nodes in its fields.
        var tab = new FriendsTab { m_uiTab = new UITab { openTabButton = tabButton } };
        // The tab object sits on an empty node of its own: it turns its node on with the toggle, and the content must
        // wait until it is ready.
        var toggleHolder = Box().Named("TabToggle").IgnoreLayout().With(tab.m_uiTab);
        // The bar hands out its empty notice separately, so that it can be placed in the result
        // area below.
        tab.search = PlayerSearch.Bar(out var emptyNotice);
        tab.friendViewParent = Column(Gap.Tight).ExpandChildren().Node;
        tab.suggestedFriendsViewParent = Column(Gap.Tight).ExpandChildren().Node;
        tab.search.searchResultAreaParent = Column(Gap.Tight, emptyNotice).ExpandChildren().Node;
        // Goes inside the connect button further down, so it is hidden along with that button.
        // Init gives it an amount if the configuration holds a login reward.
        tab.facebookLoginRewardCurrencyDisplay = CurrencyLine(HeadingText(null, 44).OneLine(), 56);
        // The inner column groups both notices with the suggestions. FriendsTab.Init reaches it as
        // the Parent of suggestedFriendsViewParent and gives it to the search as one list, so
        // moving that node changes what the search handles.
        var content = Column(
                Gap.Small,
                tab.friendViewParent,
                tab.search.searchResultAreaParent,
                Column(
                        Gap.Tight,
                        tab.noFriendsText = PlayerSearch.NoFriendsNotice(),
                        tab.suggestionsText = HeadingText(null, TypeSize.Body).Aligned(TextAlign.Left),
                        tab.suggestedFriendsViewParent
                    )
                    .ExpandChildren()
            )
            .ExpandChildren()
            .Padding(0, Gap.Tight, 0, Gap.Small);
        // The two buttons at the bottom can share one box because Refresh shows exactly one of
        // them: connect while no account is linked, invite once it is.
        return tab.Containing(
                toggleHolder,
                Column(
                        Gap.Small,
                        Row(
                                Gap.Small,
                                tab.friendsNumberTitleText = HeadingText(null, TypeSize.Body).OneLine(),
                                tab.friendsNumberAmountText = FriendPieces.FriendCount(out tab.maxFriendsTextMaterial),
                                tab.search.Node.Flex()
                            )
                            .StretchWidth(),
                        Panel(Surface.Inset)
                            .Containing(ScrollList(content).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight))
                            .Flex()
                            .StretchWidth(),
                        Box(
                                tab.connectToFacebookButton = RowButton(
                                        Tone.Blue,
                                        null,
                                        ButtonText(Tone.Blue),
                                        tab.facebookLoginRewardCurrencyDisplay.Node.Wide(170)
                                    )
                                    .Sized(720, 150),
                                // Its label is a sentence, which takes two lines rather than shrinking on one.
                                tab.inviteFriendsButton = RowButton(
                                        Tone.Green,
                                        null,
                                        ButtonText(Tone.Green, null, TypeSize.Body).Wrapping()
                                    )
                                    .Sized(720, 150)
                            )
                            .StretchWidth()
                            .Tall(150)
                    )
                    .Stretch()
            )
            .Stretch();
    }
}
