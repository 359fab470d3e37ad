/*
 * Plays a new installation from its first start, through the whole tutorial, to the first case in
 * seven device languages. The device's language is set before the game starts, each screen's texts
 * are searched for the mark of a missing translation, and a restart at the end must still give the
 * same language.
 */
namespace Amberlyn.Client.Tests.App;

public class LanguageJourneys
{
    [Theory]
    [InlineData(SystemLanguage.German, Language.German)]
    [InlineData(SystemLanguage.French, Language.French)]
    [InlineData(SystemLanguage.Spanish, Language.Spanish)]
    [InlineData(SystemLanguage.Italian, Language.Italian)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.TraditionalChinese)]
    [InlineData(SystemLanguage.Thai, Language.Thai)]
    [InlineData(SystemLanguage.Portuguese, Language.Portuguese)]
    public void A_first_start_speaks_the_devices_language_through_the_tutorial_to_the_first_case(
        SystemLanguage device,
        Language expected
    )
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.SystemLanguage = device);
        var texts = game.Context.localisation;
        Assert.Equal(expected, texts.gameLanguage);

        game.Tap(texts.GetTranslation("Terms_Accept")).WaitUntilPlayable();
        var final = game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber;
        // The stage is read again on each round, and the texts are checked after each stage, so a
        // failure points at the stage just played.
        while (game.TutorialStage != final)
        {
            game.PlayThroughTutorialStage();
            Assert.DoesNotContain(game.Texts, text => text.Contains(LocalisationRepository.INVALID));
        }

        Assert.DoesNotContain(game.Texts, text => text.Contains(LocalisationRepository.INVALID));
        Assert.Contains(texts.GetFormattedTranslation("MainPage_Case", 1), game.Texts);
        Assert.Equal(expected, game.Restart().Context.localisation.gameLanguage);
    }
}
