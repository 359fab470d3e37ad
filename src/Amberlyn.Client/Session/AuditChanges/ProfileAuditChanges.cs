namespace Amberlyn.Client.Session;

/// <inheritdoc cref="SaveSettingsAudit"/>
public sealed class SaveSettingsAuditChange(PlayerSettingsTO? settings)
    : AuditChange<SaveSettingsAudit>(GameAuditChangeType.SaveSettings, new() { settings = settings });

/// <inheritdoc cref="SavePlayerBasicInfoAudit"/>
public sealed class SavePlayerBasicInfoAuditChange(string? name, string? icon, string? facebookPicUrl, string? email)
    : AuditChange<SavePlayerBasicInfoAudit>(
        GameAuditChangeType.SavePlayerBasicInfo,
        new() { name = name, icon = icon, facebookPicUrl = facebookPicUrl, email = email });

/// <inheritdoc cref="CompleteTutorialStageAudit"/>
public sealed class CompleteTutorialStageAuditChange(int tutorialStageId)
    : AuditChange<CompleteTutorialStageAudit>(
        GameAuditChangeType.CompleteTutorialStage, new() { tutorialStageId = tutorialStageId });

/// <inheritdoc cref="UpdateTutorialStageAudit"/>
public sealed class UpdateTutorialStageAuditChange(int tutorialStageId, int tutorialStageNumber)
    : AuditChange<UpdateTutorialStageAudit>(
        GameAuditChangeType.CompleteTutorialStage,
        new() { tutorialStageId = tutorialStageId, stageNumber = tutorialStageNumber });

/// <inheritdoc cref="SetOneSignalIdAudit"/>
public sealed class SetOneSignalIdAuditChange(string? id)
    : AuditChange<SetOneSignalIdAudit>(GameAuditChangeType.SetOneSignalId, new() { oneSignalId = id });

/// <inheritdoc cref="SetPlayerUaDataAudit"/>
public sealed class SetPlayerUaDataAuditChange(PlayerTO player)
    : AuditChange<SetPlayerUaDataAudit>(
        GameAuditChangeType.SetPlayerUaData,
        new() { campaign = player.stats?.campaign, channel = player.stats?.channel, abTest = player.stats?.abTest });

/// <inheritdoc cref="CompleteTutorialFlagAudit"/>
public sealed class CompleteTutorialFlagAuditChange(string? tutorialStageName)
    : AuditChange<CompleteTutorialFlagAudit>(
        GameAuditChangeType.CompleteTutorialFlag, new() { tutorialStageName = tutorialStageName });

/// <inheritdoc cref="SavePlayerProfileInfoAudit"/>
public sealed class SavePlayerProfileInfoAuditChange(string? gender, string? sign)
    : AuditChange<SavePlayerProfileInfoAudit>(
        GameAuditChangeType.SavePlayerProfileInfo, new() { gender = gender, sign = sign });

/// <inheritdoc cref="SaveLanguageAudit"/>
public sealed class SaveLanguageAuditChange(Language language)
    : AuditChange<SaveLanguageAudit>(GameAuditChangeType.SaveLanguage, new() { language = language });

/// <inheritdoc cref="SaveCountryCodeAudit"/>
public sealed class SaveCountryCodeAuditChange(CountryCode countryCode)
    : AuditChange<SaveCountryCodeAudit>(GameAuditChangeType.SaveCountryCode, new() { countryCode = countryCode });

/// <inheritdoc cref="CompleteSurveyAudit"/>
public sealed class CompleteSurveyAuditChange(
    List<string> surveyIds, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<CompleteSurveyAudit>(
        GameAuditChangeType.CompleteSurvey,
        new() { surveyIds = surveyIds, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });
