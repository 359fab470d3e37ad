namespace amberlyn.gameconfig;

/// <summary>
/// Registers every polymorphic kind of the configuration document. Create one before any message is read; creating
/// another does no harm. The numbers are part of the wire format and must match the server's.
/// </summary>
public sealed class AmberlynPolyRegistry
{
    readonly PolymorphismRegistry registry = PolymorphismRegistry.Instance;
    readonly Dictionary<Type, List<Type>> abstractions = [];

    public AmberlynPolyRegistry()
    {
        RegisterRequirements();
        RegisterMetaGames();
        RegisterPets();
        RegisterMiniGames();
        RegisterTasks();
    }

    public List<Type> GetImplementations(Type interfaceType) => abstractions.GetValueOrDefault(interfaceType) ?? [];

    void RegisterRequirements()
    {
        Register<Requirement, OrRequirement>(101, new OrRequirementCreator());
        Register<Requirement, NotRequirement>(102, new NotRequirementCreator());
        Register<Requirement, PlayerLevelGateRequirement>(103, new PlayerLevelGateRequirementCreator());
    }

    void RegisterMetaGames()
    {
        Register<MetaGameTemplate, MergeGridMetaGameTemplate>(101, new MergeGridMetaGameTemplateCreator());
        Register<MetaGameTemplate, StandardIdleMetaGameTemplate>(102, new StandardIdleMetaGameTemplateCreator());
        Register<MetaGameTemplate, MoveLandIdleMetaGameTemplate>(103, new MoveLandIdleMetaGameTemplateCreator());
        Register<MetaGameTemplate, TournamentMetaGameTemplate>(104, new TournamentMetaGameTemplateCreator());
        Register<MetaGameTemplate, ScratchCardMetaGameTemplate>(106, new ScratchCardMetaGameTemplateCreator());
        Register<MetaGameTemplate, LadderMetaGameTemplate>(107, new LadderMetaGameTemplateCreator());
        Register<MetaGameTemplate, ChestRewardsMetaGameTemplate>(108, new ChestRewardsMetaGameTemplateCreator());
        Register<MetaGameTemplate, BingoTournamentMetaGameTemplate>(109, new BingoTournamentMetaGameTemplateCreator());
        Register<MetaGameTemplate, CompleteCardSetMetaGameTemplate>(110, new CompleteCardSetMetaGameTemplateCreator());
        Register<MetaGameTemplate, PickOrBankMetaGameTemplate>(111, new PickOrBankMetaGameTemplateCreator());
        Register<MetaGameTemplate, FriendMessageMetaGameTemplate>(112, new FriendMessageMetaGameTemplateCreator());
        Register<MetaGameTemplate, BingoTournamentVersion2MetaGameTemplate>(113, new BingoTournamentVersion2MetaGameTemplateCreator());
        Register<MetaGameTemplate, PiggyBankMetaGameTemplate>(114, new PiggyBankMetaGameTemplateCreator());
        Register<MetaGameTemplate, TravelPassMetaGameTemplate>(115, new TravelPassMetaGameTemplateCreator());
        Register<MetaGameTemplate, ChestBoomMetaGameTemplate>(116, new ChestBoomMetaGameTemplateCreator());
        Register<MetaGameTemplate, FruitLottoTournamentMetaGameTemplate>(117, new FruitLottoTournamentMetaGameTemplateCreator());
        Register<MetaGameTemplate, SpecialLandMetaGameTemplate>(118, new SpecialLandMetaGameTemplateCreator());
        Register<MetaGameTemplate, PlatformMetaGameTemplate>(119, new PlatformMetaGameTemplateCreator());
        Register<MetaGameTemplate, JigsawLottoTournamentMetaGameTemplate>(120, new JigsawLottoTournamentMetaGameTemplateCreator());
        Register<MetaGameTemplate, PickShufflePacketMetaGameTemplate>(121, new PickShufflePacketMetaGameTemplateCreator());
        Register<MetaGameTemplate, EasterBunnyMetaGameTemplate>(122, new EasterBunnyMetaGameTemplateCreator());
        Register<MetaGameTemplate, DealOrNoDealMetaGameTemplate>(123, new DealOrNoDealMetaGameTemplateCreator());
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
        Register<MiniGameTemplate, FruitMachineMiniGameTemplate>(101, new FruitMachineMiniGameTemplateCreator());
    }

    void RegisterTasks()
    {
        Register<CaseTask, BaseCaseTask>(100);
        Register<CaseTask, InterrogationCaseTask>(101);
    }

    void Register<TBase, TKind>(int num, InstanceCreator? creator = null)
        where TKind : TBase, IPolyMessage, new()
    {
        registry.Register(typeof(TKind), new(new(typeof(TBase), num), creator ?? new ReflectionCreator(typeof(TKind))));
        abstractions[typeof(TBase)] = [.. GetImplementations(typeof(TBase)), typeof(TKind)];
    }
}
