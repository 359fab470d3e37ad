/*
 * Builds the dialog's node tree and fills the fields that the rest of the class works on. The
 * opening clip ends by calling ShowDayRewardPanels, and the closing clip ends by calling
 * CloseImmediate, so the animator decides when each of those steps happens. Gifts builds the login
 * bar with its bubble and the token's target, and Token builds the icon that flies there during a
 * claim.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class DailyRewardDialog
{
    /// <summary>
    /// Three cards of 290 with two gaps of 25 fill this width: 870 + 50 = 920. Two rows of 330 with
    /// one gap give the grid its height of 685.
    /// </summary>
    const float GridWidth = 920;

    [Layout(GameConfigConstants.DailyLoginRewardDialogPath)]
    static Node Layout(DailyRewardDialog dialog)
    {
        dialog.dailyRewardPanels = [.. Enumerable.Range(0, 6).Select(_ => DailyRewardDayPanel.Create())];
        // The list must stay in day order, because SetUpPanels puts day k + 1 into panel k; the
        // wide card is therefore index 6.
        dialog.dailyRewardPanels.Add(DailyRewardDayPanel.Create(GridWidth, 250));
        dialog.day1To6PanelContainer = Grid(
                3,
                new(290, 330),
                25,
                [.. dialog.dailyRewardPanels.Take(6).Select(p => p.Node)]
            )
            .Sized(GridWidth, 685);

        var frame = Column(
                Gap.Small,
                Spacer(70),
                dialog.day1To6PanelContainer.Node,
                // A tapped panel comes to the front of its siblings; the last day's has a place of its own, so that
                // doing so leaves the column's order alone.
                Box(dialog.dailyRewardPanels[6].Node).Sized(GridWidth, 250),
                Gifts(dialog),
                dialog.endTimeDisplay = EndTimePill(720)
            )
            .Padding(Gap.Large, Gap.Medium)
            .Backed(Panel(Surface.Frame))
            .Sized(1020, 1640)
            .At(0, -20);
        dialog.titleText = RibbonText();
        dialog.closeButton = CloseButton();
        // Today's rewards are also collected by a tap anywhere around the panels.
        dialog.claimButton = new CustomButton().Named("Collect").Stretch().Blocking();
        dialog.tapToCollectText = HeroText()
            .Do(label => label.FontSize = TypeSize.Title)
            .Sized(900, 90)
            .Playing(Clip.Pulse(null, 1.08f));
        var token = Token(dialog);
        // Later children are drawn in front. The collect button thus covers the veil but lies
        // under the frame, where the day panels take their own taps, and the token comes last so
        // that it flies over everything.
        var root = Box(
                Veil(),
                dialog.claimButton,
                frame,
                Ribbon(dialog.titleText, 820).At(Align.Top, 0, -70),
                dialog.closeButton.At(Align.TopRight, -40, -180),
                dialog.tapToCollectText.At(Align.Bottom, 0, 12),
                token
            )
            .Stretch();

        var open = (Clip.FadeIn(null, 0.25f) + Clip.PopIn(frame, 0.35f, 0.85f)).AtEnd(dialog.ShowDayRewardPanels);
        dialog.animator = root.Add<Animator>()
            .Plays(open)
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut(null, 0.25f).AtEnd(dialog.CloseImmediate));
        return root;
    }

    /// <summary>The bar of login days, with a bubble that shows what a gift holds.</summary>
    static Node Gifts(DailyRewardDialog dialog)
    {
        // RewardSpriteClicked fills these two rows anew for the gift whose marker was tapped.
        dialog.giftCurrencyParent = Row(Gap.Small).Node;
        dialog.giftChestParent = Row(Gap.Small).Node;
        var bubble = dialog.collectInfoTextBubble = new TextBubble
        {
            bubbleText = BodyText(null, 36),
            textBubbleCanvasGroup = new(),
        };
        var body = Column(
                Gap.Tight,
                bubble.bubbleText,
                Row(Gap.Small, dialog.giftCurrencyParent, dialog.giftChestParent)
            )
            .InBubble()
            .Wide(600)
            .At(Align.Bottom, 0, 34);
        var bar = dialog.loginGiftProgressBar = MetaGameMarkerProgressBar.Create(
            760,
            bubble.With(bubble.textBubbleCanvasGroup).Containing(body)
        );

        dialog.collectionTokenTarget = Box(Glow(200), Icon("calendar", 110)).Sized(120);
        dialog.tokenTargetAnimation = dialog.collectionTokenTarget.Add(Swell(1.35f));
        return Row(Gap.Small, dialog.collectionTokenTarget, bar).Tall(ProgressBarMarker.Height);
    }

    static Node Token(DailyRewardDialog dialog)
    {
        dialog.collectionToken = new UIPositionAnimator { defaultMoveTime = 0.6f, scaleAnimationCurve = Curve.Empty };
        // The claim plays these clips by index, 0 to appear and 1 to arrive, so their order
        // matters. The second starts at scale 1.1, where the first ends, so the size does not
        // jump.
        dialog.collectionTokenAnimation = new SimpleAnimation
        {
            clips = [new("appear", 0.45f) { Scale = [0.3f, 1.4f, 1.1f] }, new("arrive", 0.3f) { Scale = [1.1f, 0.2f] }],
        };
        return Box(Glow(220), Icon("star", 130))
            .With(dialog.collectionToken)
            .With(dialog.collectionTokenAnimation)
            .Sized(130)
            .IgnoreLayout();
    }
}
