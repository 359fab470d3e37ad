namespace Amberlyn.Client.Level;

/// <summary>When a boost may be used, and what using it does and costs.</summary>
public sealed class BoostHelper : Component
{
    GlobalContext globalContext = null!;
    TileTray tray = null!;
    TileArea tileArea = null!;

    /// <summary>The moves made since the last match, shuffle, extra space, full tray or lost level.</summary>
    int availableUndos;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(TileTray tray, TileArea tileArea)
    {
        (this.tray, this.tileArea) = (tray, tileArea);
        tileArea.OnTileClicked += _ => IncrementAvailableUndos();
        tileArea.OnStageFailed += LockUndos;
        tray.OnMatch += LockUndos;
    }

    /// <summary>How many tray moves may be undone now; a level's start leaves it as the last one left it.</summary>
    public int AvailableUndos => availableUndos;

    public bool CanUndo() => availableUndos > 0 && !tray.IsEmpty();

    public bool CanShuffle() => tileArea.GetAvailableTilesToShuffleCount() > 1;

    public bool CanExtraSpace() => !tray.IsEmpty();

    public bool CanUse(BoostType type) =>
        type switch
        {
            BoostType.BoostUndo => CanUndo(),
            BoostType.BoostShuffle => CanShuffle(),
            BoostType.BoostExtraSpace => CanExtraSpace(),
            _ => false,
        };

    static bool HasMechanism(BoostType type) =>
        type is BoostType.BoostUndo or BoostType.BoostShuffle or BoostType.BoostExtraSpace;

    public void LockUndos() => availableUndos = 0;

    public void IncrementAvailableUndos() => availableUndos++;

    /// <summary>
    /// A boost that cannot be used now costs nothing. One that the level screen has no mechanism for does nothing at
    /// all: there is no reason to give, as no board would let it work.
    /// </summary>
    public void OnBoostClicked(BoostTemplate boost, bool free)
    {
        if (tileArea.IsMidAnimation() || !HasMechanism(boost.boostType))
            return;
        if (!CanUse(boost.boostType))
        {
            Refuse(boost.boostType);
            return;
        }
        if (!free)
            BoostConsumed(boost);
        var name = boost.boostType.ToString();
        TileService.currentGameLevelSession?.AddBoostUseStageAction(name);
        globalContext.analyticsHelper?.LogUseBoost(name);
        AudioService.instance.PlaySoundEffect(name);
        Apply(boost.boostType);
    }

    /// <summary>A press on a boost that has nothing to work on is answered with a word of why.</summary>
    void Refuse(BoostType type)
    {
        AudioService.instance.PlaySoundEffect("Denied");
        globalContext.rootUI.topMessageDisplayer.ShowMessage(ReasonForRefusal(type));
    }

    // Tiles left in the tray by a match, a shuffle, an extra space or a revive are no move of the player's to undo.
    // Only the three boosts with a mechanism are refused, so what is neither shuffle nor undo is the extra space.
    string ReasonForRefusal(BoostType type)
    {
        var texts = globalContext.localisation;
        return type switch
        {
            BoostType.BoostShuffle => texts.GetTranslation("Boost_NothingToShuffle"),
            BoostType.BoostUndo when tray.IsEmpty() => texts.GetTranslation("Boost_UndoTrayEmpty"),
            BoostType.BoostUndo => texts.GetTranslation("Boost_NothingToUndo"),
            _ => texts.GetTranslation("Boost_TrayEmpty"),
        };
    }

    void Apply(BoostType type)
    {
        availableUndos = type == BoostType.BoostUndo ? availableUndos - 1 : 0;
        if (type == BoostType.BoostUndo)
            tray.UndoLastMove();
        else if (type == BoostType.BoostShuffle)
            tileArea.ShuffleTiles(false).Forget();
        else
            tileArea.ExtraSpace(tray.RemoveAndGetTilesFromTray(TileArea.ExtraSpaceColumns));
    }

    void BoostConsumed(BoostTemplate boost)
    {
        var one = new CurrencyAmount(boost.currencyId, 1);
        if (TileService.currentGameLevelSession is { Ended: false })
            globalContext.playerCurrencyService.ConsumeCurrencyAsPending(globalContext.coreInfo, one);
        else
            PlayerCurrencyService.ConsumeCurrency(globalContext.coreInfo, one);
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies(true);
    }
}
