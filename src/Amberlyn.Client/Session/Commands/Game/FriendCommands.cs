namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqGetLeaderboard"/>
public sealed class GetLeaderboardCommand(
    LeaderboardType leaderboardType, int startingPosition, int amount, string? tournamentId = null,
    bool requestEndTime = false)
    : GameServiceCommand<ReqGetLeaderboard, RespGetLeaderboard>(GameRequestType.GetLeaderboard, new()
    {
        leaderboardType = leaderboardType, startingPosition = startingPosition, amount = amount,
        tournamentId = tournamentId, getEndTime = requestEndTime,
    });

/// <inheritdoc cref="ReqGetFriendsInfo"/>
public sealed class GetFriendsInfoCommand(List<string> facebookFriendIds)
    : GameServiceCommand<ReqGetFriendsInfo, RespGetFriendsInfo>(
        GameRequestType.GetFacebookFriendsInfo, new() { facebookFriendIds = facebookFriendIds });

/// <inheritdoc cref="ReqGetFriendSuggestions"/>
public sealed class GetFriendSuggestionsCommand()
    : GameServiceCommand<ReqGetFriendSuggestions, RespGetFriendSuggestions>(
        GameRequestType.GetFriendSuggestions, new());

/// <inheritdoc cref="ReqProcessSocialGiftCard"/>
public sealed class ProcessSocialGiftCardCommand(
    string? notificationId, List<CurrencyAmount> lessUsedCurrenciesBefore,
    List<CurrencyAmount> lessUsedCurrenciesAfter)
    : GameServiceCommand<ReqProcessSocialGiftCard, RespProcessSocialGiftCard>(
        GameRequestType.ProcessSocialGiftCard,
        new()
        {
            notificationId = notificationId, currenciesBefore = lessUsedCurrenciesBefore,
            currenciesAfter = lessUsedCurrenciesAfter,
        });
