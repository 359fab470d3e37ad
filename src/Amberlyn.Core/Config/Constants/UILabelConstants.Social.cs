/*
 * Gives compile-time names to the ids by which social screens, news entries and push notifications
 * refer to their text, so a mistyped name fails the build where a mistyped literal would not.
 * Nothing runs here, and there is no state or call order: the compiler copies each value into the
 * code that uses it, so after a value changes, assemblies that reference it must be rebuilt too.
 * Each value equals its constant's name, except for the push notification entries ending in
 * Prefix, which hold only the start of an id. The class is partial, so its parts must share this
 * namespace and cannot repeat a name.
 */
namespace amberlyn.gameconfig;

// Text ids of friends, gifts, news and leaderboards.
public static partial class UILabelConstants
{
    /// <summary>
    /// The value is an id and not a sentence for the player, so showing it unresolved would put
    /// Facebook_AddFriendsMessage on the screen. To reword the message, change the text stored
    /// under the id; changing the literal here makes callers ask for a different id.
    /// </summary>
    public const string Facebook_AddFriendsMessage = "Facebook_AddFriendsMessage";
    public const string Facebook_ShareMoveLand = "Facebook_ShareMoveLand";
    /// <summary>
    /// The word Format belongs to the id, and the value itself has no placeholders. The id must be
    /// resolved to its text before arguments are filled in: string.Format applied to the constant
    /// would return Facebook_ShareStealFormat unchanged and drop the arguments without an error.
    /// </summary>
    public const string Facebook_ShareStealFormat = "Facebook_ShareStealFormat";
    /// <summary>
    /// This id and the next differ only in which side of the link is already taken, the game
    /// account or the Facebook account. Both are plain strings, so swapping them compiles and
    /// simply shows the player the other explanation.
    /// </summary>
    public const string Facebook_GameAccountAlreadyLinked = "Facebook_GameAccountAlreadyLinked";
    public const string Facebook_FacebookAccountAlreadyLinked = "Facebook_FacebookAccountAlreadyLinked";
    public const string Facebook_FailedToLink = "Facebook_FailedToLink";
    /// <summary>
    /// This id is also the beginning of the next one, Facebook_AskForCard_Description. Compare ids
    /// as whole strings, because a StartsWith test for this one would match both.
    /// </summary>
    public const string Facebook_AskForCard = "Facebook_AskForCard";
    public const string Facebook_AskForCard_Description = "Facebook_AskForCard_Description";
    public const string Facebook_LikeDescription = "Facebook_LikeDescription";
    public const string Facebook_LikePopupTitle = "Facebook_LikePopupTitle";
    public const string FacebookNotificationDialog_FriendJoinedTitle = "FacebookNotificationDialog_FriendJoinedTitle";
    /// <summary>
    /// The literal sits on its own line only because of its length; name and value still agree
    /// letter for letter. Keep that in mind when renaming, since a rename of the constant leaves
    /// the string as it was.
    /// </summary>
    public const string FacebookNotificationDialog_ConnectedFacebookTitle =
        "FacebookNotificationDialog_ConnectedFacebookTitle";
    public const string FacebookNotificationDialog_ConnectedFacebookMessage =
        "FacebookNotificationDialog_ConnectedFacebookMessage";
    public const string FacebookNotificationDialog_ExtraFriendCount = "FacebookNotificationDialog_ExtraFriendCount";
    public const string LeaderBoardDialog_Title = "LeaderBoardDialog_Title";
    public const string LeaderBoardDialog_FriendsTab = "LeaderBoardDialog_FriendsTab";
    public const string LeaderBoardDialog_PlayersTab = "LeaderBoardDialog_PlayersTab";
    public const string LeaderBoardDialog_CountryTab = "LeaderBoardDialog_CountryTab";
    public const string LeaderBoardDialog_WorldTab = "LeaderBoardDialog_WorldTab";
    public const string LeaderBoardDialog_JoinButton = "LeaderBoardDialog_JoinButton";
    public const string LeaderBoardDialog_FacebookLoginEncouragement = "LeaderBoardDialog_FacebookLoginEncouragement";
    public const string LeaderBoardElement_LevelLabel = "LeaderBoardElement_LevelLabel";
    public const string NewsPopup_Title = "NewsPopup_Title";
    /// <summary>
    /// The news entries spell out a whole id for each event, where the push notification ones leave
    /// the ending to the caller. Nothing here ties an event to its id, so a new kind of event needs
    /// a constant here and also code that selects it.
    /// </summary>
    public const string NewsPopup_EventMessage_Join = "NewsPopup_EventMessage_Join";
    public const string NewsPopup_EventMessage_Attack = "NewsPopup_EventMessage_Attack";
    public const string NewsPopup_EventMessage_AttackFailure = "NewsPopup_EventMessage_AttackFailure";
    public const string NewsPopup_EventMessage_Raid = "NewsPopup_EventMessage_Raid";
    public const string NewsPopup_EventMessage_InviteAccepted = "NewsPopup_EventMessage_InviteAccepted";
    public const string NewsPopup_EventMessage_SocialGift = "NewsPopup_EventMessage_SocialGift";
    public const string NewsPopup_EventMessage_TribeMessageReceiveGift =
        "NewsPopup_EventMessage_TribeMessageReceiveGift";
    public const string NewsPopup_EventMessage_TribeApplicationAccepted =
        "NewsPopup_EventMessage_TribeApplicationAccepted";
    public const string NewsPopup_EventMessage_TribeInvitationReceived =
        "NewsPopup_EventMessage_TribeInvitationReceived";
    public const string NewsPopup_EventMessage_RemovedFromTribe = "NewsPopup_EventMessage_RemovedFromTribe";
    public const string NewsPopup_EventMessage_LocalLeaderboardIncreased =
        "NewsPopup_EventMessage_LocalLeaderboardIncreased";
    /// <summary>
    /// The spelling is the same in the name and in the value, but the two behave differently when
    /// edited. Altering only the name breaks the build at its uses, while altering only the value
    /// still compiles and asks for another id.
    /// </summary>
    public const string NewsPopup_EventMessage_GlobalLeaderbordIncreased =
        "NewsPopup_EventMessage_GlobalLeaderbordIncreased";
    public const string NewsPopup_EventMessage_FriendRequestRecieved = "NewsPopup_EventMessage_FriendRequestRecieved";
    public const string NewsPopup_EventMessage_FriendMessageRecieved = "NewsPopup_EventMessage_FriendMessageRecieved";
    public const string NewsPopup_EventMessage_OldMessages = "NewsPopup_EventMessage_OldMessages";
    public const string NewsPopup_AttackRaidTab = "NewsPopup_AttackRaidTab";
    public const string NewsPopup_MailTab = "NewsPopup_MailTab";
    public const string NewsPopup_Mailbox_ExpireDate = "NewsPopup_Mailbox_ExpireDate";
    /// <summary>
    /// Holds the start of an id and is not complete by itself. The caller appends an ending, and
    /// the underscore is already included: adding 2 gives PushNotification_AttackTitle_2, whereas
    /// adding _2 would give a double underscore. The compiler cannot check the joined id, so a text
    /// has to exist for each ending that callers may produce.
    /// </summary>
    public const string PushNotification_AttackTitle_Prefix = "PushNotification_AttackTitle_";
    public const string PushNotification_AttackMessageFormat_Prefix = "PushNotification_AttackMessageFormat_";
    /// <summary>
    /// The closing underscore keeps this family apart from the Format one above.
    /// PushNotification_AttackMessageFormat_2 does not start with PushNotification_AttackMessage_,
    /// but it would start with the same prefix if the underscore were dropped.
    /// </summary>
    public const string PushNotification_AttackMessage_Prefix = "PushNotification_AttackMessage_";
    /// <summary>
    /// The steal prefixes repeat the attack trio of title, message format and message, with the
    /// same rule that the caller adds the ending. A change to how endings are formed therefore
    /// concerns all six prefixes.
    /// </summary>
    public const string PushNotification_StealTitle_Prefix = "PushNotification_StealTitle_";
    public const string PushNotification_StealMessageFormat_Prefix = "PushNotification_StealMessageFormat_";
    public const string PushNotification_StealMessage_Prefix = "PushNotification_StealMessage_";
    public const string ChangePlayerNamePopup_Message = "ChangePlayerNamePopup_Message";
    public const string FacebookLoginDialog_BannerText = "FacebookLoginDialog_BannerText";
    public const string FacebookLoginDialog_PlayWithFriendsText = "FacebookLoginDialog_PlayWithFriendsText";
    public const string FacebookLoginDialog_FreeCurrency = "FacebookLoginDialog_FreeCurrency";
    public const string FacebookLoginDialog_Progress = "FacebookLoginDialog_Progress";
    public const string FacebookLoginDialog_PermissionText = "FacebookLoginDialog_PermissionText";
    public const string InvitePopup_Title = "InvitePopup_Title";
    public const string InvitePopup_GuideText = "InvitePopup_GuideText";
    public const string InvitePopup_CaptionText = "InvitePopup_CaptionText";
    public const string Friend_Invite_Explain_Invite = "Friend_Invite_Explain_Invite";
    public const string Friend_Invite_Explain_Join = "Friend_Invite_Explain_Join";
    public const string Friend_Invite_Explain_Reward = "Friend_Invite_Explain_Reward";
    public const string Friend_Invite_LinkInvite = "Friend_Invite_LinkInvite";
    public const string Friend_Invite_FacebookInvite = "Friend_Invite_FacebookInvite";
    public const string Invite_OneLink_Subject = "Invite_OneLink_Subject";
    public const string Invite_OneLink_Title = "Invite_OneLink_Title";
    public const string Invite_OneLink_Text = "Invite_OneLink_Text";
    public const string PlayerProfilePopup_Title = "PlayerProfilePopup_Title";
    public const string Friends_Invite = "Friends_Invite";
    public const string FriendsDialog_Friends = "FriendsDialog_Friends";
    public const string FriendsDialog_FBFriendsTab = "FriendsDialog_FBFriendsTab";
    public const string FriendsDialog_MessagesTab = "FriendsDialog_MessagesTab";
    public const string FriendsDialog_FBTab_InviteFriends = "FriendsDialog_FBTab_InviteFriends";
    public const string FriendsDialog_FriendsTab_SearchText = "FriendsDialog_FriendsTab_SearchText";
    public const string FriendsDialog_FriendsTab_Suggestions = "FriendsDialog_FriendsTab_Suggestions";
    public const string FriendsDialog_FriendsTab_NoSearchResults = "FriendsDialog_FriendsTab_NoSearchResults";
    public const string FriendsDialog_Messages_MarkRead = "FriendsDialog_Messages_MarkRead";
    public const string FriendsDialog_Messages_SelectAll = "FriendsDialog_Messages_SelectAll";
    public const string FriendsDialog_Messages_SelectNone = "FriendsDialog_Messages_SelectNone";
    public const string FriendsDialog_Messages_MessagePlaceholder = "FriendsDialog_Messages_MessagePlaceholder";
    public const string FriendsDialog_FriendListView_Add = "FriendsDialog_FriendListView_Add";
    public const string FriendsDialog_Messages_MessageType = "FriendsDialog_Messages_MessageType";
    public const string FriendsDialog_Messages_MessageFrom = "FriendsDialog_Messages_MessageFrom";
    public const string FriendsDialog_Messages_FriendInviteFrom = "FriendsDialog_Messages_FriendInviteFrom";
    public const string FriendsDialog_Messages_TribeJoinRequestReceived =
        "FriendsDialog_Messages_TribeJoinRequestReceived";
    public const string FriendsDialog_Messages_BinConfirmation = "FriendsDialog_Messages_BinConfirmation";
    public const string FriendsDialog_Messages_SendMessageConfirmation =
        "FriendsDialog_Messages_SendMessageConfirmation";
    public const string FriendsDialog_Messages_CloseMessageEditConfirmation =
        "FriendsDialog_Messages_CloseMessageEditConfirmation";
    public const string FriendsDialog_ClaimedRewards = "FriendsDialog_ClaimedRewards";
    public const string FriendsDialog_RequestSent = "FriendsDialog_RequestSent";
    public const string FriendsDialog_Messages_Accept = "FriendsDialog_Messages_Accept";
    public const string FriendsDialog_Messages_Send = "FriendsDialog_Messages_Send";
    public const string Friends_Land_Title = "Friends_Land_Title";
    public const string Friends_ChatPopupTitle = "Friends_ChatPopupTitle";
    /// <summary>
    /// Here too a shorter id begins a longer one: the confirmation's id is this one plus
    /// _Confirmation. They are separate entries, so changing or removing one leaves the other
    /// untouched.
    /// </summary>
    public const string FriendsDialog_RemoveFriend = "FriendsDialog_RemoveFriend";
    public const string FriendsDialog_RemoveFriend_Confirmation = "FriendsDialog_RemoveFriend_Confirmation";
    public const string Friends_LastOnlineFormat = "Friends_LastOnlineFormat";
    public const string Hugs_MetaTitle = "Hugs_MetaTitle";
    public const string Hugs_NotificationTitle = "Hugs_NotificationTitle";
    /// <summary>
    /// Singular and plural are separate ids, and no count is looked at here, so the caller has to
    /// choose before it resolves the text. The same split applies to the HugSingle and HugMultiple
    /// pair below.
    /// </summary>
    public const string HugsNotificationDialog_NameMainTextMultiple = "HugsNotificationDialog_NameMainTextMultiple";
    public const string HugsNotificationDialog_NameMainTextSingle = "HugsNotificationDialog_NameMainTextSingle";
    public const string HugsNotificationDialog_HugSingle = "HugsNotificationDialog_HugSingle";
    public const string HugsNotificationDialog_HugMultiple = "HugsNotificationDialog_HugMultiple";
    public const string Hugs_Share = "Hugs_Share";
    public const string Hugs_Send = "Hugs_Send";
    public const string Hugs_InstructionalText = "Hugs_InstructionalText";
    public const string Hugs_InstructionalText_Facebook = "Hugs_InstructionalText_Facebook";
    public const string Hugs_EndsIn = "Hugs_EndsIn";
    public const string Hugs_Info_Title = "Hugs_Info_Title";
    /// <summary>
    /// Unlike the push notification prefixes, these numbered ids are complete. Code that built them
    /// from a number would find constants here for 1 and 2 only, so a further page needs its own
    /// entry.
    /// </summary>
    public const string Hugs_Info_1 = "Hugs_Info_1";
    public const string Hugs_Info_2 = "Hugs_Info_2";
    /// <summary>
    /// Its place among the Hugs entries has no effect, because constants are found by name and not
    /// by position. Search by the NewsPopup_EventMessage_ beginning to see the whole family, as
    /// neighbouring lines do not show it all.
    /// </summary>
    public const string NewsPopup_EventMessage_MetaGameTokenRequest = "NewsPopup_EventMessage_MetaGameTokenRequest";
    public const string Hugs_RequestsInfo = "Hugs_RequestsInfo";
    public const string Hugs_RequestsTitle = "Hugs_RequestsTitle";
    public const string PlayerProfile_UID = "PlayerProfile_UID";
    public const string PlayerProfile_CopyId = "PlayerProfile_CopyId";
    public const string PlayerProfilePopup_VisitLand = "PlayerProfilePopup_VisitLand";
    public const string PlayerProfilePopup_Message = "PlayerProfilePopup_Message";
    public const string FriendsDialog_Messages_HugFrom = "FriendsDialog_Messages_HugFrom";
    public const string SendGift_SuccessMessage_Card = "SendGift_SuccessMessage_Card";
    public const string SendGift_TitleCard = "SendGift_TitleCard";
    public const string SendGift_SelectCardsMessage = "SendGift_SelectCardsMessage";
    public const string SendGift_UserSelectCardsHeader = "SendGift_UserSelectCardsHeader";
    public const string SendGift_SelectFriend = "SendGift_SelectFriend";
    public const string SocialGift_SentYouACard = "SocialGift_SentYouACard";
    public const string SocialGift_SentEnergy = "SocialGift_SentEnergy";
    public const string SocialGift_GiftEnergy = "SocialGift_GiftEnergy";
    public const string SocialGift_Tab_Energy = "SocialGift_Tab_Energy";
    public const string SocialGift_SendCardsToFriends = "SocialGift_SendCardsToFriends";
    public const string SocialGift_Title = "SocialGift_Title";
    public const string SocialGift_DailyEnergyCollectedFormat = "SocialGift_DailyEnergyCollectedFormat";
    public const string SocialGift_EnergyInformation = "SocialGift_EnergyInformation";
    public const string SocialGift_SendRecieveAllEnergyLabel = "SocialGift_SendRecieveAllEnergyLabel";
    public const string SocialGift_SendCardInfo = "SocialGift_SendCardInfo";
    public const string SocialGift_SendEnergyInfo = "SocialGift_SendEnergyInfo";
    public const string SocialGift_SendCardCooldownInfo = "SocialGift_SendCardCooldownInfo";
    /// <summary>
    /// The pumpkin ids cannot be derived from the energy ids by swapping the word. It works for
    /// SocialGift_DailyEnergyCollectedFormat, which becomes SocialGift_DailyPumpkinCollectedFormat,
    /// but SocialGift_Tab_Energy would become SocialGift_Tab_Pumpkin, while the id here is
    /// SocialGift_PumpkinTab. Use the constants by name for each kind of gift.
    /// </summary>
    public const string SocialGift_PumpkinTab = "SocialGift_PumpkinTab";
    public const string SocialGift_PumpkinInformation = "SocialGift_PumpkinInformation";
    public const string SocialGift_SendPumpkinInfo = "SocialGift_SendPumpkinInfo";
    public const string SocialGift_DailyPumpkinCollectedFormat = "SocialGift_DailyPumpkinCollectedFormat";
    public const string SocialGift_SentPumpkin = "SocialGift_SentPumpkin";
    public const string SocialGift_GiftPumpkin = "SocialGift_GiftPumpkin";
    public const string SocialGift_NoSendableCards = "SocialGift_NoSendableCards";
    public const string SocialGift_AddFriendsMessage = "SocialGift_AddFriendsMessage";
    public const string ReceivedCardDialog_Title = "ReceivedCardDialog_Title";
    /// <summary>
    /// Only the name hints that the text takes arguments, since the type is a plain string. The
    /// compiler cannot compare the arguments with the placeholders, so check the stored text in
    /// each language before changing their number or order at a call.
    /// </summary>
    public const string ReceivedCardDialog_CardsFormat = "ReceivedCardDialog_CardsFormat";
}
