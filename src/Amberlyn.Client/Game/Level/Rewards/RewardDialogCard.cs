/*
 * Builds one reward card and shows either a currency's icon or a shop product's picture above an
 * amount. InitDependencies must run before InitCurrency or InitShopPurchase, as both need the
 * context to load a sprite. Appear and ShowBonus fire the animator's triggers, and both clips call
 * back into PlayDustFX.
 */
namespace Amberlyn.Client.Level;

/// <summary>One currency of a reward dialog.</summary>
public sealed class RewardDialogCard : Component
{
    public const string ShopIconPrefix = GameConfigConstants.ShopPrefix;
    /// <summary>
    /// Also the cell size of the grid in which the dialog lays out its cards.
    /// </summary>
    public static readonly Vector2 Size = new(290, 330);
    const string AppearAnimKey = GameConfigConstants.AppearAnimKey;
    const string BonusAnimKey = "ShowBonus";

    public Animator animator = null!;
    public Image currencyRewardImage = null!;
    public Image shopItemImage = null!;
    public Node pictures = null!;
    public CurrencyDisplay amountCurrencyDisplay = null!;
    public ParticleEmitter dustFX = null!;

    GlobalContext globalContext = null!;

    public static RewardDialogCard Create()
    {
        var card = new RewardDialogCard
        {
            amountCurrencyDisplay = new() { amountText = HeadingText(null, 60).OneLine().Sized(240, 76) },
        };
        var face = Panel(
                Surface.GoldCard,
                card.pictures = Box(
                        Glow(280),
                        card.currencyRewardImage = IconSlot(200),
                        card.shopItemImage = IconSlot(220)
                    )
                    .At(0, 42),
                card.amountCurrencyDisplay.At(0, -98).Containing(card.amountCurrencyDisplay.amountText)
            )
            .Stretch();
        card.Containing(face, card.dustFX = Effects.SparkleBurst(260));
        // The clip scales the face and not the card's own node, whose scale ShowAlone sets. A lone
        // card's face grows from 0 to 1 inside a node at 1.6, so the two do not overwrite each
        // other.
        var turn = new Clip(0.4f)
            .On(face)
            .ScaleX(Curve.Eased(0, 1, Ease.OutBack))
            .ScaleY(Curve.Eased(0.6f, 1, Ease.OutBack));
        card.animator = card
            .Node.Add<Animator>()
            .OnTrigger(AppearAnimKey, turn.At(0.1f, card.PlayDustFX), primed: true)
            .OnTrigger(BonusAnimKey, Clip.Punch(card.amountCurrencyDisplay, 1.6f, 0.5f).At(0.05f, card.PlayDustFX));
        return card;
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        amountCurrencyDisplay.InitDependencies(globalContext);
    }

    /// <summary>A card that is alone is larger; it keeps its amount, which the dialog's large amount repeats.</summary>
    public void ShowAlone(bool alone) => Node.UniformScale = alone ? 1.6f : 1;

    public void InitCurrency(
        CurrencyAmount currency,
        string spritesheetName,
        string? currencyIconPrefix,
        bool shopDisplay
    )
    {
        // An unknown currency gives a null icon name. Joining strings treats null as empty, so a
        // null prefix leaves the icon name as it is.
        var iconName = globalContext.config.GetCurrencyById(currency.currencyTemplateId)?.iconName;
        ShowPicture(currencyRewardImage, spritesheetName, currencyIconPrefix + iconName);
        // Apart from the prefix, because the dialog passes false for the premium currency even in
        // the shop: it keeps the shop picture but shows its amount as a plain reward.
        if (shopDisplay)
            amountCurrencyDisplay.ShowShopCurrency(currency, spritesheetName, currencyIconPrefix);
        else
            amountCurrencyDisplay.ShowReward(currency);
    }

    public void InitShopPurchase(CurrencyAmount currency, string productSpriteName)
    {
        ShowPicture(shopItemImage, GameConfigConstants.ShopSheetName, ShopIconPrefix + productSpriteName);
        amountCurrencyDisplay.ShowReward(currency);
    }

    public void Appear() => animator.SetTrigger(AppearAnimKey);

    public void ShowBonus(long bonusCurrencyAmount)
    {
        animator.SetTrigger(BonusAnimKey);
        // No sum is made here: a card at 100 that is given 150 shows 150. The currency is the one
        // already on display, so the card must have been filled first.
        amountCurrencyDisplay.ShowReward(new(amountCurrencyDisplay.currencyId, bonusCurrencyAmount));
    }

    public void PlayDustFX() => dustFX.Play();

    void ShowPicture(Image image, string sheet, string sprite)
    {
        // The images are compared by reference, so the one passed in is turned on and the other
        // off, whichever was shown before.
        currencyRewardImage.SetActive(image == currencyRewardImage);
        shopItemImage.SetActive(image == shopItemImage);
        // Not awaited, so the card can start to appear before its sprite has been set.
        globalContext.uiService.SetSpriteImage(sheet, sprite, image).Forget();
    }
}
