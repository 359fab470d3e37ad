namespace amberlyn.gameconfig.requirements;

/// <summary>A condition that a player meets or not.</summary>
[Message(RawPlaceholder = true)]
public abstract partial class Requirement
{
    /// <summary>A kind that this client does not know is never met.</summary>
    public virtual bool IsValid(PlayerTO? player, string? templateId) => false;

    public static bool IsValid(IEnumerable<Requirement> requirements, PlayerTO? player, string? templateId) =>
        requirements.All(requirement => requirement.IsValid(player, templateId));
}

/// <summary>Met when any of its requirements is.</summary>
[Message]
public sealed partial class OrRequirement : Requirement
{
    [Field(10)] public List<Requirement> requirements = [];

    public override bool IsValid(PlayerTO? player, string? templateId) =>
        requirements.Exists(requirement => requirement.IsValid(player, templateId));
}

/// <summary>Met unless its requirement is.</summary>
[Message]
public sealed partial class NotRequirement : Requirement
{
    [Field(10)] public Requirement? requirement;

    public override bool IsValid(PlayerTO? player, string? templateId) =>
        requirement?.IsValid(player, templateId) != true;
}

/// <summary>Met from a case number on.</summary>
[Message]
public sealed partial class PlayerLevelGateRequirement : Requirement
{
    [Field(10)] public int level;

    public override bool IsValid(PlayerTO? player, string? templateId) =>
        player?.coreInfo is { } core && (core.caseProgress?.caseNumber ?? 0) >= level;
}

/// <summary>Makes an empty <see cref="OrRequirement"/>, as the registry does when one is read.</summary>
public sealed class OrRequirementCreator : InstanceCreator<OrRequirement>;

/// <summary>Makes an empty <see cref="NotRequirement"/>, as the registry does when one is read.</summary>
public sealed class NotRequirementCreator : InstanceCreator<NotRequirement>;

/// <summary>Makes an empty <see cref="PlayerLevelGateRequirement"/>, as the registry does when one is read.</summary>
public sealed class PlayerLevelGateRequirementCreator : InstanceCreator<PlayerLevelGateRequirement>;

/// <summary>
/// Makes an empty placeholder for a kind this game does not know. The registry holds none: a placeholder is made from
/// what was read, by <see cref="Requirement.UnknownInstance"/>.
/// </summary>
public sealed class _UnknownRequirementCreator : InstanceCreator<_UnknownRequirement>;
