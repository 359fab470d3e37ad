/*
 * Builds the node tree of one mail row and fills the public fields that the rest of the class
 * works on. Create makes the leaf widgets first, since the header, body and panel are composed of
 * them, and attaches the element itself to the outer column last. The row comes back hidden
 * because it is a template: the popup clones it for each mail, switches the clone on and calls
 * InitDependencies and then Init.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class MailboxElement
{
    /// <summary>A header that opens and closes the mail, over its text, its rewards and the claim button.</summary>
    public static MailboxElement Create()
    {
        var mail = new MailboxElement
        {
            mailTitleText = HeadingText(null, 40).OneLine().Aligned(TextAlign.Left),
            mailReceivedTimeText = CaptionText().Aligned(TextAlign.Left),
            mailContentText = BodyText(null, 36).Wrapping().Aligned(TextAlign.Left),
            mailExpireTimeText = CaptionText(),
            rewardElementParent = Row(Gap.Small),
            rewardElementPrefab = RewardItem(110).Hidden(),
            contentCanvasGroup = new CanvasGroup(),
            contentFadeAnimation = new SimpleAnimation
            {
                // Each clip holds its last look, so the opened text stays in sight.
                clips =
                [
                    new(GameConfigConstants.FadeInAnimKey, 0.25f, WrapMode.ClampForever)
                    {
                        // First in the array, so this clip is FadeInClip, index 0, and the next is
                        // FadeOutClip, index 1; Play picks by that index, so the order must hold.
                        Opacity = Curve.Linear(0, 1),
                    },
                    new(GameConfigConstants.FadeOutAnimKey, 0.2f, WrapMode.ClampForever)
                    {
                        Opacity = Curve.Linear(1, 0),
                    },
                ],
            },
        };
        var unread = new SpriteOverrider { overrideSprite = SpriteSheet.Get(NewsPopup.SheetName)["mail_new"] };
        var icon = Art(NewsPopup.SheetName, "mail_read").Sized(96).With(unread);
        mail.graphicChanger = icon.Node.Add(new GraphicChanger { spriteOverriders = [unread] });
        mail.expandMailButton = PictureButton(IconSlot(0).Sized(88).Containing(Sign("down", 56).Tinted(Palette.Ink)));
        mail.claimButton = SmallButton(Tone.Green, UILabelConstants.Standard_Claim);
        mail.claimButtonLockGraphicChanger = mail.claimButton.Node.Add(new LockedGraphicChanger());
        mail.rewardAndClaimButtonParent = Row(Gap.Medium, mail.rewardElementParent.Flex(), mail.claimButton);
        var header = ListRow(
            130,
            icon,
            Column(0, mail.mailTitleText, mail.mailReceivedTimeText).ExpandChildren().Flex(),
            mail.expandMailButton
        );
        var body = Column(Gap.Small, mail.mailContentText, mail.mailExpireTimeText, mail.rewardAndClaimButtonParent)
            .ExpandChildren()
            .Padding(Gap.Medium, Gap.Small)
            .With(mail.contentCanvasGroup)
            .With(mail.contentFadeAnimation);
        // Starts closed at height 0 and clips, so that Resize can grow it without the text
        // spilling over the next mail.
        mail.contentPanel = Box(body.Stretch()).Clipped().StretchWidth().Tall(0).Hidden();
        Column(0, header, mail.contentPanel, mail.rewardElementPrefab.IgnoreLayout()).ExpandChildren().With(mail);
        return mail.Hidden();
    }
}
