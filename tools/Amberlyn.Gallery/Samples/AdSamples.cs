/*
 * Fills the ad screens with sample values so they can be shown without a real ad.
 */
namespace Amberlyn.Gallery;

/// <summary>The pretend ad and the ad pool.</summary>
static class AdSamples
{
    [Sample(PretendAdScreen.Address)]
    static void Video(PretendAdScreen screen) => (screen.progress.Value, screen.countdown.Text) = (0.4f, "3");

    [Sample(GameConfigConstants.AdPoolPopupPath)]
    static void Pool(AdPoolPopup popup, GlobalContext context)
    {
        // The day's data must be in place before the pool is updated, and the popup is initialised
        // last.
        context.gameData.dailyData = new() { lastResetTime = context.serverTime.GetStartOfDayMS() };
        context.videoRewardsService.UpdateAdPool(context.player, 360);
        popup.Init();
    }

    [Sample(GameConfigConstants.AdPoolInfoPopupPath)]
    static void Tips(AdPoolTipsPopup popup) => popup.Init();
}
