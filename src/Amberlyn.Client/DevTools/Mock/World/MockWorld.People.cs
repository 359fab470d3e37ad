namespace Amberlyn.Client.DevTools;

// Who lives in the world: a face, a name that suits it, a country and the habits of a player.
public sealed partial class MockWorld
{
    const int MaxNameLength = 12;

    /// <summary>
    /// The pictures of the players' own set, each with names that suit the face on it and whom it shows. The first
    /// picture, the detective that every new player starts with, is left to the player, so that the player stands out
    /// on a board.
    /// </summary>
    static readonly (string Icon, string Gender, string Names)[] Faces =
    [
        (
            "avatar_4",
            "Female",
            "Amara, Zola, Nia, Imani, Keisha, Ayo, Tasha, Folake, Zuri, Maya, Nadia, Jada, Aaliyah, Adaeze, Ebony, Kemi, Sade, Tiana, Ama, Makena, Dahlia, Iris, Ruby, Harriet, Evelyn, Georgina, Gloria, Hattie, Pearl, Josephine, Naomi, Esi, Lola, Yaa, Amina, Halima, Nkechi, Bisi, Efua, Thandi, Zainab, Safiya, Asha, Nala, Wanjiru"
        ),
        (
            "avatar_6",
            "Male",
            "Pip, Tobias, Sam, Jake, Leo, Kofi, Theo, Danny, Ravi, Eli, Finn, Mateo, Oscar, Jamal, Kai, Niko, Arlo, Milo, Tariq, Benji, Ned, Gus, Frank, Stanley, Alfie, Archie, Harry, Charlie, Freddie, Jack, Omar, Yusuf, Idris, Kwame, Tunde, Malik, Rashid, Dev, Arjun, Sami, Nico, Joel, Luca, Ezra, Jonah"
        ),
        (
            "avatar_9",
            "Male",
            "Chef Marco, Chef Luc, Remy, Pierre, Antonio, Chef Bao, Gino, Paolo, Carlos, Andre, Luigi, Chef Tomas, Chef Raj, Bruno, Chef Kenji, Matteo, Chef Hugo, Enzo, Chef Omar, Rocco, Bernard, Harold, Arthur, Norman, Cyril, Desmond, Clive, Chef Albert, Chef Reg, Chef Stan, Chef Tito, Chef Amir, Chef Dario, Chef Sol, Chef Ben, Chef Ade, Chef Vik, Chef Leon, Marcel, Fabio, Dante, Ignacio, Chef Nuno, Chef Pavel, Chef Teo"
        ),
        (
            "avatar_10",
            "Female",
            "Amélie, Colette, Margot, Elodie, Juliette, Camille, Brigitte, Inès, Manon, Sylvie, Odile, Giselle, Céline, Fleur, Noémie, Solène, Lisette, Maëlle, Paulette, Renée, Ada, Rosalind, Vivienne, Agatha, Beatrix, Clementine, Eleanor, Violet, Lily, Chloe, Poppy, Emma, Nora, Zoe, Daisy, Elsie, Sofia, Luna, Wren, Bree, Anouk, Mila, Freya, Ingrid, Astrid, Elin, Greta, Hanne, Liv, Saskia, Signe, Tilde, Maren, Alice, Hazel"
        ),
        (
            "avatar_11",
            "",
            "Whiskers, Mittens, Sir Purr, Shadow, Tigger, Mochi, Miso, Pumpkin, Smokey, Nutmeg, Ginger, Cat Sleuth, Marmalade, Pounce, Socks, Cleo, Sardine, Pixel, Tabby, Purrlock, Butterscotch, Pickles, Mango, Oreo, Bagheera, Felix Cat, Paws, Tofu, Clawdia, Kitty Q, Meowrice, Salem, Biscotti, Catsby, Fluff"
        ),
        (
            "avatar_12",
            "",
            "Biscuit, Rex, Sniffer, Buddy, Scout, Bruno Dog, Pepper, Rusty, Waffles, Barkley, Good Boy, Hound Dog, Muffin, Copper, Dash, Noodle, Pretzel, Sherbert, Toby, Woofles, Ruffles, Max Pup, Bones, Doodle, Fudge, Sausage, Baxter, Nugget, Peanut, Wags, Bella Pup, Rocket, Ziggy, Gizmo, Sprout"
        ),
        (
            "avatar_2",
            "Male",
            "Walter, Bernie, Hank, Ray, Stan, Gordon, Ron, Vince, Doug, Larry, Barry, Mick, Terry, Colin, Graham, Nigel, Derek, Trevor, Keith, Ian, Sarge, Officer Dan, Lenny, Marty, Sid, Wally, Bert, Dougie, Ernie, Jim"
        ),
        (
            "avatar_3",
            "Female",
            "Edna, Doris, Gladys, Ethel, Dorothy, Marjorie, Bettie, Winifred, Muriel, Joan, Peggy, Maud, Constance, Nell, Lorna, Granny Jo, Nana Rose, Aunt Bea, Hilda, Myrtle, Phyllis, Olive, Shirley, Barbara, Elsie May, Queenie, Mavis, Enid, Cora, Vi"
        ),
        (
            "avatar_5",
            "Male",
            "Magnus, Olaf, Angus, Hamish, Seamus, Duncan, Rory, Callum, Brody, Bjorn, Gunnar, Ivor, Morgan, Silas, Abe, Cyrus, Skipper, Old Tom, Alasdair, Jock, Murdo, Ewan, Dougal, Lachlan, Hector, Knut, Sten, Ragnar, Tam, Wes"
        ),
        (
            "avatar_7",
            "Female",
            "Mei, Yuki, Hana, Sakura, Lin, Suki, Aiko, Jia, Min, Hye-jin, Soo-ah, Kiko, Rin, Nami, Ami, Lan, Mai, Thu, Linh, Kim, Ji-woo, Haruka, Emi, Xiu, Yan, Akiko, Natsu, Sora, Miyu, Hoa"
        ),
        (
            "avatar_8",
            "Male",
            "Reginald, Cecil, Montague, Rupert, Algernon, Humphrey, Ambrose, Cornelius, Edmund, Horace, Lionel, Basil, Winston, Aubrey, Ralph, Edgar, Lord Monty, Sir Reggie, Bartholomew, Ferdinand, Octavius, Leopold, Thaddeus, Wilbur, Cuthbert, Giles, Crispin, Peregrine, Quentin, Tarquin"
        ),
    ];

