/*
 * Pins the wire format by comparing messages with hex strings. Bytes turns hex into input for
 * MessageReader, and Write turns a message back into hex. The examples must match in both
 * directions; other theories feed in odd but readable bytes and expect the normal form, or expect
 * an InvalidProtocolBufferException with an exact message. Messages that come in kinds are framed
 * as a kind number, the kind's own part and then the base fields, and several tests turn on how
 * that frame is read.
 */
using amberlyn.gameconfig;
using amberlyn.gameconfig.minigames;
using amberlyn.gameconfig.pets;
using static Amberlyn.Core.Tests.Framework.Codec.Wire;

namespace Amberlyn.Core.Tests.Protocol;

/// <summary>Exact bytes of records, configuration and requests, as the server writes and reads them.</summary>
public class ByteExampleTests
{
    /// <summary>
    /// Protobuf writes a negative int as a varint of its 64-bit sign-extended form, so -1 takes ten
    /// bytes rather than five.
    /// </summary>
    const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";
    /// <summary>
    /// The tag of field 999999, _inheritanceType, as a varint: 999999 * 8 + 0 = 7999992. The kind's
    /// number follows it, such as 65 for 101.
    /// </summary>
    const string Kind = "F8 A3 E8 03";
    /// <summary>
    /// The tag of field 999998, _inheritanceBytes, length-delimited: 999998 * 8 + 2 = 7999986. The
    /// length of the kind's own part follows, then its bytes.
    /// </summary>
    const string Own = "F2 A3 E8 03";

    /// <summary>
    /// Pairs a message with its one exact encoding. An empty string or empty message is still
    /// written, as 4A 00 or 7A 00, since only null counts as absent; an enum at its default, such
    /// as Unavailable, is left out, yet a zero inside a list is written. The number lists repeat
    /// their tag for each item instead of packing. Dictionaries are written as their values alone:
    /// slot cap 10 gives 22 02 08 0A, where 0A is the cap's own betSize, so on reading the key has
    /// to come from the value.
    /// </summary>
    static readonly Dictionary<string, (IMessage Message, string Hex)> examples = new()
    {
        ["position"] = (new Position(3, -1), $"08 03 10 {MinusOne}"),
        ["bundle not yet shown"] = (new BundleInfoTO { state = BundleState.Unavailable }, ""),
        ["bundle complete"] = (new BundleInfoTO { state = BundleState.Complete }, "10 03"),
        ["dollars spent"] = (new PlayerAdditionalStatsTO { totalUSDSpent = 4.99 }, "31 F6 28 5C 8F C2 F5 13 40"),
        ["cheats"] = (new PlayerAdditionalStatsTO { cheatIds = [3, -1] }, $"90 01 03 90 01 {MinusOne}"),
        ["empty gender"] = (new PlayerAdditionalStatsTO { gender = "" }, "4A 00"),
        ["plain task"] = (
            new CaseChapter
            {
                tasks =
                [
                    new BaseCaseTask
                    {
                        // Traced: 1A 12 opens field 3 of the chapter with 18 bytes. Kind 64 is 100
                        // and Own 00 an empty own part, ten bytes in all; then id takes four (0A
                        // 02 74 31), category two (10 01) and cost two (20 05).
                        id = "t1",
                        category = CaseTaskCategory.Introduction,
                        cost = 5,
                    },
                ],
            },
            $"1A 12 {Kind} 64 {Own} 00 0A 02 74 31 10 01 20 05"
        ),
        ["no interaction"] = (
            new BaseCaseTask { interactionAnimation = CaseTaskInteractionAnimation.None },
            "48 E8 07"
        ),
        ["chest cards"] = (new ChestTemplate { highChanceCardsToShow = [5, 300] }, "68 05 68 AC 02"),
        ["chest trade cost"] = (new ChestTemplate { tradeCost = new() }, "7A 00"),
        ["empty request"] = (new ReqPackRewardItemsToCrate(), ""),
        ["crates"] = (new RespPackRewardItemsToCrate { rewardCrates = [new(), new()] }, "22 00 22 00"),
        ["character message"] = (
            new CharacterMessageList { messages = [new() { assetName = "a", messageId = "b" }] },
            "12 06 0A 01 61 12 01 62"
        ),
        ["land item"] = (new CompleteLandItem { x = -1, scale = 1 }, $"08 {MinusOne} 35 00 00 80 3F"),
        ["land background"] = (new LandTemplate { backgroundSprite = "z" }, "82 02 01 7A"),
        ["player reset"] = (
            new ResetPlayerItem
            {
                playerId = "p",
                petResetLevels =
                {
                    ["q"] = new() { petId = "q", resetToLevel = 2 },
                },
            },
            "0A 01 70 32 05 0A 01 71 10 02"
        ),
        ["slot caps"] = (new SlotWeightingsConfig { capConfig = { [10] = new() { betSize = 10 } } }, "22 02 08 0A"),
        ["cap"] = (new CapInfo { resultIds = ["r"], maxScore = 3 }, "0A 01 72 10 03"),
        ["set but empty slot weightings"] = (new RootConfig { slotWeightingsConfig = new() }, "C2 04 00"),
        ["a player named with nothing"] = (new PlayerTO { playerId = "" }, "0A 00"),
        ["an event not yet started"] = (new MetaGameProgress { lastClaimedLevel = -1 }, $"18 {MinusOne}"),
        ["a tile at the corner"] = (new TileTO { topLeftPosition = new() }, "22 00"),
        ["a notification of an unknown kind"] = (
            new NotificationTO { notificationType = (amberlyn.gamemodel.NotificationType)5 },
            "08 05"
        ),
        ["two notification bodies"] = (
            new NotificationTO { giftCardNotificationTO = new(), socialGiftNotificationTO = new() },
            "62 00 7A 00"
        ),
        ["an English translation"] = (new Translation { translation = "x" }, "12 01 78"),
        ["a sent chat"] = (new SocialChatTO { direction = SocialChatDirection.OUT }, "28 01"),
        ["no interstitial yet"] = (new LocalPlayerData { interstitialData = new() }, "32 00"),
        ["an empty cached audit"] = (new CachedAudit { auditChangeRequest = ByteString.Empty }, "1A 00"),
        ["the audit cache's owner"] = (new CachedAuditData { playerId = "p", version = 2 }, "12 01 70 18 02"),
        ["scheduled lives reminders"] = (
            new LocalNotificationTO
            {
                sentNotificationsByType =
                {
                    [amberlyn.gameconfig.NotificationType.Standard] = new() { notificationIds = ["17", "42"] },
                },
            },
            "0A 08 12 02 31 37 12 02 34 32"
        ),
        ["raid picks"] = (new RaidConfig { numberOfSuccessfulPicksWeights = [0, 5, 0] }, "28 00 28 05 28 00"),
        ["a prize"] = (new PrizeWeight { prizeId = "abc", weight = 5 }, "0A 03 61 62 63 10 05"),
        ["simulated raids"] = (new ZorvePlayerConfiguration { hoursBeforeAddingZorveRaidsAndAttacks = 48 }, "08 30"),
        ["an attack pet"] = (
            new GameConfig
            {
                pets =
                {
                    ["p"] = new AttackPetTemplate { petId = "p", percentageIncreaseToAttackRewards = 10 },
                },
            },
            $"D2 01 10 {Kind} 65 {Own} 03 A8 06 0A 0A 01 70"
        ),
        ["fruit machine"] = (
            new GameConfig { miniGames = { ["abc"] = new FruitMachineMiniGameTemplate { id = "abc" } } },
            $"BA 02 0F {Kind} 65 {Own} 00 0A 03 61 62 63"
        ),
    };

