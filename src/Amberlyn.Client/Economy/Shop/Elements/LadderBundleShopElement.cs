/*
 * Shows a ladder event as a shop card that opens the event's dialog and disappears when the
 * event's time runs out. Create builds the node tree and fills the fields, InitDependencies
 * supplies the context, and Init, which needs that context, sets the texts, artwork, button and
 * countdown. The end of the countdown leads to Ended, which animates the card out and then
 * deactivates it.
 */
namespace Amberlyn.Client.Economy;

/// <summary>A card of a running ladder event, whose stages are sold in the event's own dialog.</summary>
public sealed class LadderBundleShopElement : Component
{
    const float DisappearSeconds = 0.5f;

    public Image? bgImage;
    public CustomButton openButton = null!;
    public EndTimeDisplay bundleEndTimeDisplay = null!;
    public ListItemAnimator? listItemAnimator;
    public Label? specialOfferTitleText;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext context) => globalContext = context;

    /// <param name="unused">Kept for callers that pass an action; the card needs none.</param>
    public void Init(LadderMetaGameTemplate ladder, Action? unused)
    {
        var texts = globalContext.localisation;
        specialOfferTitleText?.Text = texts.GetTranslation(UILabelConstants.Standard_SpecialOffer);
        var pool = globalContext.spritesheetPool;
        // The sheet load and the image below are started without waiting, so the card is usable
        // before its artwork arrives.
        pool.LoadSpritesheetIntoPool(ladder.bundleSpritesheetName).Forget();
        if (bgImage != null)
            globalContext
                .uiService.SetSpriteImage(ladder.bundleSpritesheetName, ladder.bundleSpriteName, bgImage)
                .Forget();
        openButton.SetLabelText(texts.GetTranslation(UILabelConstants.ShopDialog_LadderBundleButton));
        openButton.SetListener(() => MetaGameService.OpenMetaGameInfoUI(ladder, globalContext).Forget());
        // The end time is worked out for this player and counted against server time, so the
        // device clock does not decide when the offer closes.
        var end = MetaGameService.GetEndTime(
            globalContext.player,
            globalContext.config,
            ladder,
            globalContext.serverTime
        );
        bundleEndTimeDisplay.Init(end, texts, globalContext.serverTime, true);
        bundleEndTimeDisplay.onTimeEnded += Ended;
    }

    public static LadderBundleShopElement Create()
    {
        // The countdown is created up front because its Node is placed in the column below; the
        // other pieces are assigned to their fields while the tree is being built.
        var card = new LadderBundleShopElement { bundleEndTimeDisplay = EndTimePill(440) };
        card.Node.Name = "LadderOffer";
        return card.Containing(
                Panel(
                        Surface.BlueCard,
                        (card.bgImage = IconSlot(0)).Stretch(16, 14, 16, 26),
                        Column(
                                Gap.Small,
                                card.specialOfferTitleText = EdgedText(null, TypeSize.Heading),
                                card.bundleEndTimeDisplay.Node,
                                card.openButton = PrimaryButton().Sized(360, 120)
                            )
                            .Stretch(20, 20, 20, 30)
                    )
                    .Stretch()
            )
            .With(card.listItemAnimator = new ListItemAnimator())
            .Tall(420);
    }

    void Ended()
    {
        // Without an animator the card stays in view; cards from Create have one.
        if (listItemAnimator is null)
            return;
        // Deactivation waits for the callback, since switching the node off at once would cut the
        // half-second animation short.
        listItemAnimator.Disappear(DisappearSeconds, false, () => Node.Active = false);
    }
}
