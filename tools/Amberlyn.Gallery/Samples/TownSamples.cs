namespace Amberlyn.Gallery;

/// <summary>The loading screen's drive from the tea room to Jackie's cottage.</summary>
static class TownSamples
{
    [Sample(LoadingScreen.Address, "townmap", Bare = true)]
    static async Task Drive(GlobalContext context, LoadingScreen screen)
    {
        await screen.Init(context);
        await screen.Show(new LoadingScreenOptions("tearoom_parlour", "PlayerHome", false), 0);
        await Wait.Seconds(1.2);
    }
}
