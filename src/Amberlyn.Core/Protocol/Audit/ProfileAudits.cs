namespace amberlyn.game.audit.proto;

/// <summary>A one-off tutorial step was done.</summary>
[Message]
public sealed partial class CompleteTutorialFlagAudit
{
    [Field(1)] public string? tutorialStageName;
}

/// <summary>A stage of the first-run tutorial was done.</summary>
[Message]
public sealed partial class CompleteTutorialStageAudit
{
    /// <summary>999 when the whole tutorial is done.</summary>
    [Field(1)] public int tutorialStageId;
}

/// <summary>A tutorial moved to another stage.</summary>
[Message]
public sealed partial class UpdateTutorialStageAudit
{
    [Field(1)] public int tutorialStageId;
    [Field(2)] public int stageNumber;
}

/// <summary>The settings were saved.</summary>
[Message]
public sealed partial class SaveSettingsAudit
{
    [Field(1)] public PlayerSettingsTO? settings;
}

/// <summary>The language was changed.</summary>
[Message]
public sealed partial class SaveLanguageAudit
{
    [Field(1)] public Language language;
}

/// <summary>The player's country was located.</summary>
[Message]
public sealed partial class SaveCountryCodeAudit
{
    [Field(1)] public CountryCode countryCode;
}

/// <summary>The player's name, picture or e-mail address changed.</summary>
[Message]
public sealed partial class SavePlayerBasicInfoAudit
{
    [Field(1)] public string? name;
    [Field(2)] public string? icon;
    [Field(3)] public string? facebookPicUrl;
    [Field(4)] public string? email;
}

/// <summary>The profile's details were saved.</summary>
[Message]
public sealed partial class SavePlayerProfileInfoAudit
{
    [Field(1)] public string? gender;
    [Field(2)] public string? sign;
}

/// <summary>The device has a new push-notification id.</summary>
[Message]
public sealed partial class SetOneSignalIdAudit
{
    [Field(1)] public string? oneSignalId;
}

/// <summary>Reports how the player came to the game.</summary>
[Message]
public sealed partial class SetPlayerUaDataAudit
{
    [Field(1)] public string? campaign;
    [Field(2)] public string? channel;
    [Field(3)] public string? abTest;
    [Field(4)] public string? veskid;
}

/// <summary>Surveys were answered and rewarded.</summary>
[Message]
public sealed partial class CompleteSurveyAudit
{
    [Field(1)] public List<string> surveyIds = [];
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}
