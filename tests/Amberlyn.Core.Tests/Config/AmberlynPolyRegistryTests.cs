using InvalidProtocolBufferException = Google.Protobuf.InvalidProtocolBufferException;

namespace Amberlyn.Core.Tests.Config;

public class AmberlynPolyRegistryTests
{
    [Theory]
    [InlineData(typeof(Requirement), 101, typeof(OrRequirement))]
    [InlineData(typeof(PetTemplate), 101, typeof(AttackPetTemplate))]
    [InlineData(typeof(MetaGameTemplate), 104, typeof(TournamentMetaGameTemplate))]
    [InlineData(typeof(MetaGameTemplate), 105, null)]
    [InlineData(typeof(CaseTask), 100, typeof(BaseCaseTask))]
    public void NumbersBelongToTheirBase(Type polyBase, int number, Type? kind) =>
        Assert.Equal(
            kind,
            PolymorphismRegistry
                .Instance.GetPolymorphism(new PolymorphismId(polyBase, number))
                ?.creator.NewInstance()
                .GetType()
        );

    [Fact]
    public void EveryKindHasANumberOfItsOwnExceptLevelProgress()
    {
        var filler = new AmberlynPolyRegistry();
        var kinds = Framework
            .Codec.RandomMessages.Classes.Where(type => type.Assembly == typeof(Requirement).Assembly)
            .ToList();
        foreach (
            var polyBase in new[]
            {
                typeof(Requirement),
                typeof(MetaGameTemplate),
                typeof(PetTemplate),
                typeof(MiniGameTemplate),
                typeof(CaseTask),
            }
        )
        {
            var registered = filler.GetImplementations(polyBase);
            Assert.Equal(kinds.Where(type => type.IsSubclassOf(polyBase)).ToHashSet(), [.. registered]);
            Assert.Distinct(registered.Select(type => PolymorphismRegistry.Instance.GetPolymorphism(type).id));
        }
        var error = Assert.Throws<InvalidProtocolBufferException>(() => new GameLevelProgress().GetInheritanceType());
        Assert.Equal("Polymorphism lookup for GameLevelProgress is not found", error.Message);
    }

    [Fact]
    public void LevelProgressCreatorsMakeANewEmptyRecordOfTheirKindEachTime()
    {
        (InstanceCreator Creator, LevelProgress Empty)[] cases =
        [
            (new GameLevelProgressCreator(), new GameLevelProgress()),
            (new ChallengeLevelProgressCreator(), new ChallengeLevelProgress()),
            (new _UnknownLevelProgressCreator(), new _UnknownLevelProgress()),
        ];
        foreach (var (creator, empty) in cases)
        {
            var made = creator.NewInstance();
            Assert.IsType(empty.GetType(), made);
            Assert.Equal(empty, made);
            Assert.NotSame(made, creator.NewInstance());
        }
    }

    /// <summary>The requirement kinds are registered with creators of their own names.</summary>
    [Fact]
    public void RequirementCreatorsMakeANewEmptyRequirementOfTheirKindEachTime()
    {
        (InstanceCreator Creator, Requirement Empty, int Number)[] cases =
        [
            (new OrRequirementCreator(), new OrRequirement(), 101),
            (new NotRequirementCreator(), new NotRequirement(), 102),
            (new PlayerLevelGateRequirementCreator(), new PlayerLevelGateRequirement(), 103),
            (new _UnknownRequirementCreator(), new _UnknownRequirement(), 0),
        ];
        foreach (var (creator, empty, number) in cases)
        {
            var made = creator.NewInstance();
            Assert.IsType(empty.GetType(), made);
            Assert.Equal(empty, made);
            Assert.NotSame(made, creator.NewInstance());
            var registered = PolymorphismRegistry.Instance.GetPolymorphism(
                new PolymorphismId(typeof(Requirement), number)
            );
            Assert.Equal(number == 0 ? null : creator.GetType(), registered?.creator.GetType());
        }
    }

