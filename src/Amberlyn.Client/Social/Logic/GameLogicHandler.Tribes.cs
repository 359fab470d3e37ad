namespace Amberlyn.Client.Social;

// The server decides on joining; applying, leaving and removing happen here and are audited.
public sealed partial class GameLogicHandler
{
    public void JoinTribe(PlayerTO player, TribeTO tribe, Action<bool>? onComplete)
    {
        // The summary names the tribe to join; a summary that came without its id leaves the record's own.
        var tribeId = tribe.tribeBasicInfo?.tribeId is { Length: > 0 } id ? id : tribe.tribeId;
        if (CheckTribesOpen(player) && CheckStars(player, tribe))
            SendJoinTribeCommand(player, tribeId, JoinTribeType.JoinOpen, onComplete, "");
        else
            onComplete?.Invoke(false);
    }

    /// <summary>The join as a flow that ends with its outcome.</summary>
    public Task<bool> JoinTribeAsync(PlayerTO player, TribeTO tribe)
    {
        var joined = new Completion<bool>();
        JoinTribe(player, tribe, joined.Complete);
        return joined.Task;
    }

    public void JoinTribeAfterSuccessfulApplication(
        string? notificationId,
        PlayerTO player,
        string? tribeId,
        Action<bool>? onComplete
    ) => JoinIfFree(player, tribeId, JoinTribeType.ApplyAcceptedAndJoin, onComplete, notificationId);

    public void JoinTribeAfterInvite(
        string? notificationId,
        PlayerTO player,
        string? tribeId,
        Action<bool>? onComplete
    ) => JoinIfFree(player, tribeId, JoinTribeType.RecruitedAndJoin, onComplete, notificationId);

    public void SendJoinTribeCommand(
        PlayerTO player,
        string? tribeId,
        JoinTribeType joinType,
        Action<bool>? onComplete,
        string? notificationId
    )
    {
        var membership = MembershipOf(player);
        membership.RenewJoinDay(globalContext.serverTime);
        if (membership.amountJoinToday < gameConfigHandler.config.root!.tribeConfig!.maxJoinTimesPerDay)
            Join(player, new(tribeId, joinType, notificationId), onComplete).Forget();
        else
            onComplete?.Invoke(false);
    }

    public bool ApplyToJoinTribe(PlayerTO player, TribeTO tribe)
    {
        var id = player.playerId!;
        if (
            tribe.tribeBasicInfo?.tribeVisibilityType != TribeVisibilityType.Approve
            || !CheckStars(player, tribe)
            || tribe.HasPlayerAppliedToJoinTribe(id)
        )
            return false;
        var membership = MembershipOf(player);
        membership.RenewJoinDay(globalContext.serverTime);
        membership.amountJoinToday++;
        tribe.tribeApplications[id] = new()
        {
            playerId = id,
            playerInfo = PlayerService.CreatePlayerInfo(player),
            applyTime = globalContext.serverTime.NowMs,
        };
        globalContext.gameRpcService.QueueAuditChange(new TribeApplyAuditChange(tribe.tribeId));
        return true;
    }

    /// <summary>A leader cannot leave others behind.</summary>
    public bool CanLeaveTribe(TribeTO tribe)
    {
        var id = globalContext.player.playerId;
        return tribe.leaderPlayerInfo?.playerId != id || tribe.tribeMembers.Keys.All(member => member == id);
    }

    public void LeaveTribe(PlayerTO player)
    {
        if (player.coreInfo!.playerTribeInfo is not { } membership)
            return;
        var audit = new TribeLeaveAuditChange(membership.tribeId);
        player.OwnTribe()?.tribeMembers.Remove(player.playerId!);
        membership.tribeId = null;
        globalContext.chatCache.ClearCachedTribeTO();
        globalContext.gameRpcService.QueueAuditChange(audit);
    }

