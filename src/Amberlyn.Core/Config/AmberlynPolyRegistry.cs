/*
 * Ties each concrete configuration type to its base type and wire number, and supplies the creator
 * that makes instances of it. The constructor runs the five group methods, and all of them go
 * through Register, which writes to two places: the shared PolymorphismRegistry and this object's
 * own list of kinds per base type. GetImplementations reads only the second, so its answers depend
 * on this instance alone.
 */
namespace amberlyn.gameconfig;

/// <summary>
/// Registers every polymorphic kind of the configuration document. Create one before any message is read; creating
/// another does no harm. The numbers are part of the wire format and must match the server's.
/// </summary>
public sealed class AmberlynPolyRegistry
{
    readonly PolymorphismRegistry registry = PolymorphismRegistry.Instance;
    /// <summary>
    /// Keyed by the exact base type used in Register, with kinds in the order of registration.
    /// </summary>
    readonly Dictionary<Type, List<Type>> abstractions = [];

    public AmberlynPolyRegistry()
    {
        RegisterRequirements();
        RegisterMetaGames();
        RegisterPets();
        RegisterMiniGames();
        RegisterTasks();
    }

    /// <summary>
    /// A base type that was not registered gives a new empty list, not null. A known one gives the
    /// stored list itself, so a caller that changes it changes later answers too.
    /// </summary>
    public List<Type> GetImplementations(Type interfaceType) => abstractions.GetValueOrDefault(interfaceType) ?? [];

    void RegisterRequirements()
    {
        // Numbers are paired with the base type, so 101 can stand for OrRequirement here and for
        // AttackPetTemplate among the pets. Within one base type each number must stay unique.
        // These three kinds bring their own creators; the other groups leave the argument out.
        Register<Requirement, OrRequirement>(101, new OrRequirementCreator());
        Register<Requirement, NotRequirement>(102, new NotRequirementCreator());
        Register<Requirement, PlayerLevelGateRequirement>(103, new PlayerLevelGateRequirementCreator());
    }

    void RegisterMetaGames()
    {
        Register<MetaGameTemplate, MergeGridMetaGameTemplate>(101);
        Register<MetaGameTemplate, StandardIdleMetaGameTemplate>(102);
        Register<MetaGameTemplate, MoveLandIdleMetaGameTemplate>(103);
        Register<MetaGameTemplate, TournamentMetaGameTemplate>(104);
        // The sequence goes from 104 to 106; closing the gap would renumber the kinds after it.
        Register<MetaGameTemplate, ScratchCardMetaGameTemplate>(106);
        Register<MetaGameTemplate, LadderMetaGameTemplate>(107);
        Register<MetaGameTemplate, ChestRewardsMetaGameTemplate>(108);
        Register<MetaGameTemplate, BingoTournamentMetaGameTemplate>(109);
        Register<MetaGameTemplate, CompleteCardSetMetaGameTemplate>(110);
        Register<MetaGameTemplate, PickOrBankMetaGameTemplate>(111);
        Register<MetaGameTemplate, FriendMessageMetaGameTemplate>(112);
        Register<MetaGameTemplate, BingoTournamentVersion2MetaGameTemplate>(113);
        Register<MetaGameTemplate, PiggyBankMetaGameTemplate>(114);
        Register<MetaGameTemplate, TravelPassMetaGameTemplate>(115);
        Register<MetaGameTemplate, ChestBoomMetaGameTemplate>(116);
        Register<MetaGameTemplate, FruitLottoTournamentMetaGameTemplate>(117);
        Register<MetaGameTemplate, SpecialLandMetaGameTemplate>(118);
        Register<MetaGameTemplate, PlatformMetaGameTemplate>(119);
        Register<MetaGameTemplate, JigsawLottoTournamentMetaGameTemplate>(120);
        Register<MetaGameTemplate, PickShufflePacketMetaGameTemplate>(121);
        Register<MetaGameTemplate, EasterBunnyMetaGameTemplate>(122);
        Register<MetaGameTemplate, DealOrNoDealMetaGameTemplate>(123);
    }

    void RegisterPets()
    {
        Register<PetTemplate, AttackPetTemplate>(101);
        Register<PetTemplate, RaidPetTemplate>(102);
        Register<PetTemplate, QuestPetTemplate>(103);
        Register<PetTemplate, BlockAttackPetTemplate>(104);
        Register<PetTemplate, PierceShieldPetTemplate>(105);
        Register<PetTemplate, RaidProtectionPetTemplate>(106);
        Register<PetTemplate, FixPetTemplate>(107);
    }

    void RegisterMiniGames()
    {
        Register<MiniGameTemplate, FruitMachineMiniGameTemplate>(101);
    }

    void RegisterTasks()
    {
        Register<CaseTask, BaseCaseTask>(100);
        Register<CaseTask, InterrogationCaseTask>(101);
    }

    void Register<TBase, TKind>(int num, InstanceCreator? creator = null)
        where TKind : TBase, IPolyMessage, new()
    {
        // The inner pair of base type and number is the wire identity. Without a given creator,
        // one based on reflection is made for the concrete type.
        registry.Register(typeof(TKind), new(new(typeof(TBase), num), creator ?? new ReflectionCreator(typeof(TKind))));
        // Builds a new list from the old one plus this kind, so a list handed out earlier does not
        // grow.
        abstractions[typeof(TBase)] = [.. GetImplementations(typeof(TBase)), typeof(TKind)];
    }
}
