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

    static async Task<PlayerHomeCaseEnvironment> ShowHome(GlobalContext context)
    {
        await context.caseEnvironmentView.ShowEnvironment(context.rootConfig.playerHomeConfig!.sceneName, true);
        return (PlayerHomeCaseEnvironment)context.caseEnvironmentView.CurrentEnvironment!;
    }
}
