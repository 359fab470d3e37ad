/*
 * Builds the card for one rung and hands its changeable parts to the row's fields. The looks
 * switch a whole state at once (done, unlocked, coin cost, gold card), and Init sets them without
 * animation. Animator clips handle changes while the row is on show, and each ends in a callback
 * on the row that settles the matching look or destroys the node.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class LadderMetaGameStageElement
{
    public const string Address = "UI/MetaGame/LadderMetaGameStageElement";
    const int MaxContents = 4;

    /// <summary>
    /// A card: the bundle's picture at the left, what it holds in the middle, and at the right how many are left over
    /// the button that buys one. A locked rung is dimmed under a padlock; a bought one is stamped done.
    /// </summary>
    [Layout(Address)]
    static Node Layout(LadderMetaGameStageElement row)
    {
        row.bundleImage = IconSlot(200);
        row.bundleBackground = Box(Glow(240), row.bundleImage).Sized(220, 240);
        var contents = Row(Gap.Tight).AlignChildren(Align.Center).Sized(400, 150);
        // Slots are built hidden and handed both to the contents row and to the managers, which
        // give them out in ShowContents: four for currencies and two for kinds of chest.
        var displays = Enumerable.Range(0, MaxContents).Select(_ => RewardItem(96).Hidden()).ToList();
        var chests = Enumerable.Range(0, 2).Select(_ => ChestItem(96).Hidden()).ToList();
        contents.Containing([.. displays.Select(d => d.Node), .. chests.Select(c => c.Node)]);
        row.currencyDisplays = new(displays);
        row.chestDisplays = new(chests);
        row.availabilityText = EdgedText(null, 36).OneLine();
        row.availabilityLabel = BodyText(null, 30).OneLine();
        row.costDisplay = CurrencyLine(row.costText = EdgedText(null, TypeSize.Button).Edged(Tone.Green), 56);
        var price = ButtonText(Tone.Green);
        row.purchaseButton = RowButton(Tone.Green, null, row.costDisplay.Node, price).Sized(260, 120).Named("Buy");
        // The label is the price or "Free"; the coin cost has its own text beside its coin.
        row.purchaseButton.buttonLabel = price;
        // Init turns this on for a rung with a coin cost and off for a store or free rung, whose
        // button shows only the label.
        row.inGameCostLook = new GraphicChanger { objectsOnWhenActive = [row.costDisplay.Node] };
        var buy = Column(
                Gap.Tight,
                Row(Gap.Tight, row.availabilityText, row.availabilityLabel).Tall(50).Node,
                row.purchaseButton
            )
            .Sized(270, 190);

        var card = Panel(Surface.Card).Sized(960, 280);
        row.storeLook = new SpriteOverrider { image = card, overrideSprite = SpriteOf(Surface.GoldCard) };
        card.Node.Add(row.storeLook);
        var lockShade = Panel(Surface.Dark).Stretch().Faded(0.55f).Containing(Icon("lock", 110).At(Align.Left, 110, 0));
        var done = Box(Panel(Surface.Dark).Stretch().Faded(0.45f), Icon("check", 150).At(Align.Right, -80, 0))
            .Stretch();
        row.unlockedLook = new GraphicChanger { objectsOffWhenActive = [lockShade.Node] };
        // A row that starts completed does not set unlockedLook, so this look has to hide the
        // padlock shade as well as the buy column.
        row.completedLook = new GraphicChanger
        {
            objectsOnWhenActive = [done],
            objectsOffWhenActive = [buy.Node, lockShade.Node],
        };
        card.Containing(
            Row(Gap.Small, row.bundleBackground, contents.Node, buy.Node).Stretch(24, 16, 24, 16),
            lockShade,
            done
        );
        var root = Box(card).Sized(960, 290);
        // On leaving, the card slides out inside its root, so the rows below keep their places
        // until OnDisappeared destroys the node.
        row.animator = root.Add<Animator>()
            .OnTrigger(UnlockAnimKey, Clip.FadeOut(lockShade.Node, 0.35f).AtEnd(row.OnUnlockCompleted))
            .OnTrigger(
                CompleteAnimKey,
                (Clip.FadeIn(done, 0.3f) + Clip.PopIn(done, 0.35f, 1.3f)).AtEnd(row.OnStageCompleted)
            )
            .OnTrigger(DisappearAnimKey, Clip.SlideOut(card, new(-1100, 0), 0.4f).AtEnd(row.OnDisappeared));
        return root.With(row.inGameCostLook).With(row.unlockedLook).With(row.completedLook);
    }
}