    /// <summary>
    /// Hands the theory only names; the messages are looked up again in examples, so a case shows
    /// up under a readable name.
    /// </summary>
    public static TheoryData<string> Examples => [.. examples.Keys];

    [Theory, MemberData(nameof(Examples))]
    public void WritesAndReadsTheExactBytes(string example)
    {
        var (message, hex) = examples[example];
        Assert.Equal(hex, Write(message));
        // Reads the same hex into a blank instance of the message's own runtime type, which needs
        // a parameterless constructor. Comparing by content then catches a field that is written
        // but not read.
        var again = MessageReader.MergeFrom((IMessage)Activator.CreateInstance(message.GetType())!, Bytes(hex));
        Assert.Equal(message, again);
    }

    /// <summary>
    /// Each row is a mini-game entry of GameConfig, read and written again. The output puts the
    /// kind first, then the own part, then base fields in number order, whatever order they came
    /// in; a missing kind becomes 0. A known kind's own part is parsed, so a prize in it joins the
    /// list and Own becomes 00, while an unknown kind's part 08 07 is kept byte for byte. In the
    /// last row 08 03 is dropped and the length falls from 11 to 0F, hex for 17 and 15.
    /// </summary>
    [Theory]
    [InlineData(
        "an unknown mini-game",
        $"BA 02 0F {Kind} 66 {Own} 02 08 07 0A 01 78",
        $"BA 02 0F {Kind} 66 {Own} 02 08 07 0A 01 78"
    )]
    [InlineData("a mini-game without a kind", "BA 02 03 0A 01 78", $"BA 02 0D {Kind} 00 {Own} 00 0A 01 78")]
    [InlineData(
        "base fields before the kind",
        $"BA 02 0D 0A 01 78 {Own} 00 {Kind} 65",
        $"BA 02 0D {Kind} 65 {Own} 00 0A 01 78"
    )]
    [InlineData(
        "prizes in two runs",
        $"BA 02 17 {Kind} 65 {Own} 00 1A 03 0A 01 61 0A 01 78 1A 03 0A 01 62",
        $"BA 02 17 {Kind} 65 {Own} 00 0A 01 78 1A 03 0A 01 61 1A 03 0A 01 62"
    )]
    [InlineData(
        "prizes in the kind's part and after it",
        $"BA 02 17 {Kind} 65 {Own} 05 1A 03 0A 01 61 0A 01 78 1A 03 0A 01 62",
        $"BA 02 17 {Kind} 65 {Own} 00 0A 01 78 1A 03 0A 01 61 1A 03 0A 01 62"
    )]
    [InlineData(
        "an unknown mini-game's prizes in two runs",
        $"BA 02 19 {Kind} 66 {Own} 02 08 07 1A 03 0A 01 61 0A 01 78 1A 03 0A 01 62",
        $"BA 02 19 {Kind} 66 {Own} 02 08 07 0A 01 78 1A 03 0A 01 61 1A 03 0A 01 62"
    )]
    [InlineData(
        "an id as a varint is skipped",
        $"BA 02 11 {Kind} 65 {Own} 00 08 03 0A 03 61 62 63",
        $"BA 02 0F {Kind} 65 {Own} 00 0A 03 61 62 63"
    )]
    public void RewritesMiniGamesAsTheServerDoes(string rule, string input, string output)
    {
        var config = MessageReader.MergeFrom(new GameConfig(), Bytes(input));
        // The rule stands on both sides so that a failure names its row.
        Assert.Equal((rule, output), (rule, Write(config)));
    }

