namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqSync"/>
public sealed class SyncCommand(int waitTime, string? taDistinctId)
    : GameServiceCommand<ReqSync, RespSync>(GameRequestType.Sync, new() { taDistinctId = taDistinctId }, waitTime);

/// <inheritdoc cref="ReqGetLatestConfig"/>
public sealed class GetLatestConfigCommand()
    : GameServiceCommand<ReqGetLatestConfig, RespGetLatestConfig>(GameRequestType.GetLatestConfig, new());

/// <inheritdoc cref="ReqGetProfiles"/>
public sealed class GetProfilesCommand(List<string> playerIds)
    : GameServiceCommand<ReqGetProfiles, RespGetProfiles>(GameRequestType.GetProfiles, new() { playerIds = playerIds });

/// <inheritdoc cref="ReqGetQuests"/>
public sealed class GetQuestsCommand()
    : GameServiceCommand<ReqGetQuests, RespGetQuests>(GameRequestType.GetQuests, new());
