namespace Amberlyn.Client.DevTools;

// Who lives in the world: a face, a name that suits it, a country and the habits of a player.
public sealed partial class MockWorld
{
    const int MaxNameLength = 12;

    /// <summary>Each picture of the content with names that suit the face on it, and whom it shows.</summary>
    static readonly (string Icon, string Gender, string[] Names)[] Faces =
    [
        (
            "avatar_1",
            "Female",
            [
                "Marigold",
                "Ada",
                "Rosalind",
                "Vivienne",
                "Agatha",
                "Evelyn",
                "Harriet",
                "Cordelia",
                "Beatrix",
                "Odette",
                "Lavinia",
                "Lady Ash",
            ]
        ),
        (
            "avatar_2",
            "Male",
            [
                "Walter",
                "Frank",
                "Bernard",
                "Gus",
                "Ned",
                "Albert",
                "Reg",
                "Stanley",
                "Sgt Harris",
                "Constable B",
                "Officer Dan",
                "Harold",
            ]
        ),
        (
            "avatar_3",
            "Female",
            [
                "Granny Mae",
                "Old Nell",
                "Aunt Mabel",
                "Edna",
                "Dorothy",
                "Hilda",
                "Martha",
                "Agnes",
                "Nana Jo",
                "Winifred",
                "Prudence",
                "Gran Rosie",
            ]
        ),
        (
            "avatar_4",
            "Female",
            ["Amara", "Zola", "Nia", "Imani", "Keisha", "Ayo", "Tasha", "Folake", "Zuri", "Maya", "Nadia", "Jada"]
        ),
        (
            "avatar_5",
            "Male",
            [
                "Captain Moss",
                "Skipper Jo",
                "Captain Hal",
                "Silas",
                "Gideon",
                "Angus",
                "Magnus",
                "Erik",
                "Duncan",
                "Bosun Ike",
                "Old Tom",
                "Rolf",
            ]
        ),
        (
            "avatar_6",
            "Male",
            ["Pip", "Tobias", "Sam", "Jake", "Leo", "Kofi", "Theo", "Danny", "Ravi", "Eli", "Finn", "Mateo"]
        ),
        (
            "avatar_7",
            "Female",
            ["Ivy", "Bree", "Wren", "Mei", "Lily", "Hana", "Yuki", "Sofia", "Chloe", "Poppy", "Luna", "Emma"]
        ),
        (
            "avatar_8",
            "Male",
            [
                "Lord Felix",
                "Dr Ferris",
                "Sir Barnaby",
                "Mr Quill",
                "Reginald",
                "Percival",
                "Ambrose",
                "Sir Hugo",
                "Lord Ashby",
                "Mr Finch",
                "Inspector Q",
                "Cornelius",
            ]
        ),
        (
            "avatar_9",
            "Male",
            [
                "Chef Marco",
                "Chef Luc",
                "Remy",
                "Pierre",
                "Antonio",
                "Chef Bao",
                "Gino",
                "Paolo",
                "Carlos",
                "Andre",
                "Luigi",
                "Chef Tomas",
            ]
        ),
        (
            "avatar_10",
            "Female",
            [
                "Amélie",
                "Colette",
                "Margot",
                "Elodie",
                "Juliette",
                "Camille",
                "Brigitte",
                "Inès",
                "Manon",
                "Sylvie",
                "Odile",
                "Giselle",
            ]
        ),
        (
            "avatar_11",
            "",
            [
                "Whiskers",
                "Mittens",
                "Sir Purr",
                "Shadow",
                "Tigger",
                "Mochi",
                "Miso",
                "Pumpkin",
                "Smokey",
                "Nutmeg",
                "Ginger",
                "Cat Sleuth",
            ]
        ),
        (
            "avatar_12",
            "",
            [
                "Biscuit",
                "Rex",
                "Sniffer",
                "Buddy",
                "Scout",
                "Bruno",
                "Pepper",
                "Rusty",
                "Waffles",
                "Barkley",
                "Good Boy",
                "Hound Dog",
            ]
        ),
    ];

