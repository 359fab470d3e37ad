/*
 * Builds the node tree of the case file popup and of a single chapter tab. The popup's layout
 * makes one hidden template of each repeated piece and stores it in the popup's fields, along with
 * the rows that will hold the copies. Init and the refresh methods later clone the templates into
 * those rows, so these fields must be set before Init runs.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class CaseProgressPopup
{
    const float CardWidth = 236;

    [Layout(GameConfigConstants.CaseProgressPopup)]
    static Node Layout(CaseProgressPopup popup)
    {
        popup.tabTemplate = CaseProgressTab.Create().Hidden();
        popup.personCardTemplate = BaseCaseDisplay.Card(new PersonCaseDisplay(), CardWidth).Hidden();
        popup.weaponCardTemplate = BaseCaseDisplay.Card(new WeaponCaseDisplay(), CardWidth).Hidden();
        popup.evidenceIconTemplate = BaseCaseDisplay.EvidenceIcon().Hidden();
        popup.toggleGroup = new ToggleButtonGroup();
        var tabs = Row(4)
            .With(popup.toggleGroup)
            .With(new EvenTextSize())
            .With(new WidthsByText())
            .ExpandChildren(true, true)
            .StretchWidth()
            .Tall(104);
        popup.tabsParent = tabs.Node;
        // The people row has a fixed height worked out from the card width, 236 * 0.8 + 76 =
        // 264.8, so it does not depend on how many cards a chapter puts in it.
        var file = Column(
                Gap.Small,
                CaptionText("CaseProgressPopup_CaseFile"),
                Row(Gap.Medium).Named("Cards").Do(row => popup.displayCardsParent = row.Node),
                Divider(),
                Row(Gap.Small)
                    .Named("People")
                    .Do(row => popup.suspectDisplayCardsParent = row.Node)
                    .Tall(CardWidth * 0.8f + 76)
            )
            .Padding(Gap.Medium)
            .Backed(Panel(Surface.Inset))
            .StretchWidth();
        var evidence = Column(
            Gap.Small,
            CaptionText("CaseProgressPopup_Evidence"),
            Row(Gap.Small).Named("Evidence").Do(row => popup.evidenceDisplayParent = row.Node).Tall(132)
        );
        return Column(
                Gap.Small,
                tabs,
                file,
                evidence,
                popup.tabTemplate,
                popup.personCardTemplate,
                popup.weaponCardTemplate,
                popup.evidenceIconTemplate
            )
            .Padding(Gap.Small, 0)
            .Stretch();
    }
}

public sealed partial class CaseProgressTab
{
    public static CaseProgressTab Create()
    {
        var tab = new CaseProgressTab { toggleTab = Tab() };
        // Inactive children are searched too, so that Init names and LockTab locks the parts the
        // toggle is not showing at the moment.
        tab.labelTexts = tab.toggleTab.Node.GetAllInChildren<Label>(includeInactive: true);
        tab.buttons = [.. tab.toggleTab.Node.GetAllInChildren<CustomButton>(includeInactive: true)];
        // The tab sits on the toggle's own node, so cloning the tab brings the toggle with it.
        return tab.toggleTab.Node.Add(tab);
    }
}
