/*
 * Checks the registry that ties a base class and a number to a concrete kind, and the creators
 * that make empty instances of those kinds. The tests ask the shared PolymorphismRegistry for
 * lookups and a separate AmberlynPolyRegistry for the list of kinds under a base. Level progress
 * is the exception: its creators work, but GameLevelProgress has no registration and asking for
 * its inheritance type throws.
 */
using InvalidProtocolBufferException = Google.Protobuf.InvalidProtocolBufferException;

namespace Amberlyn.Core.Tests.Config;

public class AmberlynPolyRegistryTests
{
    /// <summary>
    /// The base is part of the key: 101 means OrRequirement under Requirement but AttackPetTemplate
    /// under PetTemplate. A number without a kind, such as 105 here, gives null and does not throw.
    /// </summary>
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
        // Classes from other assemblies are left out, as the registry would not list them and the
        // set comparison below would fail.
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
            // A new subclass that is not registered fails here. Sets hide duplicates, so the next
            // line checks separately that no number is used twice under one base.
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
            // The made object must equal an empty one yet be a new object on each call, because a
            // shared instance would carry one reader's data into the next.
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
        // Number 0 marks the unknown kind, which has a creator but must not be found in the
        // registry; the other numbers must lead to the same creator type as listed.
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
}