    /// <summary>The leader may remove anyone, and a manager the ordinary members.</summary>
    public bool RemoveMemberFromTribe(PlayerTO player, TribeMemberTO member)
    {
        if (player.OwnTribe() is not { } tribe)
            return false;
        var leaderId = tribe.leaderPlayerInfo?.playerId;
        var isOrdinary = member.playerId != leaderId && !member.isManager;
        if (player.playerId != leaderId && !(tribe.IsPlayerManager(player.playerId!) && isOrdinary))
            return false;
        tribe.tribeMembers.Remove(member.playerId!);
        globalContext.gameRpcService.QueueAuditChange(new TribeRemoveMemberAuditChange(tribe.tribeId, member.playerId));
        return true;
    }

    /// <summary>Whoever joined after the tribe reached a reward has no share in it.</summary>
    public bool HasMetTribeRewardJoinTime(TribeTO tribe, long joinTime, WishTreeReward reward) =>
        tribe.tribeWishTreeTO?.regularRewardInfos.GetValueOrDefault(reward.level) is not { reachedTime: not 0 } reached
        || joinTime < reached.reachedTime;

    public bool HasMetTribeRewardRequirements(WishTreeReward reward, TribeTO tribe, long joinTime) =>
        PlayerHelper.HasPlayerReachedLevel(globalContext.coreInfo, reward.requiredLandLevel)
        && tribe.tribeBasicInfo?.xpLevel >= reward.requiredTribeLevel
        && HasMetTribeRewardJoinTime(tribe, joinTime, reward)
        && tribe.tribeWishTreeTO?.progressivePoints >= reward.progressivePointsRequired;

    static PlayerTribeInfo MembershipOf(PlayerTO player) => player.coreInfo!.playerTribeInfo ??= new();

    /// <summary>
    /// Before the case that opens agencies, a join or a founding could never take: the player is told at which case
    /// agencies open, and nothing is sent. An application is kept all the same, and joins once it is accepted after
    /// that case.
    /// </summary>
    public bool CheckTribesOpen(PlayerTO player)
    {
        var config = gameConfigHandler.config;
        if (PlayerHelper.IsTribesUnlocked(player.coreInfo!, config))
            return true;
        // Case numbers count from 0 in the record and from 1 on the screen.
        var opensAt = config.root!.tribeConfig!.requiredLandLevel + 1;
        globalContext.rootUI.ShowTopNotification(
            globalContext.localisation.GetFormattedTranslation("Tribe_OpenAtCase", opensAt)
        );
        return false;
    }

    /// <summary>Tells the player when the tribe asks for more stars.</summary>
    bool CheckStars(PlayerTO player, TribeTO tribe)
    {
        if (
            playerCurrencyService.HasEnoughCurrency(
                player.coreInfo!,
                nameof(CurrencyType.Stars),
                tribe.tribeBasicInfo!.minStarToJoin
            )
        )
            return true;
        globalContext.rootUI.ShowTopNotification(
            globalContext.localisation.GetTranslation(UILabelConstants.TribeInfo_StarRequirementNotMet)
        );
        return false;
    }

    void JoinIfFree(
        PlayerTO player,
        string? tribeId,
        JoinTribeType joinType,
        Action<bool>? onComplete,
        string? notificationId
    )
    {
        var (core, config) = (player.coreInfo!, gameConfigHandler.config);
        if (PlayerHelper.IsTribesUnlocked(core, config) && !PlayerHelper.IsPlayerInTribe(core, config))
            SendJoinTribeCommand(player, tribeId, joinType, onComplete, notificationId);
        else
            onComplete?.Invoke(false);
    }

    async Task Join(PlayerTO player, JoinTribeCommand command, Action<bool>? onComplete)
    {
        command.OnResponded = verdict =>
        {
            if (verdict.jointedTribeTO is not { tribeId: { } id } tribe)
                return;
            player.tribeInfos[id] = tribe;
            MembershipOf(player).UpdateTribe(tribe);
        };
        var answer = await globalContext.gameRpcService.Ask(command);
        var joined = answer?.status == JoinTribeStatus.NoError;
        if (!joined && answer?.jointedTribeTO is not null && command.Request.joinTribeType == JoinTribeType.JoinOpen)
            await ShowMessage(UILabelConstants.Tribe_JoinError);
        // Only an answer is logged; a join that got none ends without a word.
        if (answer is not null)
            VeskLogger.Log($"Joining Tribe: Type: {command.Request.joinTribeType} Result: {answer.status}");
        onComplete?.Invoke(joined);
    }
}
