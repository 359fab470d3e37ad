/*
 * Poses the title screen while loading and in its development state, and the developer panel. The
 * title poses build their own dialog on the stage and write its fields directly, with no login
 * behind them.
 */
namespace Amberlyn.Gallery;

/// <summary>The title screen in its states, and the developer panel.</summary>
static class LoginSamples
{
    [Sample("Title", "loading")]
    static void Loading(GlobalContext context, Node stage)
    {
        var dialog = Layouts.Build<LoginDialog>(LoginDialog.Address, stage);
        dialog.loadingBar.Value = 0.6f;
        dialog.idText.Text = "f:1029384756";
        dialog.idText.SetActive(true);
    }

    [Sample("Title", "development")]
    static void Development(GlobalContext context, Node stage)
    {
        // The bar and the buttons swap places: one is hidden as the other is shown.
        var dialog = Layouts.Build<LoginDialog>(LoginDialog.Address, stage);
        (dialog.loadingBarParent.Active, dialog.buttonsParent.Active) = (false, true);
        dialog.facebookLoginRewardAmountText.Text = "+100";
        dialog.idText.Text = "g:4f1c-guest\nf:1029384756";
        dialog.idText.SetActive(true);
        dialog.developmentMark.Text = "DEV";
        dialog.productionGraphicChanger.Enabled = false;
    }

    [Sample(DebugPanelView.Address)]
    static void Panel(DebugPanelView view, GlobalContext context)
    {
        // The console is set up before its options are logged and its current panel is handed to
        // the view.
        DebuggerHelper.SetupDebugConsole(context.rootConfig.debugConsoleConfig, context.player);
        DebugPanelOptions.LogInfo();
        view.Init(DebugPanel.Current);
    }
}
