/*
 * Opens the shop as a dialog, keeps the balances along its top current, and closes it again. Show
 * is the way in: it awaits the dialog, then Init, and then scrolls if asked. InitDependencies has
 * to run before Init, which reads the context stored there. Init ties ShowCurrencies to the shop's
 * refreshes and hands the shop OnRewardsShown, so that the end of the rewards closes the dialog.
 */
namespace Amberlyn.Client.Economy;

/// <summary>The shop, over the whole screen, with the player's balances along its top.</summary>
public sealed partial class ShopDialog : GameUIDialog
{
    public const string Path = "UI/Shop/ShopDialog";
    public const string DialogID = "ShopDialog";
    const string CloseTrigger = GameConfigConstants.CloseDialogAnimKey;

    public Shop shop = null!;
    public CustomButton closeButton = null!;
    public Label titleText = null!;
    public List<UI.Display.CurrencyDisplayType> currencyDisplays = [];
    public Animator? animator;

    GlobalContext globalContext = null!;

    /// <summary>Opens the shop, fills it, and scrolls to a section if one is given.</summary>
    public static async Task<ShopDialog> Show(
        GlobalContext globalContext,
        Shop.ShopItemSection section = Shop.ShopItemSection.None
    )
    {
        var dialog = await globalContext.rootUI.ShowDialogByDefault<ShopDialog>(Path);
        await dialog.Init();
        // The dialog may be destroyed while Init is awaited; it is then not scrolled, but still
        // returned.
        if (section != Shop.ShopItemSection.None && dialog.IsAlive)
            dialog.GoToSection(section);
        return dialog;
    }

    public override string GetDialogID() => DialogID;

    public override bool IsCloseByDestroy() => true;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        shop.InitDependencies(globalContext);
        animator ??= Node.Get<Animator>();
    }

    public Task Init()
    {
        // A press just fires the animation trigger; it does not call Close itself.
        closeButton.SetListener(() => animator?.SetTrigger(CloseTrigger));
        ShowCurrencies();
        titleText.Text = globalContext.localisation.GetTranslation(UILabelConstants.Shop_Title);
        // Subscribed before shop.Init, so a refresh raised during it already updates the balances.
        // A second call of Init would subscribe twice.
        shop.OnRefresh += ShowCurrencies;
        return shop.Init(OnRewardsShown);
    }

    /// <summary>The balances, with what a running level has spent already taken off.</summary>
    public void ShowCurrencies()
    {
        foreach (var entry in currencyDisplays)
        {
            if (entry.currencyDisplay is not { } display)
                continue;
            display.InitDependencies(globalContext);
            var balance = globalContext.playerCurrencyService.GetCurrencyIncludingPending(
                globalContext.coreInfo,
                entry.currencyType
            );
            display.ShowCurrency(
                balance,
                sendEvents: true,
                usePlusSign: false,
                addCurrencyName: false,
                showSingleAmount: true
            );
        }
    }

    public void OnRewardsShown() => Close();

    public void GoToSection(Shop.ShopItemSection section) => shop.GoToSection(section);

    public override void Close()
    {
        // The main dialog's balances are brought up to date before this one goes; without a main
        // dialog, closing still proceeds.
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
        base.Close();
    }
}
