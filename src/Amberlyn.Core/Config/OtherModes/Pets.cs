namespace amberlyn.gameconfig.pets;

/// <summary>What every pet has; each kind adds the one activity it helps with.</summary>
[Message(RawPlaceholder = true)]
public abstract partial class PetTemplate
{
    [Field(1)] public string? petId;
    [Field(2)] public int xpGainPerUsage;
    [Field(3)] public int manaCostPerUsage;
    [Field(4)] public int landNumberUnlock;

    /// <summary>A sprite of the "Pets" sheet.</summary>
    [Field(5)] public string? iconName;
    [Field(6)] public string? spritesheet;
    [Field(7)] public string? prefab;
}

/// <summary>A pet that raises the rewards of attacks.</summary>
[Message]
public sealed partial class AttackPetTemplate : PetTemplate
{
    [Field(101)] public int percentageIncreaseToAttackRewards;
}

/// <summary>A pet that raises the rewards of raids.</summary>
[Message]
public sealed partial class RaidPetTemplate : PetTemplate
{
    [Field(101)] public int percentageIncreaseToRaidRewards;
}

/// <summary>A pet that raises the coins from quests.</summary>
[Message]
public sealed partial class QuestPetTemplate : PetTemplate
{
    [Field(101)] public int percentageIncreaseToQuestCoinRewards;
}

/// <summary>A pet that may block an attack.</summary>
[Message]
public sealed partial class BlockAttackPetTemplate : PetTemplate
{
    [Field(101)] public int percentageChanceToBlockAttacks;
}

/// <summary>A pet that may pierce a shield.</summary>
[Message]
public sealed partial class PierceShieldPetTemplate : PetTemplate
{
    [Field(101)] public int percentageChanceToPierceShield;
}

/// <summary>A pet that lessens the losses from raids.</summary>
[Message]
public sealed partial class RaidProtectionPetTemplate : PetTemplate
{
    [Field(101)] public int percentageDecreaseOfRaidLosses;
}

/// <summary>A pet that makes repairs cheaper.</summary>
[Message]
public sealed partial class FixPetTemplate : PetTemplate
{
    [Field(101)] public int percentageDecreaseOfFixCosts;
}

/// <summary>The values of one pet at one level.</summary>
[Message]
public sealed partial class PetLevelMatrix
{
    /// <summary>The pet's id, a hyphen and the level.</summary>
    [Field(1)] public string? petIdAndLevel;
    [Field(2)] public int percentageOfBaseValueSkill;
    [Field(3)] public int requiredXp;
}

/// <summary>The settings that all pets share.</summary>
[Message]
public sealed partial class PetsConfig
{
    [Field(1)] public int manaGainPerHour;
    [Field(2)] public int maxActivePets;
    [Field(3)] public int maxMana;
    [Field(4)] public int freeManaPotionCooldownHours;
    [Field(5)] public int manaPerPotion;
    [Field(6)] public int xpPerPotion;
    [Field(7)] public int xpPerBiscuit;
}

/// <summary>The level that a pet goes back to when its player is reset.</summary>
[Message]
public sealed partial class PetResetLevel
{
    [Field(1)] public string? petId;
    [Field(2)] public int resetToLevel;
}

// Creators of empty pet templates, one per kind. The registry reads pets through creators of its own, so these are
// registered nowhere.

public sealed class AttackPetTemplateCreator : InstanceCreator<AttackPetTemplate>;

public sealed class RaidPetTemplateCreator : InstanceCreator<RaidPetTemplate>;

public sealed class QuestPetTemplateCreator : InstanceCreator<QuestPetTemplate>;

public sealed class BlockAttackPetTemplateCreator : InstanceCreator<BlockAttackPetTemplate>;

public sealed class PierceShieldPetTemplateCreator : InstanceCreator<PierceShieldPetTemplate>;

public sealed class RaidProtectionPetTemplateCreator : InstanceCreator<RaidProtectionPetTemplate>;

public sealed class FixPetTemplateCreator : InstanceCreator<FixPetTemplate>;

public sealed class _UnknownPetTemplateCreator : InstanceCreator<_UnknownPetTemplate>;
