/*
 * Checks that texts are looked up, filled and counted as the chosen language writes them, and that
 * a broken text or a language that is not offered still leaves something readable. The tests on
 * the running app work on its own LocalisationRepository, reached through Texts: they replace
 * entries of its tables or call SetLanguage, and then ask for a text or build a screen that does.
 * Many expected words are the translations the app carries, so an edit to those can fail a test
 * with no change in code. Where a text is damaged on purpose, the logged errors are checked beside
 * the words. The rule for the first language is tested apart, without an app.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class LocalisationTests : AppTests
{
    /// <summary>
    /// Read from the context at each use and not held, so it is the repository of whatever context
    /// the app has at that moment.
    /// </summary>
    LocalisationRepository Texts => app.Context.localisation;

    [Fact]
    public void LookUpsFallFromLabelsToQuantitiesToTheMissingText()
    {
        // A label that is there but blank must count as absent: the look-up goes on to the texts
        // by quantity and finds "Lives".
        Texts.translation.label["CurrencyName_Energy"] = new() { translation = "" };
        Assert.Equal("Lives", Texts.GetCurrencyName(CurrencyType.Energy));
        // Zero takes the plural and one the singular, so the amounts 0 and 1 give "Lives" and
        // "Life".
        Assert.Equal(["Lives", "Life"], new[] { 0, 1 }.Select(amount => Texts.GetCurrencyName("Energy", amount)));
        Assert.Equal("Amberlyn", Texts.GetTranslation("Game_Title"));
        // A null, an empty and an unknown id give the same visible text, so a caller needs no
        // check of its own before showing it.
        Assert.All([null, "", "nothing"], id => Assert.Equal("Missing Text", Texts.GetTranslation(id)));
        // The groups are parted by a no-break space, escaped here because it looks like a plain
        // one in the source.
        Assert.Equal("1\u00A0234\u00A0567", 1234567.ToString("N0", Texts.cultureInfo));
    }

    /// <summary>
    /// The format gets one argument, 3, so {1} has no value. It is dropped, and a colour tag that
    /// needed it goes together with its closing tag, even with a line break inside, while &lt;b&gt;
    /// stays. In the third row the empty pair vanishes, {0} becomes 3 and the lone brace is left as
    /// it came.
    /// </summary>
    [Theory]
    [InlineData("{0} of <b>all</b> {1}", "3 of <b>all</b> ")]
    [InlineData("<color={1}>{0}</color> left", "3 left")]
    [InlineData("{} {0} {", " 3 {")]
    [InlineData("<color=\n{1}>{0}</color> left", "3 left")]
    public void ATextThatDoesNotFitItsArgumentsIsStillReadable(string format, string expected)
    {
        Texts.translation.label["test"] = new() { translation = format };
        Assert.Equal(expected, Texts.GetFormattedTranslation("test", 3));
        // The message gives the number of arguments and then their values, which tells whoever
        // reads the log what the text should have had room for.
        Assert.Contains("Received 1: 3, ", Assert.Single(app.TakeErrors()));
    }

    /// <summary>
    /// A downloaded text with a stray brace, put into the screens that fill it with a number, a name or a time: each is
    /// still made and shows the text as it came, and the fault is logged once however often a countdown fills it.
    /// </summary>
    [Theory]
    [InlineData(nameof(TribeInfoPopup))]
    [InlineData(nameof(CratesRemovedPopup))]
    [InlineData(nameof(SocialGiftView))]
    [InlineData(nameof(TribeTournamentCountdown))]
    public void AScreenWhoseDownloadedTextHasAStrayBraceIsStillMadeAndReadable(string screen)
    {
        // The placeholder is opened and not closed, so there is nowhere to put a value and the
        // text has to come out unchanged.
        const string stray = "No. {0";
        foreach (var key in new[] { "Tribe_RankFormat", "Standard_StartsIn", "Standard_EndsIn" })
            Texts.translation.label[key] = new() { translation = stray };
        // These texts sit in the table by quantity. The new entry sets the default wording and
        // nothing else, so whatever count a screen passes ends at the damaged text.
        foreach (var key in new[] { "CrateCleanPopup_MetaGamesEnded", "SocialGift_SentEnergy" })
            Texts.translation.quantityDependentTranslations[key] = new() { defaultTranslation = stray };

        // The rows carry type names because an attribute takes constants. The last arm catches any
        // name not listed above it, so a row for a new screen needs its own arm or it tests the
        // countdown again.
        var shown = screen switch
        {
            nameof(TribeInfoPopup) => TribeRank(),
            nameof(CratesRemovedPopup) => CratesNotice(),
            nameof(SocialGiftView) => GiftRow(),
            _ => TournamentCountdown(),
        };

        Assert.Equal(stray, shown.Text);
        Assert.Contains("Incorrectly formatted string", Assert.Single(app.TakeErrors()));
    }

    Label TribeRank()
    {
        var popup = app.Run(app.Context.rootUI.ShowPopupImmediate<TribeInfoPopup>(TribeInfoPopup.Address));
        var tribe = new TribeTO
        {
            tribeId = "owls",
            tribeBasicInfo = new() { tribeName = "Night Owls" },
        };
        // The tribe has an id and a name and the other two arguments are null, so the popup has to
        // fill its rank without them. A second of app time then passes before the label is read.
        popup.Init(tribe, null, null);
        app.Advance(1);
        return popup.leaderboardPositionText;
    }

    Label CratesNotice()
    {
        var popup = app.Run(
            app.Context.rootUI.ShowPopupImmediate<CratesRemovedPopup>(GameConfigConstants.CratesRemovedPopupPath)
        );
        // No time passes between Init and the reading of the label, so Init itself has to fill the
        // text.
        popup.Init(new() { removedCrateAmount = 4, affectedInactiveMetaGameIds = ["event"] });
        return popup.metaGamesEndedText;
    }

    Label GiftRow()
    {
        var row = Layouts.Build<SocialGiftView>(SocialGiftView.Address);
        // The row is built alone, outside the screen that would hold it, so it is handed the
        // context here, before Init fills its texts.
        row.InitDependencies(app.Context);
        var sender = new PlayerInfoTO { playerId = "someone", playerName = "Ada" };
        row.Init(
            new(),
            new("gift", new() { senderInfo = sender, gift = [new("Energy", 5)] }),
            false,
            CurrencyType.Energy
        );
        return row.sentGiftText;
    }

    Label TournamentCountdown()
    {
        var countdown = TribeTournamentCountdown.Build();
        // Built by itself, the countdown belongs to no screen; its text is hung under the loop's
        // root to take part in the running app.
        countdown.text.Node.SetParent(app.Loop.Root);
        var now = app.Context.serverTime.NowMs;
        // The end is 3,600,000 ms, one hour, after the server's present time, so the season is
        // still running when the three seconds below are over. Those seconds let the countdown
        // refill its text, which is what tries the rule of logging a fault once.
        countdown.CountToward(countdown.ReadSeason(app.Context, null) with { tournamentEnd = now + 3_600_000 });
        app.Advance(3);
        return countdown.text;
    }

    /// <summary>
    /// The invite guide's reward: the name as a sentence writes it, counted as the language counts; a boost in Thai is
    /// named before its number, its classifier after.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Premium", 50, "50 coins")]
    [InlineData(Language.French, "Premium", 50, "50 pièces")]
    [InlineData(Language.TraditionalChinese, "Premium", 50, "50 枚金幣")]
    [InlineData(Language.Thai, "Premium", 50, "50 เหรียญ")]
    [InlineData(Language.Thai, "BoostUndo", 2, "ย้อนกลับ 2 ครั้ง")]
    public void TheInviteGuideNamesItsRewardAsTheLanguageCountsIt(
        Language language,
        string currency,
        long amount,
        string words
    )
    {
        Texts.SetLanguage(language);
        // The two parts are compared after joining, so the test does not fix where they divide.
        // For the Thai boost the name comes ahead of the 2 and the classifier behind it, so
        // neither part can be taken for a bare number and a bare name.
        var (number, name) = InvitePopup.RewardWords(Texts, currency, amount);
        Assert.Equal(words, $"{number} {name}");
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
        // This looks at a translated sentence, not at the method: it pins the form that the name
        // must share, such as the capital of German "Münzen" against the small letter of French
        // "pièces". The sentence may go on after the words given.
        Assert.StartsWith(elsewhere, Texts.GetTranslation("NotEnoughCurrencyPopup_PremiumDesc"));
        Assert.Equal(offer, Texts.GetFormattedTranslation("FacebookLoginDialog_FreeCurrency", 100, coins));
    }

    /// <summary>
    /// An amount with its name: Chinese counts with each currency's measure word, English with its plural, Thai names a
    /// boost first and counts it with its classifier.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Premium", 1, "1 Coin", "Get 1 free coin")]
    [InlineData(Language.English, "Energy", 5, "5 Lives", "Get 5 free lives")]
    [InlineData(Language.TraditionalChinese, "Premium", 100, "100 枚金幣", "免費獲得 100 枚金幣")]
    [InlineData(Language.TraditionalChinese, "Energy", 5, "5 條生命", "免費獲得 5 條生命")]
    [InlineData(Language.TraditionalChinese, "LeaderboardPoints", 20, "20 積分", "免費獲得 20 積分")]
    [InlineData(Language.Thai, "Premium", 100, "100 เหรียญ", "รับฟรี 100 เหรียญ")]
    [InlineData(Language.Thai, "BoostUndo", 2, "ย้อนกลับ 2 ครั้ง", "")]
    [InlineData(Language.Thai, "FriendInviteToken", 3, "บัตรเชิญ 3 ใบ", "")]
    [InlineData(Language.English, "BoostUndo", 2, "2 Undos", "")]
    public void AnAmountIsCountedAsTheLanguageCountsIt(
        Language language,
        string currency,
        long amount,
        string label,
        string sentence
    )
    {
        Texts.SetLanguage(language);
        // The amount goes in twice: as the text to show, and as the number that picks the form of
        // the name, so 1 gives "1 Coin" and 5 gives "5 Lives".
        Assert.Equal(label, Texts.FormatAmountWithName(amount.ToString(), currency, amount));
        // A sentence places the amount and the name itself.
        if (sentence != "")
        {
            // The name brings its measure word along: 100 of Premium in Chinese gives "枚金幣", and
            // the sentence puts the 100 before it. LeaderboardPoints has no such word and gives
            // "積分" alone.
            var name = Texts.GetCountedCurrencyName(currency, amount, inSentence: true);
            Assert.Equal(sentence, Texts.GetFormattedTranslation("FacebookLoginDialog_FreeCurrency", amount, name));
        }
        // A format that does not fit its arguments would still yield a readable text but log an
        // error, so an empty log shows that the sentence took both.
        Assert.Empty(app.TakeErrors());
    }

    /// <summary>The challenge calendar's heading, a day on its play button, its first column, an amount and a place.</summary>
    [Theory]
    [InlineData(
        Language.English,
        "December 2026",
        "30 Dec",
        "Mon",
        "Stage 1_250/2_000",
        "You finished 1st / You finished 17th"
    )]
    [InlineData(
        Language.German,
        "Dezember 2026",
        "30 Dez",
        "Mo",
        "Stufe 1_250/2_000",
        "Du bist auf Platz 1 gelandet / Du bist auf Platz 17 gelandet"
    )]
    [InlineData(
        Language.French,
        "Décembre 2026",
        "30 déc.",
        "lun.",
        "Étape 1_250/2_000",
        "Tu termines à la 1re place / Tu termines à la 17e place"
    )]
    [InlineData(
        Language.Spanish,
        "Diciembre 2026",
        "30 dic",
        "lun",
        "Etapa 1_250/2_000",
        "Has quedado en 1.º lugar / Has quedado en 17.º lugar"
    )]
    [InlineData(
        Language.Italian,
        "Dicembre 2026",
        "30 dic",
        "lun",
        "Tappa 1_250/2_000",
        "Hai chiuso al 1º posto / Hai chiuso al 17º posto"
    )]
    [InlineData(
        Language.Portuguese,
        "Dezembro 2026",
        "30 dez.",
        "seg",
        "Etapa 1_250/2_000",
        "Ficaste em 1.º lugar / Ficaste em 17.º lugar"
    )]
    [InlineData(
        Language.TraditionalChinese,
        "12月 2026",
        "30 12月",
        "一",
        "階段 1_250/2_000",
        "你的名次：1 / 你的名次：17"
    )]
    [InlineData(
        Language.Thai,
        "ธันวาคม 2569",
        "30 ธ.ค.",
        "จ.",
        "ขั้น 1_250/2_000",
        "คุณจบที่อันดับ 1 / คุณจบที่อันดับ 17"
    )]
    public void DatesNumbersAndPlacesAreWrittenAsTheLanguageWritesThem(
        Language language,
        string month,
        string day,
        string monday,
        string amount,
        string place
    )
    {
        Texts.SetLanguage(language);
        // The date is Gregorian. The Thai heading counts years in the Buddhist era, 543 ahead, so
        // 2026 is written 2569.
        var date = new DateTime(2026, 12, 30);
        // Joined into one string, the parts are compared at once and a failure shows them all. The
        // places 1 and 17 are both asked for because some languages change the ending: 1st and
        // 17th in English, 1re and 17e in French.
        var shown = string.Join(
            " | ",
            Texts.FormatMonthTitle(date),
            Texts.FormatShortDay(date),
            Texts.FormatWeekdayHeader(DayOfWeek.Monday),
            Texts.GetFormattedTranslation("MetaGame_Stage", Texts.FormatNumber(1250), Texts.FormatNumber(2000)),
            Texts.GetFormattedTranslation("Tournament_PositionFormat", Texts.FormatPlace(1))
                + " / "
                + Texts.GetFormattedTranslation("Tournament_PositionFormat", Texts.FormatPlace(17))
        );
        // No-break spaces become underscores so that the rows can show them: "1_250" demands one
        // between the digits, while a plain space, as in "30 Dec", must really be plain.
        Assert.Equal(string.Join(" | ", month, day, monday, amount, place), shown.Replace('\u00A0', '_'));
    }

    /// <summary>
    /// A title is the language's own and holds to its name, so that no line ends between them; in the scripts of their
    /// own the names are written in them.
    /// </summary>
    [Theory]
    [InlineData(Language.German, "Herr\u00A0Pell", "Captain|Constable|Mr|Mrs|Miss")]
    [InlineData(Language.French, "M.\u00A0Pell", "Captain|Constable|Mr|Mrs|Miss")]
    [InlineData(Language.Portuguese, "o Sr.\u00A0Pell", "Captain|Constable|Mr|Mrs|Miss")]
    [InlineData(Language.TraditionalChinese, "佩爾先生", "Pell|Rudd|McNab|Tuck")]
    [InlineData(Language.Thai, "คุณเพลล์", "Pell|Rudd|McNab|Tuck")]
    [InlineData(Language.English, "Mr\u00A0Pell", "Mr Pell|Mrs Finch")]
    public void TitlesAreTheLanguagesOwnAndHoldToTheirNames(Language language, string title, string foreign)
    {
        Texts.SetLanguage(language);
        // An entry without a translation counts as an empty text, so that the searches below do
        // not meet a null.
        var texts = Texts.translation.label.Values.Select(text => text.translation ?? "").ToList();
        Assert.Contains(texts, text => text.Contains(title, StringComparison.Ordinal));
        // The brackets hold the alternatives together, so the word borders apply to each of them
        // and "Mr" is not found inside "Mrs". In the English row the pattern has plain spaces: it
        // catches "Mr Pell" where a line could break and passes the form with the no-break space.
        var stray = new System.Text.RegularExpressions.Regex($@"\b({foreign})\b");
        Assert.DoesNotContain(texts, text => stray.IsMatch(text));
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
        // Thai is the one language listed as offered, so a German device falls back to English. A
        // stored French is still honoured, though it is not listed.
        app.Context.rootConfig.translationDisplayItems = new() { ["Thai"] = new() };
        app.Platform.Device.SystemLanguage = device;
        // Whatever was stored before is removed first, so that the rows with null start with no
        // language chosen.
        app.Context.secureStorage.DeleteValue(SecureStorage.Language);
        app.Context.secureStorage.SetUserLanguage(stored);
        Assert.Equal(expected, app.Context.GetUserLanguage());
        // The order matters: the call above settles the language, and storage then holds the
        // outcome. A stored "Klingon" has by now become "English", and not the device's Thai.
        Assert.Equal($"{expected}", app.Context.secureStorage.GetUserLanguage());
    }

    [Theory]
    [InlineData(1, "One day")]
    [InlineData(5, "5 days")]
    public void A_challenge_reward_tells_its_days_in_the_wording_for_their_count(int days, string text)
    {
        var page = Layouts.Build<ChallengePage>(ChallengePage.Address);
        // Inactive nodes are searched too, so the element is found even if the layout keeps it
        // hidden until it is filled.
        var element = page.Node.GetAllInChildren<ChallengeRewardDisplayElement>(includeInactive: true)[0];

        // The count picks the whole wording and not just a plural ending: 1 gives "One day"
        // without a digit, 5 gives "5 days".
        element.Init(0, 0, days, Texts, isEnd: false);

        Assert.Equal(text, element.descriptionText.Text);
    }
}

/// <summary>
/// Needs no running app, since FirstLanguage is static and takes the device's language, the config
/// and the font check as arguments.
/// </summary>
public sealed class FirstLanguageTests
{
    /// <summary>
    /// The second value expected tells whether the choice is to be kept. Thai that is offered but
    /// cannot be drawn gives English and false, so the fallback is not made lasting; German, which
    /// is not offered, gives English and true.
    /// </summary>
    [Theory]
    [InlineData(Language.Thai, true, Language.Thai, true)]
    [InlineData(Language.Thai, false, Language.English, false)]
    [InlineData(Language.German, true, Language.English, true)]
    [InlineData(Language.MultiLanguage, true, Language.English, true)]
    public void TheDevicesLanguageIsKeptWhereOfferedAndAFallbackForWantOfAFontIsNot(
        Language device,
        bool drawable,
        Language chosen,
        bool kept
    )
    {
        // MultiLanguage is listed as offered on purpose: the last row shows that being listed is
        // not enough for it to be chosen.
        var root = new RootConfig
        {
            translationDisplayItems = new() { ["Thai"] = new(), ["MultiLanguage"] = new() },
        };

        // The check gives the same answer for whatever language it is asked about, so the second
        // row also shows that English is returned even when nothing counts as drawable.
        Assert.Equal((chosen, kept), LocalisationRepository.FirstLanguage(device, root, _ => drawable));
    }
}
