namespace amberlyn.gamemodel;

/// <summary>A table of <see cref="AchievementSetProgress"/> as a message of its own.</summary>
[Message]
public sealed partial class AchievementProgressHolder
{
    [Field(1, Key = nameof(AchievementSetProgress.achievementSetId))]
    public Dictionary<string, AchievementSetProgress> achievementSetProgress = [];
}

/// <summary>A table of <see cref="BundleInfoTO"/> as a message of its own.</summary>
[Message]
public sealed partial class BundleInfoHolder
{
    [Field(1, Key = nameof(BundleInfoTO.iapId))] public Dictionary<string, BundleInfoTO> bundles = [];
}

/// <summary>A table of <see cref="CapsData"/> as a message of its own.</summary>
[Message]
public sealed partial class CapsDataHolder
{
    [Field(1, Key = nameof(CapsData.betSize))] public Dictionary<int, CapsData> capsData = [];
}

/// <summary>A table of <see cref="CaseProgressTO"/> as a message of its own.</summary>
[Message]
public sealed partial class CaseProgressHolder
{
    [Field(1, Key = nameof(CaseProgressTO.id))] public Dictionary<string, CaseProgressTO> caseProgressHistory = [];
}

/// <summary>A table of <see cref="ChallengeLevelProgress"/> as a message of its own.</summary>
[Message]
public sealed partial class ChallengeLevelProgressHolder
{
    [Field(1, Key = nameof(ChallengeLevelProgress.levelId))]
    public Dictionary<string, ChallengeLevelProgress> challengeLevelProgress = [];
}

/// <summary>A table of <see cref="CurrencyAmount"/> as a message of its own.</summary>
[Message]
public sealed partial class CurrenciesHolder
{
    [Field(1, Key = nameof(CurrencyAmount.currencyTemplateId))]
    public Dictionary<string, CurrencyAmount> currencies = [];
}

/// <summary>A list of <see cref="EventInfo"/> as a message of its own.</summary>
[Message]
public sealed partial class EventsHolder
{
    [Field(1)] public List<EventInfo> recentEvents = [];
}

/// <summary>A table of <see cref="GameLevelProgress"/> as a message of its own.</summary>
[Message]
public sealed partial class GameLevelProgressHolder
{
    [Field(1, Key = nameof(GameLevelProgress.level))] public Dictionary<int, GameLevelProgress> gameLevelProgress = [];
}

/// <summary>A table of <see cref="MailboxMailInfo"/> as a message of its own.</summary>
[Message]
public sealed partial class MailboxMailsHolder
{
    [Field(1, Key = nameof(MailboxMailInfo.notificationId))]
    public Dictionary<string, MailboxMailInfo> mailboxMails = [];
}

/// <summary>A list of <see cref="MergeItemTO"/> as a message of its own.</summary>
[Message]
public sealed partial class MergeItemsHolder
{
    [Field(1)] public List<MergeItemTO> mergeItems = [];
}

/// <summary>A table of <see cref="MetaGameProgress"/> as a message of its own.</summary>
[Message]
public sealed partial class MetaGameProgressHolder
{
    [Field(1, Key = nameof(MetaGameProgress.id))] public Dictionary<string, MetaGameProgress> metaGameProgress = [];
}

/// <summary>A table of <see cref="MonthlyChallengeProgress"/> as a message of its own.</summary>
[Message]
public sealed partial class MonthlyChallengeProgressHolder
{
    [Field(1, Key = nameof(MonthlyChallengeProgress.id))]
    public Dictionary<string, MonthlyChallengeProgress> monthlyChallengeProgress = [];
}

/// <summary>A table of <see cref="PetTO"/> as a message of its own.</summary>
[Message]
public sealed partial class PetsHolder
{
    [Field(1, Key = nameof(PetTO.petId))] public Dictionary<string, PetTO> pets = [];
}

/// <summary>A list of <see cref="PlayerInfoTO"/> as a message of its own.</summary>
[Message]
public sealed partial class PlayersInfoHolder
{
    [Field(1)] public List<PlayerInfoTO> revengePlayers = [];
}

/// <summary>A table of <see cref="SocialChatInfo"/> as a message of its own.</summary>
[Message]
public sealed partial class SocialChatInfoHolder
{
    [Field(1, Key = nameof(SocialChatInfo.friendId))] public Dictionary<string, SocialChatInfo> socialChatInfo = [];
}

/// <summary>A table of <see cref="SocialChatTO"/> as a message of its own.</summary>
[Message]
public sealed partial class SocialChatsHolder
{
    [Field(1, Key = nameof(SocialChatTO.time))] public Dictionary<long, SocialChatTO> socialChats = [];
}

/// <summary>A table of <see cref="TournamentInfo"/> as a message of its own.</summary>
[Message]
public sealed partial class TournamentInfoHolder
{
    [Field(1, Key = nameof(TournamentInfo.id))] public Dictionary<string, TournamentInfo> tournamentInfo = [];
}

/// <summary>A table of <see cref="TribeMemberTO"/> as a message of its own.</summary>
[Message]
public sealed partial class TribeApplicationsHolder
{
    [Field(1, Key = nameof(TribeMemberTO.playerId))] public Dictionary<string, TribeMemberTO> tribeApplications = [];
}

/// <summary>A table of <see cref="TribeChatTO"/> as a message of its own.</summary>
[Message]
public sealed partial class TribeChatListHolder
{
    [Field(1, Key = nameof(TribeChatTO.tribeChatId))] public Dictionary<string, TribeChatTO> tribeChatList = [];
}

/// <summary>A table of <see cref="TribeMemberTO"/> as a message of its own.</summary>
[Message]
public sealed partial class TribeMemberHolder
{
    [Field(1, Key = nameof(TribeMemberTO.playerId))] public Dictionary<string, TribeMemberTO> tribeMembers = [];
}