    /// <summary>
    /// A task's base field of another wire type, or a chapter's task that is no message, fails the document: skipped, it
    /// would leave the task out of its chapter or make it free. Other fields of another wire type are skipped.
    /// </summary>
    [Theory]
    [InlineData(
        "a cost as fixed32",
        $"1A 15 {Kind} 64 {Own} 00 0A 02 74 31 10 01 25 05 00 00 00",
        "Field cost of CaseTask came with wire type 5, which is not its own."
    )]
    [InlineData(
        "a cost as fixed32 in the kind's part",
        $"1A 15 {Kind} 64 {Own} 05 25 05 00 00 00 0A 02 74 31 10 01",
        "Field cost of BaseCaseTask came with wire type 5, which is not its own."
    )]
    [InlineData(
        "an unknown kind's id as a varint",
        $"1A 0D {Kind} 96 01 {Own} 00 08 03",
        "Field id of CaseTask came with wire type 0, which is not its own."
    )]
    [InlineData(
        "a prerequisite as a varint",
        $"1A 0C {Kind} 64 {Own} 00 18 01",
        "Field prerequisiteTasks of CaseTask came with wire type 0, which is not its own."
    )]
    [InlineData(
        "a task as a varint",
        "18 05",
        "Field tasks of CaseChapter came with wire type 0, which is not its own."
    )]
    [InlineData(
        "the chapter's scene as a varint is skipped",
        $"10 05 1A 0A {Kind} 64 {Own} 00",
        $"1A 0A {Kind} 64 {Own} 00"
    )]
    public void RefusesAChapterWhoseTaskDoesNotRead(string rule, string input, string outcome)
    {
        // A chapter that reads gives its rewritten hex and one that fails gives its error text, so
        // refusals and the skipped scene share one theory. The messages name CaseTask for a base
        // field outside the own part and BaseCaseTask for one inside it.
        Assert.Equal((rule, outcome), (rule, Outcome()));

        string Outcome()
        {
            try
            {
                return Write(MessageReader.MergeFrom(new CaseChapter(), Bytes(input)));
            }
            catch (Google.Protobuf.InvalidProtocolBufferException error)
            {
                // Other exceptions are not caught and fail the test.
                return error.Message;
            }
        }
    }

