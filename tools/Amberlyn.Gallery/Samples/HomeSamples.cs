namespace Amberlyn.Gallery;

/// <summary>Jackie's cottage with its edit overlay, and the style chooser of one of its items.</summary>
static class HomeSamples
{
    [Sample(PlayerHomeEditSelectionDialog.Address, Bare = true)]
    static async Task Overlay(GlobalContext context, PlayerHomeEditSelectionDialog overlay)
    {
        var home = await ShowHome(context);
        overlay.Node.SetAsLastSibling();
        overlay.Init(home.playerHomeItemChangers);
    }

    [Sample(PlayerHomeItemStyleDialog.Address, Bare = true)]
    static async Task Chooser(GlobalContext context, PlayerHomeItemStyleDialog chooser)
    {
        chooser.CloseImmediate();
        var home = await ShowHome(context);
        home.ShowPlayerHomeItemStyleDialog("rug").Forget();
    }

    /// <summary>
    /// The hub's way home, in the side list where the hub puts it once the home is open to the player. Past the icons a
    /// closed list shows, it is seen with the list opened, as a player opens it.
    /// </summary>
    [Sample(PlayerHomeVisitButton.Address, Within = GameConfigConstants.MainDialogPath)]
    static void WayHome(PlayerHomeVisitButton button, GlobalContext context)
    {
        var list = context.rootUI.GetMainDialog()!.mainPage.sideLists[0];
        button.Node.SetParent(list.iconParent);
        list.RefreshSize();
        list.Expand();
    }

    static async Task<PlayerHomeCaseEnvironment> ShowHome(GlobalContext context)
    {
        await context.caseEnvironmentView.ShowEnvironment(context.rootConfig.playerHomeConfig!.sceneName, true);
        return (PlayerHomeCaseEnvironment)context.caseEnvironmentView.CurrentEnvironment!;
    }
}
