using System.Text.RegularExpressions;

namespace Amberlyn.Client.Tests.DevTools;

public sealed class MockWorldTests : AppTests
{
    const long Began = 1_773_230_400_000; // a Wednesday noon
    const long Hour = 3_600_000;

    MockWorld NewWorld(int seed = 7) =>
        MockWorld.Create(seed, Began, CountryCode.GB, app.Config.gameLevelTemplates.Count);

    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 30)]
    [InlineData(123, 7)]
    [InlineData(2024, 120)]
    [InlineData(99, 365)]
    public void NeighboursOnABoardWearDifferentFaces(int seed, int day)
    {
        var world = NewWorld(seed);
        // The boards that the player sees: the world's and the home country's.
        CountryCode?[] boards = [null, CountryCode.GB];
        foreach (var country in boards)
        {
            var top = world.Ranking(Began + day * 24 * Hour, country).Take(20).ToList();
            var pairs = Enumerable
                .Range(1, top.Count - 1)
                .Where(place => top[place - 1].playerIcon == top[place].playerIcon);
            // A trade must suit every board at every moment, so now and then one pair is left; never three alike.
            Assert.True(
                pairs.Count() <= 1,
                $"{country?.ToString() ?? "world"}: alike after places {string.Join(", ", pairs)}"
            );
            // A face and its name still go together: a woman's face keeps a woman's name.
            Assert.All(top, person => Assert.NotNull(person.gender));
        }
    }

    /// <summary>
    /// A served document's count of rivals is believed within bounds: a new player is made whatever it says. Each
    /// rival is someone else, even on the longest list.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, 50)]
    public void ANewPlayersRivalsAreMadeWithinBoundsAndEachIsSomeoneElse(int configured, int made)
    {
        var config = app.Config.Clone();
        config.root!.revengePlayerListSize = configured;
        var player = MockPlayer.MockPlayerProfile(new(), config, app.Context.serverTime);
        Assert.Equal(made, player.social!.revengePlayers.Count);
        Assert.Equal(made, player.social.revengePlayers.Select(rival => rival.playerId).Distinct().Count());
    }

    /// <summary>
    /// A tribe made up for an id that is no agency asks a bar of Stars that each of its members clears, and counts
    /// the members it lists. The world's people hold Stars in the tens, so the higher bars are cleared by few or none.
    /// </summary>
    [Theory]
    [InlineData("Night Owls", new[] { 0, 10, 25, 50, 100 })]
    [InlineData("Owls 2", new[] { 25, 50 })]
    [InlineData("The Ledger", new[] { 10 })]
    [InlineData("Far Ahead", new[] { 300, 500 })]
    public void AMadeUpTribesMembersAllClearItsBarAndAreAllCounted(string tribeId, int[] options)
    {
        var config = app.Config.Clone();
        config.root!.tribeConfig!.minStarToJoinOptions = [.. options];
        var world = NewWorld();
        var clock = app.Context.serverTime;
        var stars = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        for (var draw = 0; draw < 30; draw++)
        {
            var tribe = MockPlayer.CreateMockTribe(world, tribeId, config, clock);
            var info = tribe.tribeBasicInfo!;
            Assert.Contains(info.minStarToJoin, options);
            Assert.InRange(info.memberAmount, 1, config.root.tribeConfig.maxMemberCapacity - 2);
            Assert.Equal(info.memberAmount, tribe.tribeMembers.Count);
            InTheLevelOfItsXp(config.root.tribeConfig, info);
            Assert.All(
                tribe.tribeMembers.Values,
                member => Assert.True(member.playerInfo!.currencies[stars].amount >= info.minStarToJoin, tribeId)
            );
        }
        // Someone asked for over the highest bar holds it too, though nobody of the world does.
        var someone = MockPlayer.CreateRandomPlayerInfoTO(world, clock.NowMs, options.Max());
        Assert.True(someone.currencies[stars].amount >= options.Max());
    }

    [Fact]
    public void AnAgencysChatHoldsNoLineFromLaterThanNow()
    {
        var tribes = new MockTribes(NewWorld(), app.Config, app.Context.localisation);
        // Every minute of a day, so that the newest slot is caught both before and after its line.
        for (var now = Began + 2 * 24 * Hour; now < Began + 3 * 24 * Hour; now += 60_000)
            foreach (var id in tribes.Ids.Take(3))
                Assert.All(tribes.History(tribes.At(id, now)!, now), line => Assert.True(line.time <= now));
    }

    /// <summary>
    /// Twenty minutes into the player's account, most of an agency's detectives have won levels this week, and some
    /// today, as they do by habit: its boards are not all noughts. Nobody has more today than in the week, or more in
    /// the week than in all.
    /// </summary>
    [Fact]
    public void AtTheStartAnAgencysBoardsCountWhatItsDetectivesWonBeforeThen()
    {
        var tribes = new MockTribes(NewWorld(), app.Config, app.Context.localisation);
        var now = Began + Hour / 3;
        var members = tribes.Ids.SelectMany(id => tribes.At(id, now)!.tribeMembers.Values).ToList();
        Assert.True(members.Count(member => member.xpWeek > 0) * 2 > members.Count);
        Assert.Contains(members, member => member.xpToday > 0);
        Assert.All(members, member => Assert.True(member.xpToday <= member.xpWeek && member.xpWeek <= member.xpTotal));
    }

    /// <summary>A board of agencies gets their cards alone, made apart, and they must read as the agency's own page.</summary>
    [Fact]
    public void AnAgencysCardOnABoardIsTheCardOfItsPage()
    {
        var tribes = new MockTribes(NewWorld(), app.Config, app.Context.localisation);
        foreach (var now in (long[])[Began, Began + 9 * 24 * Hour + 5 * Hour])
        foreach (var id in tribes.Ids)
        {
            var (card, page) = (tribes.SummaryAt(id, now)!, tribes.At(id, now)!);
            Assert.True(page.tribeBasicInfo!.xpSum > 0 && page.tribeBasicInfo.memberAmount > 0);
            InTheLevelOfItsXp(app.Config.root!.tribeConfig!, page.tribeBasicInfo);
            Assert.Equal(MessageWriter.ToBytes(page.tribeBasicInfo), MessageWriter.ToBytes(card.tribeBasicInfo!));
            Assert.Equal(id, card.tribeId);
        }
        Assert.Null(tribes.SummaryAt("agency-99", Began));
        Assert.Null(tribes.SummaryAt("someone's own", Began));
    }

    /// <summary>An agency's level is the one whose XP it has reached and not that of the next.</summary>
    static void InTheLevelOfItsXp(TribeConfig rules, TribeBasicInfo info)
    {
        var levels = rules.tribeLevels;
        Assert.InRange(info.xpLevel, 1, levels.Count);
        var next = info.xpLevel < levels.Count ? levels[(int)info.xpLevel].totalXpsToLevelUp : long.MaxValue;
        Assert.InRange(info.xpSum, levels[(int)info.xpLevel - 1].totalXpsToLevelUp, next - 1);
    }

    [Theory]
    [InlineData(Language.English, "checked in for the day")]
    [InlineData(Language.German, "hat sich für heute gemeldet")]
    public void AnAgencysDetectivesWriteInThePlayersLanguageAndWereAboutWhenTheySpoke(Language language, string checkIn)
    {
        app.Context.localisation.SetLanguage(language);
        var tribes = new MockTribes(NewWorld(), app.Config, app.Context.localisation);
        var now = Began + 3 * 24 * Hour;
        var tribe = tribes.At(tribes.Ids.First(), now)!;
        var lines = tribe.tribeChatList.Values.ToList();
        Assert.Contains(lines, line => line.tribeChatType == TribeChatType.CheckIn);
        Assert.All(
            lines.Where(line => line.tribeChatType == TribeChatType.CheckIn),
            line => Assert.Contains(checkIn, line.text)
        );
        var typed = lines
            .Where(line => line.tribeChatType == TribeChatType.Text)
            .Select(line => line.text!)
            .ToHashSet();
        var known = Enumerable
            .Range(0, MockTribes.MemberLines)
            .Select(n => app.Context.localisation.GetTranslation($"Tribe_Chat_MemberLine{n}"));
        Assert.NotEmpty(typed);
        Assert.Subset(known.ToHashSet(), typed);
        Assert.All(
            lines,
            line => Assert.True(tribe.tribeMembers[line.fromPlayerId!].playerInfo!.lastActiveTime >= line.time)
        );
    }

    [Fact]
    public void AWorldComesTheSameFromItsSeedWithEachPersonOnceAndAFaceThatFitsTheName()
    {
        var world = NewWorld();
        Assert.Equal(MockWorld.Population, world.People.Count);
        Assert.Equal(world.People, NewWorld().People);
        Assert.NotEqual(world.People, NewWorld(seed: 8).People);

        Assert.Equal(world.People.Count, world.People.Select(person => person.playerId).Distinct().Count());
        Assert.Equal(world.People.Count, world.People.Select(person => person.playerName).Distinct().Count());
        Assert.All(world.People, person => Assert.InRange(person.playerName!.Length, 1, 12));
        Assert.All(
            world.People,
            person => Assert.Contains(person.playerIcon, app.Context.rootConfig.playerProfileSpriteNames)
        );
        var chefs = world.People.Where(person => person.playerName!.StartsWith("Chef", StringComparison.Ordinal));
        Assert.NotEmpty(chefs);
        Assert.All(chefs, person => Assert.Equal(("avatar_9", "Male"), (person.playerIcon, person.gender)));
        Assert.DoesNotContain(world.People, person => person.playerIcon == PlayersFace);
        Assert.InRange(world.People.Count(person => person.country == CountryCode.GB), 70, 120);
        // Every other face is worn about as often, and a short list of people shows as many faces as it has people.
        var faces = world.People.GroupBy(person => person.playerIcon).Select(face => face.Count()).ToList();
        Assert.Equal(app.Context.rootConfig.playerProfileSpriteNames.Count - 1, faces.Count);
        Assert.InRange(faces.Max() - faces.Min(), 0, 2);
        foreach (var role in new[] { "friends", "social network friends", "tribe 7" })
            Assert.Equal(8, world.Draw(role, 8).Select(person => person.playerIcon).Distinct().Count());
        Assert.Equal(40, world.Draw("event race", 40).Distinct().Count());
    }

    /// <summary>A player of Germany, France or Taiwan meets people on the country board with their country's names.</summary>
    [Theory]
    [InlineData(CountryCode.DE)]
    [InlineData(CountryCode.FR)]
    [InlineData(CountryCode.TW)]
    public void ACountrysPeopleGoByTheNamesOfTheirCountry(CountryCode home)
    {
        var world = MockWorld.Create(7, Began, home, app.Config.gameLevelTemplates.Count);
        var (female, male) = MockWorld.LocalNames[home];
        var board = world.People.Where(person => person.country == home && person.gender != "").ToList();
        Assert.InRange(board.Count, 30, 120);
        foreach (var person in board)
        {
            // A player may add an initial or a number to the name, and a chef keeps the title.
            var stem = Regex.Replace(person.playerName!, @"( [A-Z]\.|\d+)$", "");
            Assert.Contains(stem.StartsWith("Chef ", StringComparison.Ordinal) ? stem[5..] : stem, names(person));
        }
        // Most go by the plain name: the country has names enough for its board.
        Assert.True(board.Count(person => names(person).Contains(person.playerName!)) > board.Count / 2);

        string[] names(OfflinePerson person) => (person.gender == "Female" ? female : male).Split(", ");
    }

    [Fact]
    public void PeopleWinLevelsAtAPlayersPaceAndNeverLoseOne()
    {
        var world = NewWorld();
        var start = world.People.Select(person => world.LevelAt(person, Began)).ToList();
        Assert.Contains(start, level => level < 5);
        Assert.Contains(start, level => level > 40);

        var previous = start;
        for (var time = Began; time <= Began + 2 * 24 * Hour; time += Hour)
        {
            var now = world.People.Select(person => world.LevelAt(person, time)).ToList();
            Assert.All(now.Zip(previous), pair => Assert.InRange(pair.First - pair.Second, 0, 10));
            previous = now;
        }
        var perDay = previous.Zip(start, (end, begin) => (end - begin) / 2.0).ToList();
        Assert.InRange(perDay.Average(), 2, 12);
        Assert.Contains(perDay, levels => levels == 0);

        var later = world.People.Select(person => world.LevelAt(person, Began + 400 * 24 * Hour));
        Assert.All(later, level => Assert.InRange(level, 1, app.Config.gameLevelTemplates.Count + 1));
    }

    [Fact]
    public void ProgressDoesNotDependOnTheOrderOfQuestions()
    {
        var (asked, fresh) = (NewWorld(), NewWorld());
        var person = asked.People[3];
        var late = Began + 30 * 24 * Hour;
        Assert.Equal(asked.LevelAt(person, late), fresh.LevelAt(fresh.People[3], late));
        Assert.Equal(fresh.LevelAt(fresh.People[3], Began + 5 * Hour), asked.LevelAt(person, Began + 5 * Hour));
        Assert.Equal(
            asked.LevelAt(person, late) - asked.LevelAt(person, Began + 5 * Hour),
            asked.LevelsWon(person, Began + 5 * Hour, late)
        );
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("both")]
    public void ADamagedWorldIsMadeAgainFromTheSeed(string damage)
    {
        var files = app.Platform.Files;
        var player = app.Player;
        var saved = MockWorld.Load(files, player, app.Config);
        var bytes = files.Read(MockWorld.FileName)!;
        files.Write(MockWorld.FileName, damage == "empty" ? [] : bytes[..(bytes.Length * 2 / 3)]);
        if (damage == "both")
            files.Write(MockWorld.FileName + ".copy", []);

        Assert.Equal(saved.People, MockWorld.Load(files, player, app.Config).People);
        Assert.Equal(bytes, files.Read(MockWorld.FileName));
    }

    /// <summary>The picture that every new player starts with.</summary>
    const string PlayersFace = "avatar_1";

    [Fact]
    public void ASavedWorldKeepsItsPeopleButNobodyWearsThePlayersFirstFace()
    {
        var files = app.Platform.Files;
        var saved = MockWorld.Load(files, app.Player, app.Config);
        saved.People[0].playerIcon = PlayersFace;
        saved.People[1].playerIcon = "avatar_5";
        saved.Save(files);

        var loaded = MockWorld.Load(files, app.Player, app.Config);
        Assert.Equal(
            saved.People.Select(person => person.playerName),
            loaded.People.Select(person => person.playerName)
        );
        Assert.Equal(["avatar_10", "avatar_5"], loaded.People.Take(2).Select(person => person.playerIcon));
        Assert.DoesNotContain(loaded.People, person => person.playerIcon == PlayersFace);
    }

    /// <summary>
    /// A device clock set centuries ahead, to the last year there is, is answered in a few steps rather than one for
    /// each day since the account began: it costs no more than a clock a few years on. Nobody goes back, or past the
    /// last level, on the way.
    /// </summary>
    [Fact]
    public void AClockFarAheadCostsNoMoreThanOneAFewYearsOn()
    {
        const long Year = 365 * 24 * Hour;
        var (near, far) = (
            Began + 5 * Year,
            new DateTimeOffset(9999, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds()
        );
        long Cost(MockWorld world, long now)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var person in world.People)
                world.InfoAt(person, now);
            Assert.Equal(MockWorld.NewsKept, world.NewsUntil(now, app.Player).Count());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.InRange(Cost(NewWorld(), far), 0, 2 * Cost(NewWorld(), near));
        var world = NewWorld();
        Assert.All(
            world.People,
            person => Assert.InRange(world.LevelAt(person, far), world.LevelAt(person, near), world.LevelCount + 1)
        );
    }

    [Fact]
    public void NewsComesAfterTheAccountBeganAndTakesNoMoreThanThePlayerHas()
    {
        var world = NewWorld();
        var player = app.Player;
        Assert.Empty(world.NewsUntil(Began, player));

        var coins = player.coreInfo!.currencies.AmountOf("Premium");
        var news = world.NewsUntil(Began + 10 * 24 * Hour, player).ToList();
        Assert.Equal(MockWorld.NewsKept, news.Count);
        Assert.All(news, item => Assert.InRange(item.time, Began + 1, Began + 10 * 24 * Hour));
        Assert.All(news, item => Assert.InRange(item.amount, 0, coins / 10));
        Assert.Contains(news, item => item.eventType == EventType.Raid && item.amount > 0);
        Assert.Equal(news.Count, news.Select(item => item.notificationId).Distinct().Count());

        Assert.True(world.AddNews(player, Began + 10 * 24 * Hour));
        Assert.False(world.AddNews(player, Began + 10 * 24 * Hour));
        Assert.Equal(news, player.social!.recentEvents);
        Assert.True(world.AddNews(player, Began + 12 * 24 * Hour));
        Assert.Equal(MockWorld.NewsKept, player.social.recentEvents.Count);
        Assert.True(player.social.recentEvents[^1].time > news[^1].time);
    }
}