    /// <summary>
    /// A saved world from before keeps its people, names and all; one who wore the detective that players start with
    /// gets another woman's face.
    /// </summary>
    static void TakeOffPlayersFace(IEnumerable<OfflinePerson> people)
    {
        foreach (var person in people)
            if (person.playerIcon == "avatar_1")
                person.playerIcon = "avatar_10";
    }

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

    /// <summary>
    /// The names that players of a country where English is not spoken go by, women's and men's, so that a German
    /// board reads as German. A face stays what it was: only the name is the country's.
    /// </summary>
    internal static readonly Dictionary<CountryCode, (string Female, string Male)> LocalNames = new()
    {
        [CountryCode.DE] = (
            "Anna, Lena, Leonie, Hannah, Marie, Lea, Sophie, Johanna, Katrin, Sabine, Petra, Jana, Franzi, Ulrike, Heike, Nicole, Mareike, Svenja, Carla, Greta, Ida, Frieda",
            "Lukas, Jonas, Felix, Maximilian, Leon, Paul, Tobias, Florian, Stefan, Jürgen, Uwe, Dirk, Matthias, Sebastian, Moritz, Jannik, Henrik, Kai, Torben, Fabian, Niklas, Karl"
        ),
        [CountryCode.FR] = (
            "Camille, Manon, Léa, Chloé, Inès, Juliette, Élodie, Margaux, Sophie, Aurélie, Nathalie, Claire, Océane, Lucie, Amandine, Pauline, Mathilde, Elise, Maëlle, Anaïs",
            "Lucas, Hugo, Louis, Théo, Nathan, Julien, Mathieu, Antoine, Nicolas, Guillaume, Maxime, Bastien, Romain, Thibault, Quentin, Olivier, Arnaud, Clément, Yann, Benoît"
        ),
        [CountryCode.ES] = (
            "Lucía, María, Carmen, Paula, Laura, Marta, Alba, Sara, Elena, Nerea, Irene, Ainhoa, Rocío, Cristina, Pilar, Noelia, Raquel, Lidia, Begoña, Sonia",
            "Javier, Pablo, Alejandro, Daniel, Sergio, Álvaro, Jorge, Adrián, Iker, Raúl, Diego, Rubén, Miguel, Andrés, Íñigo, Manu, Fernando, Marcos, Óscar, Víctor"
        ),
        [CountryCode.MX] = (
            "Ximena, Valeria, Fernanda, Guadalupe, Daniela, Mariana, Paola, Itzel, Alejandra, Andrea, Lupita, Karla, Yesenia, Citlali, Araceli, Rocío, Brenda, Estrella, Marisol, Abril",
            "José Luis, Juan Carlos, Santiago, Emiliano, Diego, Luis, Carlos, Alejandro, Rodrigo, Jesús, Eduardo, Ricardo, Arturo, Memo, Paco, Pepe, Héctor, Iván, Omar, Rafa"
        ),
        [CountryCode.IT] = (
            "Giulia, Francesca, Chiara, Sara, Martina, Alessia, Federica, Valentina, Elisa, Giorgia, Silvia, Roberta, Ilaria, Beatrice, Serena, Paola, Marta, Noemi, Aurora, Lucia",
            "Marco, Luca, Alessandro, Matteo, Lorenzo, Francesco, Andrea, Giuseppe, Davide, Simone, Federico, Stefano, Riccardo, Gianluca, Paolo, Tommaso, Filippo, Nicola, Enrico, Salvo"
        ),
        [CountryCode.BR] = (
            "Ana Clara, Juliana, Fernanda, Larissa, Camila, Bruna, Beatriz, Gabriela, Letícia, Aline, Patrícia, Mariana, Thaís, Vitória, Raquel, Débora, Luana, Priscila, Jéssica, Yasmin",
            "João Pedro, Gabriel, Lucas, Mateus, Rafael, Gustavo, Thiago, Felipe, Bruno, Rodrigo, Leandro, Caio, Diego, Vinícius, Marcelo, Renato, Igor, Fábio, Paulo, Davi"
        ),
        [CountryCode.PT] = (
            "Inês, Beatriz, Mariana, Leonor, Matilde, Carolina, Joana, Catarina, Rita, Sofia, Marta, Filipa, Raquel, Teresa, Sara, Margarida, Diana, Vera, Cláudia, Andreia",
            "João, Tiago, Rodrigo, Francisco, Duarte, Afonso, Diogo, Rui, Miguel, Pedro, Nuno, Ricardo, Gonçalo, Martim, Bruno, Hugo, André, Sérgio, Vasco, Luís"
        ),
        [CountryCode.NL] = (
            "Sanne, Fleur, Lotte, Anouk, Femke, Iris, Eva, Sophie, Lisa, Noor, Marieke, Esther, Ingrid, Janneke, Maud, Roos, Tessa, Inge, Linde, Evi",
            "Daan, Sem, Bram, Jesse, Lars, Thijs, Ruben, Stijn, Joost, Pieter, Maarten, Sander, Wouter, Jeroen, Koen, Niels, Bas, Hidde, Gijs, Jasper"
        ),
        [CountryCode.SE] = (
            "Elsa, Maja, Ebba, Wilma, Saga, Linnea, Agnes, Klara, Sara, Emma, Lova, Stina, Karin, Malin, Annika, Frida, Hanna, Ylva, Sigrid, Tove",
            "Erik, Lars, Oskar, Axel, Hugo, Gustav, Anton, Johan, Mattias, Björn, Nils, Elias, Olle, Viktor, Henrik, Per, Linus, Jonte, Albin, Sven"
        ),
        [CountryCode.TH] = (
            "Ploy, Fah, Nok, Mint, Ning, Pim, Fern, Noon, Aom, Praew, Kanya, Siriporn, Malee, Nattaya, Jintana, Pranee, Bow, Kwan, Dao, Wan",
            "Somchai, Nat, Beam, Toon, Aek, Bank, Golf, Tong, Krit, Anan, Chai, Pong, Boon, Kitti, Nattapong, Prasert, Somsak, Arthit, Tee, Win"
        ),
        [CountryCode.TW] = (
            "Yu-Ting, Hsin-Yi, Ya-Ting, Shu-Fen, Mei-Ling, Pei-Shan, Yi-Chen, Hui-Ling, Jia-Yi, Wen-Ting, Ching, Tzu-Han, Xiao-Mei, Annie Lin, Yvonne, Vivian, Irene Wu, Ching-Yi, Ling, Joanne",
            "Chih-Wei, Chia-Hao, Cheng-Han, Wei-Jie, Yu-Hsiang, Po-Han, Tsung-Han, Chun-Hung, Ming-Hsun, Kuan-Ting, Jun-Hao, Zhi-Hao, Kevin Lin, Jason Chen, Eric Wang, Ah-Hua, Hsiao-Ming, Chien, Yao, Shih-Kai"
        ),
    };