    /// <summary>
    /// Each meta-game and mini-game kind is registered with the creator of its name; the pet creators are kept out of
    /// the registry, which reads pets through creators of its own.
    /// </summary>
    [Fact]
    public void KindCreatorsMakeANewEmptyTemplateOfTheirKindAndTheMetaGameKindsAreReadThroughThem()
    {
        _ = new AmberlynPolyRegistry();
        (InstanceCreator Creator, object Empty, Type Base, int Number)[] cases =
        [
            (new MergeGridMetaGameTemplateCreator(), new MergeGridMetaGameTemplate(), typeof(MetaGameTemplate), 101),
            (
                new StandardIdleMetaGameTemplateCreator(),
                new StandardIdleMetaGameTemplate(),
                typeof(MetaGameTemplate),
                102
            ),
            (
                new MoveLandIdleMetaGameTemplateCreator(),
                new MoveLandIdleMetaGameTemplate(),
                typeof(MetaGameTemplate),
                103
            ),
            (new TournamentMetaGameTemplateCreator(), new TournamentMetaGameTemplate(), typeof(MetaGameTemplate), 104),
            (
                new ScratchCardMetaGameTemplateCreator(),
                new ScratchCardMetaGameTemplate(),
                typeof(MetaGameTemplate),
                106
            ),
            (new LadderMetaGameTemplateCreator(), new LadderMetaGameTemplate(), typeof(MetaGameTemplate), 107),
            (
                new ChestRewardsMetaGameTemplateCreator(),
                new ChestRewardsMetaGameTemplate(),
                typeof(MetaGameTemplate),
                108
            ),
            (
                new BingoTournamentMetaGameTemplateCreator(),
                new BingoTournamentMetaGameTemplate(),
                typeof(MetaGameTemplate),
                109
            ),
            (
                new CompleteCardSetMetaGameTemplateCreator(),
                new CompleteCardSetMetaGameTemplate(),
                typeof(MetaGameTemplate),
                110
            ),
            (new PickOrBankMetaGameTemplateCreator(), new PickOrBankMetaGameTemplate(), typeof(MetaGameTemplate), 111),
            (
                new FriendMessageMetaGameTemplateCreator(),
                new FriendMessageMetaGameTemplate(),
                typeof(MetaGameTemplate),
                112
            ),
            (
                new BingoTournamentVersion2MetaGameTemplateCreator(),
                new BingoTournamentVersion2MetaGameTemplate(),
                typeof(MetaGameTemplate),
                113
            ),
            (new PiggyBankMetaGameTemplateCreator(), new PiggyBankMetaGameTemplate(), typeof(MetaGameTemplate), 114),
            (new TravelPassMetaGameTemplateCreator(), new TravelPassMetaGameTemplate(), typeof(MetaGameTemplate), 115),
            (new ChestBoomMetaGameTemplateCreator(), new ChestBoomMetaGameTemplate(), typeof(MetaGameTemplate), 116),
            (
                new FruitLottoTournamentMetaGameTemplateCreator(),
                new FruitLottoTournamentMetaGameTemplate(),
                typeof(MetaGameTemplate),
                117
            ),
            (
                new SpecialLandMetaGameTemplateCreator(),
                new SpecialLandMetaGameTemplate(),
                typeof(MetaGameTemplate),
                118
            ),
            (new PlatformMetaGameTemplateCreator(), new PlatformMetaGameTemplate(), typeof(MetaGameTemplate), 119),
            (
                new JigsawLottoTournamentMetaGameTemplateCreator(),
                new JigsawLottoTournamentMetaGameTemplate(),
                typeof(MetaGameTemplate),
                120
            ),
            (
                new PickShufflePacketMetaGameTemplateCreator(),
                new PickShufflePacketMetaGameTemplate(),
                typeof(MetaGameTemplate),
                121
            ),
            (
                new EasterBunnyMetaGameTemplateCreator(),
                new EasterBunnyMetaGameTemplate(),
                typeof(MetaGameTemplate),
                122
            ),
            (
                new DealOrNoDealMetaGameTemplateCreator(),
                new DealOrNoDealMetaGameTemplate(),
                typeof(MetaGameTemplate),
                123
            ),
            (new _UnknownMetaGameTemplateCreator(), new _UnknownMetaGameTemplate(), typeof(MetaGameTemplate), 0),
            (
                new FruitMachineMiniGameTemplateCreator(),
                new FruitMachineMiniGameTemplate(),
                typeof(MiniGameTemplate),
                101
            ),
            (new _UnknownMiniGameTemplateCreator(), new _UnknownMiniGameTemplate(), typeof(MiniGameTemplate), 0),
            (new AttackPetTemplateCreator(), new AttackPetTemplate(), typeof(PetTemplate), 101),
            (new RaidPetTemplateCreator(), new RaidPetTemplate(), typeof(PetTemplate), 102),
            (new QuestPetTemplateCreator(), new QuestPetTemplate(), typeof(PetTemplate), 103),
            (new BlockAttackPetTemplateCreator(), new BlockAttackPetTemplate(), typeof(PetTemplate), 104),
            (new PierceShieldPetTemplateCreator(), new PierceShieldPetTemplate(), typeof(PetTemplate), 105),
            (new RaidProtectionPetTemplateCreator(), new RaidProtectionPetTemplate(), typeof(PetTemplate), 106),
            (new FixPetTemplateCreator(), new FixPetTemplate(), typeof(PetTemplate), 107),
            (new _UnknownPetTemplateCreator(), new _UnknownPetTemplate(), typeof(PetTemplate), 0),
        ];
        foreach (var (creator, empty, polyBase, number) in cases)
        {
            var made = creator.NewInstance();
            Assert.IsType(empty.GetType(), made);
            Assert.Equal(empty, made);
            Assert.NotSame(made, creator.NewInstance());
            var registered = PolymorphismRegistry.Instance.GetPolymorphism(new PolymorphismId(polyBase, number));
            var expected =
                number == 0 ? null
                : polyBase == typeof(PetTemplate) ? typeof(ReflectionCreator)
                : creator.GetType();
            Assert.Equal(expected, registered?.creator.GetType());
        }
        // Every meta-game kind the registry knows has a row above.
        Assert.Equal(
            new AmberlynPolyRegistry().GetImplementations(typeof(MetaGameTemplate)).ToHashSet(),
            cases
                .Where(c => c.Base == typeof(MetaGameTemplate) && c.Number != 0)
                .Select(c => c.Empty.GetType())
                .ToHashSet()
        );
    }
}
