/*
 * Opens the popups around the start of a level. The two with a play button hand the chosen boosts
 * to ShowLevel, which starts the level or, without lives, calls ShowMoreLivesPopup. The others are
 * only opened and initialised.
 */
namespace Amberlyn.Client.Level;

// The popups that lead into a level, or say that there is none.
public sealed partial class TileGameHandler
{
    public async Task ShowPlayLevelPopup()
    {
        // Read once before the await, so the level described in the popup is also the one that
        // play starts.
        var level = LatestLevel;
        var popup = await rootUI.ShowPopupAsChildImmediate<PlayLevelPopup>(
            GameConfigConstants.LevelEndedPopupID,
            GameConfigConstants.PlayLevelPopupPath
        );
        popup.OnPlayClicked += boosts => ShowLevel(level, boosts).Forget();
        popup.Init(
            level,
            onClose: () =>
            {
                // This hides the level screen, so it has to run before a started level shows that
                // screen, or it would hide the running level.
                mainDialog?.RefreshAllCurrencies(false);
                stageDialog.Hide();
                rootUI.ClosePopupFrame();
            }
        );
    }

    /// <summary>
    /// Closing this one leaves the level screen alone. It is returned once open, so that
    /// ShowPopupIfNecessary can await its close.
    /// </summary>
    public async Task<DetectiveTrailPopup> ShowDetectiveTrailPopup()
    {
        var level = LatestLevel;
        var popup = await rootUI.ShowPopupImmediate<DetectiveTrailPopup>(DetectiveTrailPopup.Path);
        popup.OnPlayClicked += boosts => ShowLevel(level, boosts).Forget();
        popup.Init(level, onClose: rootUI.ClosePopupFrame);
        return popup;
    }

    /// <summary>Over the popup that is showing, if there is one.</summary>
    public async Task<MoreLivesPopup> ShowMoreLivesPopup()
    {
        // The task ends when the popup is set up, not when it closes, so ShowLevel does not wait
        // for the player's answer.
        var popup = await rootUI.ShowPopupAsChildImmediate<MoreLivesPopup>(
            rootUI.GetCurrentPopupId(),
            MoreLivesPopup.Address
        );
        popup.Init();
        return popup;
    }

    public async Task ShowLevelsComingSoonPopup() =>
        (await rootUI.ShowPopupImmediate<LevelsComingSoonPopup>(GameConfigConstants.LevelsComingSoonPopupPath)).Init();

    public async Task ShowNewVersionPopup() =>
        (await rootUI.ShowPopupImmediate<NewVersionPopup>(GameConfigConstants.NewVersionPopupPath)).Init();

    public async Task ShowCasesComingSoonPopup() =>
        (await rootUI.ShowPopupImmediate<CasesComingSoonPopup>(GameConfigConstants.CasesComingSoonPopupPath)).Init();
}