    /// <summary>
    /// The name a person goes by in their country: one of the country's own where the face is a woman's or a man's,
    /// kept a chef where the face is one; a pet keeps its pet name, which reads anywhere.
    /// </summary>
    static string NameIn(
        CountryCode country,
        (string Icon, string Gender, string Name) face,
        int seed,
        int index,
        HashSet<string> taken
    )
    {
        if (!LocalNames.TryGetValue(country, out var names) || face.Gender is not ("Female" or "Male"))
            return face.Name;
        var list = (face.Gender == "Female" ? names.Female : names.Male).Split(", ");
        // The first of the country's names from a random place that nobody has yet, while there is one.
        var start = Dice.Range(0, list.Length, seed, "local name", index);
        var name = Enumerable
            .Range(0, list.Length)
            .Select(step => list[(start + step) % list.Length])
            .FirstOrDefault(name => !taken.Contains(name), list[start]);
        // A chef keeps the title only where a number still fits after the whole name.
        const string chef = "Chef ";
        return face.Name.StartsWith(chef, StringComparison.Ordinal) && chef.Length + name.Length <= MaxNameLength - 2
            ? chef + name
            : name;
    }

    const int HomeCountryPercent = 35;

    // Each name is given once while there are names left, with its own face; only a world larger than the names
    // gives one twice, told apart as players do. The faces take turns, in an order shuffled for each round, so that
    // every face is worn about as often and people next to each other look different.
    static List<OfflinePerson> MakePeople(int seed, CountryCode home)
    {
        var random = new Random(seed);
        var names = Faces.Select(face => face.Names.Split(", ").OrderBy(_ => random.Next()).ToList()).ToList();
        var rounds = names.Max(list => list.Count);
        var deck = Enumerable
            .Range(0, rounds)
            .SelectMany(round =>
                Enumerable
                    .Range(0, Faces.Length)
                    .OrderBy(_ => random.Next())
                    .Where(face => round < names[face].Count)
                    .Select(face => (Faces[face].Icon, Faces[face].Gender, Name: names[face][round]))
                    .ToList()
            )
            .ToList();
        var taken = new HashSet<string>();
        return
        [
            .. Enumerable
                .Range(0, Population)
                .Select(index => MakePerson(random, seed, index, home, deck[index % deck.Count], taken)),
        ];
    }

