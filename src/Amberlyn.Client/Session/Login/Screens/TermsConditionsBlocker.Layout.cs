namespace Amberlyn.Client.Session;

public sealed partial class TermsConditionsBlocker
{
    [Layout(Address)]
    static Node Layout(TermsConditionsBlocker terms)
    {
        var sheet = Column(
                Gap.Small,
                terms.message = BodyText("Terms_Message").Tall(70),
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
            .Padding(72, 130, 72, 92)
            .Containing(Ribbon(RibbonText("Terms_Title")).IgnoreLayout().At(Align.Top, 0, 50))
            .Wide(980)
            .At(Align.Bottom, 0, 60);
        return Box(sheet)
            .Stretch()
            .Blocking()
            .With(terms.canvasGroup = new())
            .Playing(Clip.SlideIn(sheet, new(0, -1000), 0.6f, Ease.OutCubic).After(0.9f));
    }
}
