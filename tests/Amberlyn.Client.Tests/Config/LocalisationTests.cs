namespace Amberlyn.Client.Tests.Config;

public sealed class LocalisationTests : IDisposable
{
    readonly TestApp app = new();

    LocalisationRepository Texts => app.Context.localisation;

    public void Dispose() => app.Dispose();

    [Fact]
    public void LookUpsFallFromLabelsToQuantitiesToTheMissingText()
    {
        Texts.translation.label["CurrencyName_Energy"] = new() { translation = "" };
        Assert.Equal("Lives", Texts.GetCurrencyName(CurrencyType.Energy));
        Assert.Equal(["Lives", "Life"], new[] { 0, 1 }.Select(amount => Texts.GetCurrencyName("Energy", amount)));
        Assert.Equal("Amberlyn", Texts.GetTranslation("Game_Title"));
        Assert.All([null, "", "nothing"], id => Assert.Equal("Missing Text", Texts.GetTranslation(id)));
        Assert.Equal("1 234 567", 1234567.ToString("N0", Texts.cultureInfo));
    }

    [Theory]
    [InlineData("{0} of <b>all</b> {1}", "3 of <b>all</b> ")]
    [InlineData("<color={1}>{0}</color> left", "3 left")]
    [InlineData("{} {0} {", " 3 {")]
    [InlineData("<color=\n{1}>{0}</color> left", "3 left")]
    public void ATextThatDoesNotFitItsArgumentsIsStillReadable(string format, string expected)
    {
        Texts.translation.label["test"] = new() { translation = format };
        Assert.Equal(expected, Texts.GetFormattedTranslation("test", 3));
        Assert.Contains("Received 1: 3, ", Assert.Single(app.TakeErrors()));
    }

    /// <summary>Inside a sentence a currency is written as the language writes its other nouns there.</summary>
    [Theory]
    [InlineData(Language.English, "Get 100 free coins", "Top up your coins")]
    [InlineData(Language.French, "Reçois 100 pièces en cadeau", "Recharge tes pièces")]
    [InlineData(Language.Spanish, "Consigue 100 monedas gratis", "Recarga monedas")]
    [InlineData(Language.Italian, "Ricevi 100 monete gratis", "Ricarica le monete")]
    [InlineData(Language.Portuguese, "Recebe 100 moedas grátis", "Recarrega as moedas")]
    [InlineData(Language.German, "Hol dir 100 Münzen gratis", "Füll deine Münzen auf")]
    public void ACurrencyInASentenceIsWrittenAsTheLanguagesOtherSentencesWriteIt(
        Language language,
        string offer,
        string elsewhere
    )
    {
        Texts.SetLanguage(language);
        var coins = Texts.GetCurrencyNameInSentence("Premium", 100);
        Assert.StartsWith(elsewhere, Texts.GetTranslation("NotEnoughCurrencyPopup_PremiumDesc"));
        Assert.Equal(offer, Texts.GetFormattedTranslation("FacebookLoginDialog_FreeCurrency", 100, coins));
    }

    [Theory]
    [InlineData(SystemLanguage.Thai, null, Language.Thai)]
    [InlineData(SystemLanguage.German, null, Language.English)]
    [InlineData(SystemLanguage.Thai, "French", Language.French)]
    [InlineData(SystemLanguage.Thai, "Klingon", Language.English)]
    public void TheLanguageIsTheStoredOneElseTheDevicesIfOffered(
        SystemLanguage device,
        string? stored,
        Language expected
    )
    {
        app.Context.rootConfig.translationDisplayItems = new() { ["Thai"] = new() };
        app.Platform.Device.SystemLanguage = device;
        app.Context.secureStorage.DeleteValue(SecureStorage.Language);
        app.Context.secureStorage.SetUserLanguage(stored);
        Assert.Equal(expected, app.Context.GetUserLanguage());
        Assert.Equal($"{expected}", app.Context.secureStorage.GetUserLanguage());
    }
}
