/*
 * Ties each template type to a creator class of its own by closing InstanceCreator over it. The
 * classes have no bodies, so all they do comes from InstanceCreator, and the type argument is the
 * one thing that sets them apart. A wrong argument would still compile as long as InstanceCreator
 * accepts the type, and would yield another kind's template, so check it when adding or copying a
 * line.
 */
namespace amberlyn.gameconfig.metagames;

// Creators of empty meta-game templates, one per kind. The registry reads each kind through its creator.

public sealed class MergeGridMetaGameTemplateCreator : InstanceCreator<MergeGridMetaGameTemplate>;

public sealed class StandardIdleMetaGameTemplateCreator : InstanceCreator<StandardIdleMetaGameTemplate>;

/// <summary>
/// Until its rewards are read, an empty template of this kind answers false to
/// HasProgressiveRewards.
/// </summary>
public sealed class MoveLandIdleMetaGameTemplateCreator : InstanceCreator<MoveLandIdleMetaGameTemplate>;

public sealed class TournamentMetaGameTemplateCreator : InstanceCreator<TournamentMetaGameTemplate>;

public sealed class ScratchCardMetaGameTemplateCreator : InstanceCreator<ScratchCardMetaGameTemplate>;

public sealed class LadderMetaGameTemplateCreator : InstanceCreator<LadderMetaGameTemplate>;

public sealed class ChestRewardsMetaGameTemplateCreator : InstanceCreator<ChestRewardsMetaGameTemplate>;

public sealed class BingoTournamentMetaGameTemplateCreator : InstanceCreator<BingoTournamentMetaGameTemplate>;

public sealed class CompleteCardSetMetaGameTemplateCreator : InstanceCreator<CompleteCardSetMetaGameTemplate>;

public sealed class PickOrBankMetaGameTemplateCreator : InstanceCreator<PickOrBankMetaGameTemplate>;

public sealed class FriendMessageMetaGameTemplateCreator : InstanceCreator<FriendMessageMetaGameTemplate>;

/// <summary>
/// A kind separate from BingoTournamentMetaGameTemplate, which is sealed and so cannot be its base;
/// neither creator can stand in for the other.
/// </summary>
public sealed class BingoTournamentVersion2MetaGameTemplateCreator : InstanceCreator<BingoTournamentVersion2MetaGameTemplate>;

/// <summary>
/// With no goals yet, an empty template finds neither an achieved nor a next goal and returns null
/// for both.
/// </summary>
public sealed class PiggyBankMetaGameTemplateCreator : InstanceCreator<PiggyBankMetaGameTemplate>;

public sealed class TravelPassMetaGameTemplateCreator : InstanceCreator<TravelPassMetaGameTemplate>;

public sealed class ChestBoomMetaGameTemplateCreator : InstanceCreator<ChestBoomMetaGameTemplate>;

public sealed class FruitLottoTournamentMetaGameTemplateCreator : InstanceCreator<FruitLottoTournamentMetaGameTemplate>;

public sealed class SpecialLandMetaGameTemplateCreator : InstanceCreator<SpecialLandMetaGameTemplate>;

/// <summary>
/// An empty template has 0 platforms and 0 boss health, so progress level 0 already counts as
/// having reached the boss.
/// </summary>
public sealed class PlatformMetaGameTemplateCreator : InstanceCreator<PlatformMetaGameTemplate>;

public sealed class JigsawLottoTournamentMetaGameTemplateCreator : InstanceCreator<JigsawLottoTournamentMetaGameTemplate>;

public sealed class PickShufflePacketMetaGameTemplateCreator : InstanceCreator<PickShufflePacketMetaGameTemplate>;

public sealed class EasterBunnyMetaGameTemplateCreator : InstanceCreator<EasterBunnyMetaGameTemplate>;

public sealed class DealOrNoDealMetaGameTemplateCreator : InstanceCreator<DealOrNoDealMetaGameTemplate>;

/// <summary>
/// Makes an empty placeholder for a kind this game does not know. The registry holds none: a placeholder is made from
/// what was read, by <see cref="MetaGameTemplate.UnknownInstance"/>.
/// </summary>
public sealed class _UnknownMetaGameTemplateCreator : InstanceCreator<_UnknownMetaGameTemplate>;
