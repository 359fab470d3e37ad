namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqFreeEnergiesSync"/>
public sealed class FreeEnergiesSyncCommand(int waitTime)
    : GameServiceCommand<ReqFreeEnergiesSync, RespFreeEnergiesSync>(GameRequestType.FreeEnergiesSync, new(), waitTime);

/// <inheritdoc cref="ReqClaimFirstTimeEmptyEnergyReward"/>
public sealed class ClaimFirstTimeEmptyEnergyCommand()
    : GameServiceCommand<ReqClaimFirstTimeEmptyEnergyReward, RespClaimFirstTimeEmptyEnergyReward>(
        GameRequestType.ClaimFirstTimeEmptyEnergyReward, new());
