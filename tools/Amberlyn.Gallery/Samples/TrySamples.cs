namespace Amberlyn.Gallery;

/// <summary>
/// Popups that stack and coins that fly, to be tried with the mouse. What happens is also written to the console, where
/// the window's tests read it.
/// </summary>
static class TrySamples
{
    const long StartingCoins = 500;
    const int Flown = 30;

    [Sample("Try/PopupsAndCoins")]
    static void PopupsAndCoins(GlobalContext context, Node stage)
    {
        var pill = CurrencyPill();
        var ask = PrimaryButton(UILabelConstants.Standard_Continue, () => Ask(context).Forget());
        var collect = SecondaryButton(UILabelConstants.Standard_Collect);
        collect.SetListener(() => Collect(context, collect.Node, pill).Forget());
        stage.Containing(pill.At(Align.Top, 0, -140), Column(Gap.Large * 2, ask, collect).At(0, -200));
        pill.InitDependencies(context);
        pill.ShowCurrency(new("Premium", StartingCoins), showAnimation: false);
    }

    // The parent stays open under its child; the child's answer closes both.
    static async Task Ask(GlobalContext context)
    {
        var parent = await context.rootUI.ShowConfirmationPopup();
        parent.Init("Open the case files?", null);
        parent.btnConfirm.SetListener(() => Confirm(context, parent).Forget());
    }

    static async Task Confirm(GlobalContext context, ConfirmationPopup parent)
    {
        var child = await context.rootUI.ShowConfirmationPopup(parent.GetPopupID());
        EngineLog.Info("Try: child open");
        child.Init(
            "Are you sure?",
            () =>
            {
                EngineLog.Info("Try: confirmed");
                parent.Close();
            }
        );
    }

    static async Task Collect(GlobalContext context, Node source, CurrencyDisplayAnimated pill)
    {
        var target = pill.iconImage?.Node ?? pill.Node;
        await context.particleCurrencyAnimator.AddCurrency(source, target, CurrencyType.Premium, Flown);
        EngineLog.Info("Try: coins landed");
        var total = StartingCoins + Flown;
        pill.ShowCurrency(new("Premium", total));
        await Wait.Until(() => pill.GetAmountText() == $"{total}");
        EngineLog.Info($"Try: counted to {total}");
    }
}
