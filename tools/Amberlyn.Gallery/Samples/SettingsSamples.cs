/*
 * Stages the settings popup as opened from the hub and from a level, the language list and the
 * rating popup in two states.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>Settings, language and rating.</summary>
static class SettingsSamples
{
    [Sample(SettingsPopupPath)]
    static void InHub(SettingsPopup popup) => popup.Init(fromMainDialog: true);

    [Sample(SettingsPopupPath, "level")]
    static void InLevel(SettingsPopup popup, GlobalContext context)
    {
        // The level and the muted music are set before Init, so the popup opens on them.
        context.coreInfo.gameLevel = 50;
        context.gameData.playerSettings!.musicOn = false;
        popup.Init(fromMainDialog: false);
    }

    [Sample(LanguageSelectionPopup.Address)]
    static void Languages(LanguageSelectionPopup popup) =>
        popup.Init(
            Enum.GetValues<Language>().ToDictionary(language => language, LocalisationRepository.GetLanguageName)
        );

    [Sample(RatingPopupPath)]
    static void Stars(RatingPopup popup)
    {
        popup.Init();
        // Calls the star's handler directly, as a tap on it would.
        popup.OnStarClicked(4);
    }

    [Sample(RatingPopupPath, "feedback")]
    static void Feedback(RatingPopup popup)
    {
        popup.Init();
        // Continues with no star chosen first.
        popup.continueButton.Click();
    }
}