    /// <summary>
    /// The first <paramref name="count"/> of people in the order given, passing over one whose face is already among
    /// them while others are left, so that a short list shows different faces; the order given is kept.
    /// </summary>
    public static List<OfflinePerson> WithVariedFaces(IEnumerable<OfflinePerson> ordered, int count)
    {
        var all = ordered.ToList();
        var faces = new HashSet<string>();
        var picked = new HashSet<OfflinePerson>(ReferenceEqualityComparer.Instance);
        foreach (var person in all.TakeWhile(_ => picked.Count < count))
            if (faces.Add(person.playerIcon ?? ""))
                picked.Add(person);
        foreach (var person in all.TakeWhile(_ => picked.Count < count))
            picked.Add(person);
        return [.. all.Where(picked.Contains)];
    }

    /// <summary>How the ids of the made-up players begin; they are kept in saved friend lists, so it stays.</summary>
    public const string PlayerIdPrefix = "mock-player";

    static OfflinePerson MakePerson(
        Random random,
        int seed,
        int index,
        CountryCode home,
        (string Icon, string Gender, string Name) face,
        HashSet<string> names
    )
    {
        var (country, language) = Countries[random.Next(Countries.Length)];
        var atHome = random.Next(100) < HomeCountryPercent;
        if (home != CountryCode.Unknown && atHome)
            (country, language) = (home, Countries.FirstOrDefault(entry => entry.Country == home).Language);
        var twiceADay = random.Next(100) < 40;
        // The second sitting comes hours after the first, so that the two never overlap.
        var first = random.Next(24 * 60);
        var second = (first + random.Next(4 * 60, 16 * 60)) % (24 * 60);
        return new()
        {
            index = index,
            playerId = PlayerIdPrefix + random.NextInt64().ToString("x16")[..10],
            playerName = UniqueName(random, NameIn(country, face, seed, index, names), names),
            playerIcon = face.Icon,
            gender = face.Gender,
            country = country,
            language = language,
            starSign = StarSigns.All[random.Next(StarSigns.All.Length)],
            startLevel = StartLevel(random),
            levelsPerHour = random.Next(4, 11),
            firstSittingMinute = first,
            secondSittingMinute = twiceADay ? second : -1,
            sittingMinutes = random.Next(15, 51),
            playDaysPercent = random.Next(25, 91),
            starsKeptPercent = random.Next(8, 45),
        };
    }

