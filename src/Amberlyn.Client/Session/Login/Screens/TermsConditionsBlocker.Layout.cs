/*
 * Builds the terms gate as a sheet inside a stretched box and fills the fields that Init and Show
 * work on; canvasGroup must be set before OnCreate hides the gate.
 */
namespace Amberlyn.Client.Session;

public sealed partial class TermsConditionsBlocker
{
    [Layout(Address)]
    static Node Layout(TermsConditionsBlocker terms)
    {
        // One caption holds both the terms and privacy links, so a click looks up the link under
        // the pointer.
        var sheet = Column(
                Gap.Small,
                terms.message = BodyText("Terms_Message").Tall(56),
                IconLine("saved_here", BodyText("Terms_Saving", 40)),
                IconLine("lock", BodyText("Terms_Privacy", 40)),
                IconLine("coin", BodyText("Terms_Money", 40)),
                terms.termsConditionsLink = CaptionText()
                    .Hidden()
                    .Blocking()
                    .With(new Button { TintsTarget = false }.Do(link => link.Clicked += terms.OpenLinkUnderPointer)),
                Spacer(Gap.Tight),
                terms.acceptButton = PrimaryButton("Terms_Accept")
            )
            .On(Surface.Frame)
            .Padding(72, 96, 72, 80)
            .Containing(Ribbon(RibbonText("Terms_Title")).IgnoreLayout().At(Align.Top, 0, 50))
            .Wide(980)
            // Low enough that its ribbon stays clear of the game's name above it.
            .At(Align.Bottom, 0, 32);
        // The canvas group sits on the outer box, so Show switches drawing and pointer blocking
        // for the whole gate. Only the sheet slides, from 0.9 to 1.5 seconds.
        return Box(sheet)
            .Stretch()
            .Blocking()
            .With(terms.canvasGroup = new())
            .Playing(Clip.SlideIn(sheet, new(0, -1000), 0.6f, Ease.OutCubic).After(0.9f));
    }
}
