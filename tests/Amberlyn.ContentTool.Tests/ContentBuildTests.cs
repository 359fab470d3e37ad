/*
 * Runs the content build on small folders of configuration, texts, drawings, levels and sounds,
 * and reads the results back as the game would. Each test starts from the same Workshop, which
 * builds without errors, and adds or replaces files with With before calling Build. Build returns
 * the error lines, so an empty result means success, and Read gives the bytes of an output file.
 * Some expected messages quote lines of the starting files, so their layout is part of the tests.
 */
using System.Runtime.InteropServices;
using Amberlyn.Engine.Assets;
using Amberlyn.Engine.Audio;
using Amberlyn.Engine.Rendering;
using Amberlyn.Engine.Scene;

namespace Amberlyn.ContentTool.Tests;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// The tag is left open so that each use can add its own size and attributes before closing it.
    /// </summary>
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg'";

    readonly Workshop content = new Workshop()
        .With("config/a.yaml", "root: { version: 7 }\ncurrencies:\n  Premium: { currencyType: Premium }")
        .With("texts/languages.yaml", "languages: { English: { version: 3 }, German: {} }")
        .With("texts/English/a.yaml", "Play: Play")
        .With("texts/German/a.yaml", "Play: Spielen")
        .With("art/defs.svg", $"{Svg}><defs><rect id='box' width='20' height='10' fill='#f00'/></defs></svg>")
        .With("art/Ui/deep/box.svg", $"{Svg} viewBox='0 0 20 10' data-slice='1 2 3 4'><use href='#box'/></svg>")
        .With("sounds/a.yaml", "instruments: { sine: { partials: [[1, 1]], decay: 1, rings: true } }");

    public void Dispose() => content.Dispose();

    [Fact]
    public void FragmentsMergeIntoOneDocument()
    {
        // Covers the short forms of the configuration: an anchor kept under a key with a leading
        // underscore, a list whose entries name their own id, and a reward written as 'Premium
        // 100'.
        content.With(
            "cases/one/config.yaml",
            """
            _coins: &coins { currencyType: Standard, iconName: coin }
            root: { termsVersion: 2 }
            currencies:
              - { <<: *coins, id: Gold, iconName: gold }
            offlineRewards:
              4: { rewards: [Premium 100, { currencyTemplateId: Gold, amount: 5 }] }
            metaGames:
              race:
                kind: TournamentMetaGameTemplate
                nameTextId: race
                playersPerLeaderboard: 10
                tournamentRewards: [{ minPosition: 1, rewardKeys: [RaceWin] }]
            rewardMatrix:
              RaceWin: { currencyTemplateId: Gold, amount: 50 }
            """
        );
        content.With(
            "texts/English/race.yaml",
            "MetaGameTitle_race: Race\nMetaGameDesc_race: A race\nrace_Title: Race\nrace_CollectInstruction: Win"
        );
        Assert.Empty(content.Build());

        var config = MessageReader.MergeFrom(new GameConfig(), content.Read("config"));
        // The version comes from config/a.yaml and the terms from the case's file, so two
        // fragments fill one root object. The number 7 is read as text.
        Assert.Equal(("7", 2), (config.root!.version, config.root.termsVersion));
        Assert.Equal(["Premium", "Gold"], config.currencies.Keys);
        // A key written in the entry wins over the same key merged from the anchor, so 'gold'
        // replaces 'coin'.
        Assert.Equal("gold", config.currencies["Gold"].iconName);
        Assert.Equal([new("Premium", 100), new("Gold", 5)], config.offlineRewards[4].rewards);
        Assert.IsType<TournamentMetaGameTemplate>(config.metaGames["race"]);
    }

    [Fact]
    public void TextsBecomeOneFileALanguage()
    {
        content.With("texts/English/b.yaml", "Days: { 1: a day, 2-4: some days, default: '{0} days' }");
        Assert.Empty(content.Build());

        var english = MessageReader.MergeFrom(new TranslationConfiguration(), content.Read("localisation-English"));
        var days = english.quantityDependentTranslations["Days"];
        Assert.Equal(
            ("3", "Play", "{0} days"),
            (english.version, english.label["Play"].translation, days.defaultTranslation)
        );
        // A single number becomes a range that starts and ends on it, and '2-4' includes both
        // ends. The default is kept apart from the ranges.
        Assert.Equal([(1, 1), (2, 4)], days.quantities.Select(range => (range.minValue, range.maxValue)));
        var german = MessageReader.MergeFrom(new TranslationConfiguration(), content.Read("localisation-German"));
        Assert.Equal(Language.German, german.language);
    }

    /// <summary>
    /// Each row puts its mistake on the second line of the file, since the test expects position 2.
    /// Where the mistake needs no parent key, a valid line or a comment goes first to push it down.
    /// </summary>
    [Theory]
    [InlineData("config/b.yaml", "root:\n  termVersion: 1", "Closest: termsVersion")]
    [InlineData("config/b.yaml", "root:\n  termsVersion: many", "'many' is no Int32")]
    [InlineData("config/b.yaml", "root:\n  version: 8", "already set at /config/a.yaml(1)")]
    [InlineData("config/b.yaml", "currencies:\n  Premium: {}", "already defined at /config/a.yaml(3)")]
    [InlineData("config/b.yaml", "currencies:\n  Gold: { id: Silver }", "different id")]
    [InlineData("config/b.yaml", "currencies:\n  Gold: { currencyType: Shiny }", "no CurrencyType")]
    [InlineData("config/b.yaml", "metaGames:\n  race: { kind: Race }", "kind of MetaGameTemplate")]
    [InlineData("config/b.yaml", "offlineRewards:\n  1: { rewards: [Premum 1] }", "no currency 'Premum'")]
    [InlineData("config/b.yaml", "root: {}\nroot: {}", "Invalid YAML")]
    [InlineData("config/b.yaml", "bundles:\n  a-b: {}\nbundleProductsMatrix: { a-b-0: {} }", "has a '-'")]
    [InlineData(
        "config/b.yaml",
        "bundles:\n  pack10: {}\n  pack1: {}\nbundleProductsMatrix: { pack1-0: {}, pack10-0: {} }",
        "begins with the offer id 'pack1'"
    )]
    [InlineData("config/b.yaml", "bundles:\n  pack: {}\nbundleProductsMatrix: { pack-1: {} }", "add 'pack-0'")]
    [InlineData(
        "config/b.yaml",
        "inGameProducts:\n  lives: { cost: Premium 40, rewardDynamicByLandOrder: true }",
        "must not depend on the land"
    )]
    [InlineData("config/b.yaml", "inGameProducts:\n  lives: { availableInShop: false }", "'lives' has no price")]
    [InlineData(
        "config/b.yaml",
        "tribeMarketProducts:\n  life: { maxInventoryInPeriod: 1 }\nproductRewardMatrix: { life: { amount: 1 } }",
        "'life' has no price"
    )]
    [InlineData(
        "config/b.yaml",
        "boostTemplates:\n  BoostUndo: { boostType: BoostUndo }\ncurrencies: { BoostUndo: {} }",
        "'BoostUndo' has no price"
    )]
    [InlineData("config/b.yaml", "products:\n  coins: { currencyType: Premium }", "add 'coins' to productRewardMatrix")]
    [InlineData("texts/English/b.yaml", "Stop: Stop\nPlay: Again", "already defined at /texts/English/a.yaml(1)")]
    [InlineData("texts/English/b.yaml", "Stop: Stop\nCount: {0}", "Quote a text")]
    [InlineData("texts/German/b.yaml", "# Spielen\nPlya: Spielen", "English has no text 'Plya'")]
    [InlineData("art/Ui/b.svg", Svg + " viewBox='0 0 9 9'>\n<g fill='url(#gone)'/></svg>", "the id 'gone'")]
    [InlineData("art/Ui/b.svg", Svg + " viewBox='0 0 9 9'>\n<g></svg>", "Invalid SVG")]
    [InlineData("art/Ui/sheet.yaml", "aliases:\n  a: Other/box", "no sprite 'Other/box'")]
    [InlineData("art/Ui/sheet.yaml", "variants:\n  a: { from: a }", "made from itself")]
    [InlineData("sounds/b.yaml", "effects:\n  A: { tracks: [{ instrument: sine, notes: C4 . | D4 }] }", "Bar 2")]
    public void AMistakeIsReportedOnceAtItsLine(string file, string text, string message)
    {
        // Single also rules out follow-up errors: a wrong entry must not be reported again by a
        // later check.
        var error = Assert.Single(content.With(file, text).Build());
        Assert.StartsWith($"{file}(2): error", error);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Placeholders are compared with their formats, so {0:N0} and {0} differ, and a missing
    /// closing tag counts too. The fourth row passes because a language need not have the same
    /// quantity forms as English.
    /// </summary>
    [Theory]
    [InlineData("Left: '{0} left'", "Left: 'noch {1}'", "German writes 'Left' with {1} where English has {0}.")]
    [InlineData(
        "Left: <b>{0}</b>",
        "Left: <b>{0}",
        "German writes 'Left' with <b> {0} where English has </b> <b> {0}."
    )]
    [InlineData("Left: '{0:N0} left'", "Left: 'noch {0}'", "German writes 'Left' with {0} where English has {0:N0}.")]
    [InlineData("Left: { 1: one, default: '{0} left' }", "Left: { default: 'noch {0}' }", null)]
    [InlineData("Left: Left\nRight: Right", "Left: Links", "German has no text 'Right'.")]
    public void EveryLanguageHasEachTextWithItsPlaceholdersAndTags(string english, string german, string? error)
    {
        // This replaces the starting languages.yaml and turns on the strict check. The starting
        // text 'Play' exists in both languages and adds no error.
        content
            .With("texts/languages.yaml", "requireEveryText: true\nlanguages: { English: {}, German: {} }")
            .With("texts/English/b.yaml", english)
            .With("texts/German/b.yaml", german);
        // The part before the marker is cut off, leaving the bare message to compare.
        Assert.Equal(error is null ? [] : [error], content.Build().Select(line => line.Split("error CONTENT: ")[1]));

        // Until every text is asked for, a gap does not stop the build.
        content.With("texts/languages.yaml", "languages: { English: {}, German: {} }");
        // This holds for each row, so with the setting off a wrong placeholder or tag does not
        // stop the build either.
        Assert.Empty(content.Build());
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("MultiLanguage")]
    [InlineData("French")]
    public void OnlyALanguageWithTextsIsOffered(string language)
    {
        // German has texts and is listed beside the wrong language, so the single error also shows
        // that German is accepted.
        content.With("config/b.yaml", $"root:\n  translationDisplayItems: {{ German: {{}}, {language}: {{}} }}");
        Assert.Contains($"'{language}' is no language with texts", Assert.Single(content.Build()));
    }

    [Fact]
    public void TheGameLoadsWhatWasDrawn()
    {
        // Three steps build on each other: 'blue' recolours the box, 'both' lays the dot over it,
        // and the Shop sheet only refers to the result by another name.
        content
            .With("art/Ui/dot.svg", $"{Svg} width='2' height='2'><rect width='2' height='2' fill='#0f0'/></svg>")
            .With(
                "art/Ui/sheet.yaml",
                "variants: { blue: { from: box, replace: { '#f00': '#00f' } }, both: { layers: [blue, dot] } }"
            )
            .With("art/Shop/sheet.yaml", "aliases: { offer: Ui/both }");
        Assert.Empty(content.Build());

        // The root is static, so it has to point to this build's output before a sheet is asked
        // for.
        ContentFolder.Root = content.Output;
        var (box, offer) = (SpriteSheet.Get("Ui")["box"], SpriteSheet.Get("Shop")["offer"]);
        Assert.Equal((20, 10, new Insets(1, 2, 3, 4)), (box.Size.X, box.Size.Y, box.Border));
        // The alias uses the page of the Ui sheet itself; no second copy of the picture is made.
        Assert.Same(box.Texture, offer.Texture);
        // The pixel lies just outside the sprite's region and is still red, so the edge colour is
        // carried on beyond the region.
        Assert.Equal([255, 0, 0, 255], Pixel(box, -1, -1));
        // The dot of 2 by 2 is centred on the 20 by 10 box. The corner therefore shows the
        // recoloured box, and (10, 5) shows the dot.
        Assert.Equal([0, 0, 255, 255], Pixel(offer, 0, 0));
        Assert.Equal([0, 255, 0, 255], Pixel(offer, 10, 5));
        // Read as a path, this name would lead back to the Ui sheet in the output folder, but it
        // must not be found as a sheet.
        Assert.Null(SpriteSheet.TryGet("../sprites/Ui"));

        // Letting go of a sheet leaves the page that an alias of it borrows from another.
        SpriteSheet.Get("Shop").LetGo();
        Assert.False(offer.Texture.Unwanted);
        SpriteSheet.Get("Ui").LetGo();
        Assert.True(box.Texture.Unwanted);

        // Pixels are stored row by row with 4 bytes each, so the offset is four times the row
        // times the page width plus the column. The coordinates count from the region's corner and
        // may be negative.
        static byte[] Pixel(Sprite sprite, int x, int y) =>
            sprite
                .Texture.ReadPixels()
                .AsSpan(4 * (int)((sprite.Region.Y + y) * sprite.Texture.Width + sprite.Region.X + x), 4)
                .ToArray();
    }

    [Fact]
    public void ARebuildRedoesOnlyWhatChangedAndDropsWhatWasDeleted()
    {
        // The bag draws on nothing from defs.svg, so the change to the shared box below concerns
        // the Ui sheet only.
        content.With("art/Shop/bag.svg", $"{Svg} viewBox='0 0 9 9'/>").With("data/old.txt", "").Build();
        var (page, entries) = (content.Read("sprites/Ui.0.png"), Directory.GetFiles(content.Cache));

        content.Remove("data/old.txt");
        content.With("art/defs.svg", $"{Svg}><defs><rect id='box' width='5' height='5'/></defs></svg>").Build();

        Assert.NotEqual(page, content.Read("sprites/Ui.0.png"));
        // Exactly half of the old entries must remain: those of the unchanged sheet are used
        // again, and the outdated ones are removed from the cache instead of piling up.
        Assert.Equal(entries.Length / 2, entries.Intersect(Directory.GetFiles(content.Cache)).Count());
        Assert.False(File.Exists(Path.Combine(content.Output, "data/old.txt")));
    }

    [Fact]
    public void AMainLevelDealsOnlyTheTilesCollectedByThen()
    {
        // The cake unlocks at progress level 1, which the chest grants at level 2. It can
        // therefore appear from level 3 on, while the cup and the pot are there from the start.
        content
            .With("levels/shapes.txt", "[row]\nabcabcabc\n")
            .With(
                "config/b.yaml",
                """
                tileSetTemplates:
                  tea: { sortOrder: 0, tileIds: [cup, pot, cake] }
                tileTemplates:
                  cup: { unlocksAt: 0 }
                  pot: { unlocksAt: 0 }
                  cake: { unlocksAt: 1 }
                progressChestsJourney:
                  - { progressLevel: 1, levelToUnlock: 2 }
                """
            );
        // Only the second level varies: 3 kinds are one too many there, and 2 are allowed. The
        // challenge asks for all three at its level 1, which shows that the main levels' limit
        // does not apply to it.
        string Levels(int kindsOnLevel2) =>
            $"levels:\n  - {{ level: 1, tiles: tea, stages: [{{ shape: row, kinds: [2] }}] }}\n"
            + $"  - {{ level: 2, tiles: tea, stages: [{{ shape: row, kinds: [{kindsOnLevel2}] }}] }}\n"
            + "  - { level: 3, tiles: tea, stages: [{ shape: row, kinds: [3] }] }\n"
            + "challenges:\n  - { level: 1, tiles: tea, stages: [{ shape: row, kinds: [3] }] }";

        // Level 2 is played before its chest is reached, so the cake is not yet in the collection.
        var errors = content.With("levels/levels.yaml", Levels(3)).Build();
        Assert.Contains(errors, error => error.Contains("3 kinds need more pictures than the 2 collected by then"));

        content.With("levels/levels.yaml", Levels(2)).Build();
        var config = MessageReader.MergeFrom(new GameConfig(), content.Read("config"));
        // The names are sorted but repeats are kept, so a tile that is dealt in two sets of a
        // stage would fail the comparison.
        string[] Dealt(string stage) =>
            [.. config.gameLevelStageTemplates[stage].tileAmountSets.SelectMany(set => set.tileAmounts.Keys).Order()];
        Assert.Equal(["cup", "pot"], Dealt("level_001_0"));
        Assert.Equal(["cup", "pot"], Dealt("level_002_0"));
        Assert.Equal(["cake", "cup", "pot"], Dealt("level_003_0"));
        Assert.Equal(["cake", "cup", "pot"], Dealt("challenge_01_0"));
    }

    [Fact]
    public void ALoopIsInTuneExactlyAsLongAsItsNotesAndHasNoSeam()
    {
        // Four steps of a quarter second make a loop of one second, and the note begins only at
        // 0.75. Its sound has to run past the end and be mixed into the beginning. Reverb is off
        // so that only the note is measured.
        content.With(
            "sounds/b.yaml",
            "music: { A: { loop: true, step: .25, reverb: 0, peak: -6, tracks: [{ instrument: sine, notes: . . . A4 }] } }"
        );
        Assert.Empty(content.Build());

        // The first 44 bytes are the WAV header. The samples are 16 bits wide with the two
        // channels interleaved, so the even positions are the left one.
        var samples = MemoryMarshal.Cast<byte, short>(content.Read("sounds/Music/A.wav").AsSpan(44)).ToArray();
        var left = samples.Where((_, index) => index % 2 == 0).Select(sample => sample / 32767.0).ToArray();
        Assert.Equal(WaveFile.SampleRate, left.Length);
        // A peak of -6 decibels is 10^(-6/20), about 0.501 of full scale.
        Assert.Equal(0.5, left.Max(Math.Abs), 0.01);
        // The note rings on over the seam; a tenth of a second of it has 44 periods.
        double[] acrossSeam = [.. left[^2205..], .. left[..2205]];
        // Each period rises through zero once, so 440 Hz gives 44 rises in this time. One more or
        // less is allowed because the window can cut a period at its ends.
        Assert.InRange(acrossSeam.Zip(acrossSeam[1..]).Count(pair => pair is (< 0, >= 0)), 43, 45);
    }
}