    /// <summary>
    /// Someone the world does not hold, such as a friend that an older save keeps: made as its people are, from the
    /// world's seed and the id, so the same id is always the same man. He has a man's face and name, since his profile
    /// says he is one, and a name that nobody of the world goes by.
    /// </summary>
    public OfflinePerson Stranger(string playerId)
    {
        var what = "stranger " + playerId;
        var random = new Random(Dice.Range(0, int.MaxValue, Seed, what, 0));
        var men = Faces
            .Where(face => face.Gender == "Male")
            .SelectMany(face => face.Names.Split(", ").Select(name => (face.Icon, face.Gender, Name: name)))
            .ToList();
        var names = record.people.Select(person => person.playerName ?? "").ToHashSet();
        // An index of his own past the world's gives him days of his own.
        var index = Dice.Range(Population, int.MaxValue, Seed, what, 1);
        var stranger = MakePerson(random, Seed, index, HomeCountry, men[random.Next(men.Count)], names);
        stranger.playerId = playerId;
        return stranger;
    }

    /// <summary>Some had only just begun when the player did; a few were far ahead.</summary>
    static int StartLevel(Random random) =>
        random.Next(100) switch
        {
            < 35 => random.Next(1, 6),
            < 70 => random.Next(6, 25),
            < 92 => random.Next(25, 55),
            _ => random.Next(55, 85),
        };

    /// <summary>Most go by the name itself; some add an initial or a number, as players do.</summary>
    static string UniqueName(Random random, string name, HashSet<string> taken)
    {
        for (var attempt = 0; ; attempt++)
        {
            var shown = (attempt == 0 ? random.Next(5) : 2 + random.Next(2)) switch
            {
                < 3 => name,
                3 => $"{name} {(char)('A' + random.Next(26))}.",
                _ => $"{name}{random.Next(10, 100)}",
            };
            if (shown.Length > MaxNameLength)
                shown = name;
            if (taken.Add(shown))
                return shown;
            if (attempt > 8)
                return Decorated(name, taken, random);
        }
    }

    static string Decorated(string name, HashSet<string> taken, Random random)
    {
        var stem = name.Length > MaxNameLength - 2 ? name[..(MaxNameLength - 2)] : name;
        string shown;
        do shown = $"{stem}{random.Next(10, 100)}";
        while (!taken.Add(shown));
        return shown;
    }
}