    /// <summary>
    /// A side event's field of another wire type, be it a base field, a kind's own or one of the frame, or an event that
    /// is no message, fails the document: skipped, it would install an event without its id or currency, or of no kind.
    /// </summary>
    [Theory]
    [InlineData(
        "an event's id as a varint",
        $"82 01 0C {Kind} 65 {Own} 00 08 03",
        "Field id of MetaGameTemplate came with wire type 0, which is not its own."
    )]
    [InlineData(
        "a tournament's currency as a varint",
        $"82 01 0F {Kind} 68 {Own} 02 50 01 0A 01 65",
        "Field associatedCurrency of TournamentMetaGameTemplate came with wire type 0, which is not its own."
    )]
    [InlineData(
        "the kind's number length-delimited",
        "82 01 09 FA A3 E8 03 01 68 0A 01 65",
        "Field _inheritanceType of MetaGameTemplate came with wire type 2, which is not its own."
    )]
    [InlineData(
        "the kind's own part as a varint",
        $"82 01 0D {Kind} 68 F0 A3 E8 03 00 0A 01 65",
        "Field _inheritanceBytes of MetaGameTemplate came with wire type 0, which is not its own."
    )]
    [InlineData(
        "an event as a varint",
        "80 01 05",
        "Field metaGames of GameConfig came with wire type 0, which is not its own."
    )]
    public void RefusesADocumentWhoseSideEventDoesNotRead(string rule, string input, string error) =>
        Assert.Equal(
            (rule, error),
            (
                rule,
                Assert
                    .Throws<Google.Protobuf.InvalidProtocolBufferException>(() =>
                        MessageReader.MergeFrom(new GameConfig(), Bytes(input))
                    )
                    .Message
            )
        );

    /// <summary>
    /// futureLandsShownOnMap defaults to 1, so it is left out at 1 and written at 0. In the last
    /// row the input tags are for fields 99, 200 and 98; the output order is 98, 200, 99, because
    /// field 200 is written out of number order.
    /// </summary>
    [Theory]
    [InlineData("no map setting means one future land", "", "", 1)]
    [InlineData("no future lands is written", "C8 05 00", "C8 05 00", 0)]
    [InlineData("one future land is the default", "C8 05 01", "", 1)]
    [InlineData("two future lands", "C8 05 02", "C8 05 02", 2)]
    [InlineData(
        "the interstitial test stands between 98 and 99",
        "9A 06 03 0A 01 55 C0 0C 03 90 06 01",
        "90 06 01 C0 0C 03 9A 06 03 0A 01 55",
        1
    )]
    public void RewritesTheRootAsTheServerDoes(string rule, string input, string output, int futureLands)
    {
        var root = MessageReader.MergeFrom(new RootConfig(), Bytes(input));
        // Writing a clone also proves that Clone carries the fields over, an explicit 0 included.
        Assert.Equal((rule, output, futureLands), (rule, Write(root.Clone()), root.futureLandsShownOnMap));
    }

    /// <summary>
    /// A kind this game does not know keeps its own part as read. In the plain form that part stands as it is, but for a
    /// task, which ends its plain form in the type number and the part as fields of their own and reads them back.
    /// </summary>
    [Fact]
    public void PlaceholdersWriteTheirStoredBytesAsTheirOwnPart()
    {
        var stored = ByteString.CopyFrom(0x08, 0x07);
        (IPolyMessage Placeholder, string Plain)[] placeholders =
        [
            (MiniGameTemplate.UnknownInstance(102, stored), "08 07"),
            (PetTemplate.UnknownInstance(108, stored), "08 07"),
            (amberlyn.gameconfig.metagames.MetaGameTemplate.UnknownInstance(124, stored), "08 07"),
            (CaseTask.UnknownInstance(300, stored), $"{Kind} AC 02 {Own} 02 08 07"),
            (CaseTask.UnknownInstance(0, null!), ""),
            (amberlyn.gameconfig.requirements.Requirement.UnknownInstance(104, stored), "08 07"),
        ];
        foreach (var (placeholder, plain) in placeholders)
        {
            var name = placeholder.GetType().Name;
            // OwnFields.Length must equal the size the placeholder reports; -1 matches no size, so
            // a type without IUnknownKind fails. The task made from null counts as having an empty
            // part and, with number 0, writes nothing.
            var own = placeholder is IUnknownKind unknown ? unknown.OwnFields.Length : -1;
            Assert.Equal((name, own, plain), (name, placeholder.CalculateSubMessageSize(), Write(placeholder)));
        }
        var task = CaseTask.UnknownInstance(300, stored);
        task.id = "t";
        // Reading starts from a placeholder with number 0 and no part, so the number 300 and the
        // bytes 08 07 can only come from the plain form that was read.
        Assert.Equal(task, MessageReader.MergeFrom(CaseTask.UnknownInstance(0, null!), MessageWriter.ToBytes(task)));
    }

    /// <summary>
    /// Both entries have the id x: the table is keyed by id, and a second entry throws instead of
    /// replacing the first.
    /// </summary>
    [Fact]
    public void AMiniGameTableRefusesARepeatedId() =>
        Assert.Throws<Google.Protobuf.InvalidProtocolBufferException>(() =>
            MessageReader.MergeFrom(new GameConfig(), Bytes($"BA 02 03 0A 01 78 BA 02 03 0A 01 78"))
        );
}
