/*
 * Holds a screen's currency displays and fills them from the player's balances, pending amounts
 * included. A layout enters displays with Add, then Init gives each one its context, makes it
 * findable by currency and draws it. Later refreshes read the balance again, while AddCurrency
 * only moves the shown number.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>A display and the currency that it is for.</summary>
public sealed record CurrencyDisplayType(CurrencyType currencyType, CurrencyDisplay currencyDisplay);

/// <summary>A screen's displays by currency, filled from the player's balances.</summary>
public sealed class CurrencyDisplayDictionary
{
    /// <summary>
    /// Put before the icon's name; a display falls back to the plain name when no such sprite can
    /// be set.
    /// </summary>
    public const string CurrencyDisplayPrefix = "inventory_";

    public List<CurrencyDisplayType> currencyDisplayList = [];

    readonly Dictionary<CurrencyType, CurrencyDisplay> currencyDisplays = [];

    GlobalContext globalContext = null!;
    PlayerCoreTO playerCore = null!;

    /// <summary>Enters a display and returns it, for use inside a layout.</summary>
    public T Add<T>(CurrencyType type, T display)
        where T : CurrencyDisplay
    {
        currencyDisplayList.Add(new(type, display));
        return display;
    }

    /// <summary>
    /// Displays added after this call have no context and can't be found by currency until Init
    /// runs again.
    /// </summary>
    public void Init(GlobalContext globalContext, PlayerCoreTO playerCore)
    {
        (this.globalContext, this.playerCore) = (globalContext, playerCore);
        foreach (var (type, display) in currencyDisplayList)
        {
            display.InitDependencies(globalContext);
            // If two displays share a currency, the later one is found by lookups, while
            // RefreshAll still draws both.
            currencyDisplays[type] = display;
            Refresh(type, display);
        }
    }

    public void RefreshAll() =>
        currencyDisplayList.ForEach(entry => Refresh(entry.currencyType, entry.currencyDisplay));

    public void RefreshCurrency(CurrencyType type) => Refresh(type, GetCurrencyDisplay(type));

    /// <summary>Adds to what is shown, without reading the balance.</summary>
    public void AddCurrency(CurrencyType type, long amountToAdd)
    {
        // A display showing 120 with 30 added shows 150, until the next refresh puts the balance
        // in its place. A currency without a display is ignored.
        if (GetCurrencyDisplay(type) is { } display)
            display.ShowCurrency(
                new CurrencyAmount(display.currencyId, display.currencyValue + amountToAdd),
                CurrencyDisplayPrefix
            );
    }

    public void AddListener(Action onClick) => AddListener(_ => onClick());

    /// <summary>
    /// Goes through the list rather than the lookup, so it also works before Init.
    /// </summary>
    public void AddListener(Action<CurrencyType> onClick) =>
        currencyDisplayList.ForEach(entry =>
            entry.currencyDisplay.AddListenerOnButton(() => onClick(entry.currencyType))
        );

    public CurrencyDisplay? GetCurrencyDisplay(CurrencyType type) => currencyDisplays.GetValueOrDefault(type);

    void Refresh(CurrencyType type, CurrencyDisplay? display) =>
        display?.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrencyIncludingPending(playerCore, type),
            CurrencyDisplayPrefix
        );
}