    /// <summary>Where the others live, with the language they play in; the player's own country comes on top.</summary>
    static readonly (CountryCode Country, Language Language)[] Countries =
    [
        (CountryCode.US, Language.English),
        (CountryCode.GB, Language.English),
        (CountryCode.CA, Language.English),
        (CountryCode.AU, Language.English),
        (CountryCode.IE, Language.English),
        (CountryCode.DE, Language.German),
        (CountryCode.FR, Language.French),
        (CountryCode.ES, Language.Spanish),
        (CountryCode.MX, Language.Spanish),
        (CountryCode.IT, Language.Italian),
        (CountryCode.BR, Language.Portuguese),
        (CountryCode.PT, Language.Portuguese),
        (CountryCode.NL, Language.English),
        (CountryCode.SE, Language.English),
        (CountryCode.PH, Language.English),
        (CountryCode.TH, Language.Thai),
        (CountryCode.TW, Language.TraditionalChinese),
    ];

    static readonly string[] StarSigns =
    [
        "Aries",
        "Taurus",
        "Gemini",
        "Cancer",
        "Leo",
        "Virgo",
        "Libra",
        "Scorpio",
        "Sagittarius",
        "Capricorn",
        "Aquarius",
        "Pisces",
    ];

    const int HomeCountryPercent = 35;

    static List<OfflinePerson> MakePeople(int seed, CountryCode home)
    {
        var random = new Random(seed);
        var names = new HashSet<string>();
        return [.. Enumerable.Range(0, Population).Select(index => MakePerson(random, index, home, names))];
    }

    static OfflinePerson MakePerson(Random random, int index, CountryCode home, HashSet<string> names)
    {
        var (icon, gender, given) = Faces[random.Next(Faces.Length)];
        var (country, language) = Countries[random.Next(Countries.Length)];
        if (home != CountryCode.Unknown && random.Next(100) < HomeCountryPercent)
            (country, language) = (home, Countries.FirstOrDefault(entry => entry.Country == home).Language);
        var twiceADay = random.Next(100) < 45;
        return new()
        {
            index = index,
            playerId = "mock-player" + random.NextInt64().ToString("x16")[..10],
            playerName = UniqueName(random, given, names),
            playerIcon = icon,
            gender = gender,
            country = country,
            language = language,
            starSign = StarSigns[random.Next(StarSigns.Length)],
            startLevel = StartLevel(random),
            levelsPerHour = random.Next(4, 11),
            firstSittingMinute = random.Next(24 * 60),
            secondSittingMinute = twiceADay ? random.Next(24 * 60) : -1,
            sittingMinutes = random.Next(15, 61),
            playDaysPercent = random.Next(30, 96),
            starsKeptPercent = random.Next(8, 45),
        };
    }

    /// <summary>Some had only just begun when the player did; a few were far ahead.</summary>
    static int StartLevel(Random random) =>
        random.Next(100) switch
        {
            < 30 => random.Next(1, 8),
            < 60 => random.Next(8, 30),
            < 85 => random.Next(30, 70),
            _ => random.Next(70, 100),
        };

    /// <summary>Two people may share a given name, as players do, but never the name shown on a board.</summary>
    static string UniqueName(Random random, string[] given, HashSet<string> taken)
    {
        for (var attempt = 0; ; attempt++)
        {
            var name = given[random.Next(given.Length)];
            var shown = (attempt == 0 ? random.Next(3) : 1 + random.Next(3)) switch
            {
                0 => name,
                1 => $"{name} {(char)('A' + random.Next(26))}.",
                2 => $"{name}{random.Next(10, 100)}",
                _ => $"{name}_{(char)('a' + random.Next(26))}",
            };
            if (shown.Length <= MaxNameLength && taken.Add(shown))
                return shown;
        }
    }
}
