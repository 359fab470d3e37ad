/*
 * Maps constant names to the addresses of dialog and popup layouts, grouped roughly by folder.
 * There is no logic here: an address must match the layout's real location, so moving or renaming
 * a layout means changing its constant as well. The suffix "Path" is not a reliable sign, since
 * several full addresses are declared without it. Where a dialog also has an id constant, that id
 * is a different string and cannot stand in for the address.
 */
namespace amberlyn.gameconfig;

// Layout addresses. One that ends in "/" is a folder, to which the caller appends a name.
public static partial class GameConfigConstants
{
    /// <summary>
    /// The one address rooted in "Tutorial/"; the others here start with "UI/".
    /// </summary>
    public const string TutorialUIDialogPath = "Tutorial/TutorialUIDialog";
    public const string AdPoolInfoPopupPath = "UI/AdPool/AdPoolInfoPopup";
    public const string AdPoolPopupPath = "UI/AdPool/AdPoolPopup";
    /// <summary>
    /// Lives in its own "CaseDialog" folder, apart from the "UI/Cases/" group further down.
    /// </summary>
    public const string CaseDialogDisplayDialogPath = "UI/CaseDialog/CaseDialogDisplayDialog";
    public const string CompensationRewardsPopupPath = "UI/CompensationRewardsPopup";
    public const string ConfirmationPopupPath = "UI/ConfirmationPopup";
    public const string ConfirmationWithImagePopupPath = "UI/ConfirmationWithImagePopup";
    /// <summary>
    /// The folder is singular, "CrateRemovedPopup", and the layout plural, "CratesRemovedPopup".
    /// Both spellings belong to the address.
    /// </summary>
    public const string CratesRemovedPopupPath = "UI/CrateRemovedPopup/CratesRemovedPopup";
    /// <summary>
    /// The constant says "DailyLoginReward", but the layout's name is "DailyRewardDialog", which is
    /// also the value of DailyRewardDialogID.
    /// </summary>
    public const string DailyLoginRewardDialogPath = "UI/DailyReward/DailyRewardDialog";
    public const string FacebookLoginRewardPopupPath = "UI/Facebook/FacebookLoginRewardPopup";
    public const string InvitePopupPath = "UI/Facebook/InvitePopup";
    public const string FacebookConfirmationPopupPath = "UI/FacebookConfirmationPopup";
    public const string FriendChatPopupPath = "UI/Friends/FriendChatPopup";
    public const string InviteFriendsPopupPath = "UI/Friends/InviteFriendsPopup";
    /// <summary>
    /// A different layout from MetaGameRewardDialogPath, which sits under "UI/RewardDialogs/".
    /// </summary>
    public const string GenericMetaGameRewardDialogPath = "UI/GenericMetaGameRewardDialog";
    public const string IconSelectionPopupPath = "UI/IconSelection/IconSelectionPopup";
    /// <summary>
    /// Ends in "LeaderBoardPopup", while LeaderBoardPopupID is "LeaderBoardDialog". Cutting the id
    /// out of the address would therefore give the wrong key.
    /// </summary>
    public const string LeaderBoardPopupPath = "UI/LeaderBoard/LeaderBoardPopup";
    /// <summary>
    /// An address despite the short name. The matching id is LoadingDialogID, whose value is only
    /// "LoadingDialog".
    /// </summary>
    public const string LoadingDialog = "UI/LoadingDialog";
    public const string FacebookLoginPopupPath = "UI/Login/FacebookLoginPopup";
    public const string GuestLoginConfirmationPopup = "UI/Login/GuestLoginConfirmationPopup";
    public const string MainDialogPath = "UI/MainDialog";
    public const string TournamentRewardDialogPath = "UI/MetaGame/TournamentRewardsDialog";
    public const string NewsPopupPath = "UI/News/NewsPopup";
    public const string NewsPromptDialogPath = "UI/News/NewsPromptDialog";
    public const string OutOfEnergyGiftPopupPath = "UI/OutOfEnergyGiftPopup";
    public const string ChangePlayerNameIconPopupPath = "UI/PlayerProfile/ChangePlayerNameIconPopup";
    public const string OtherPlayerProfilePopup = "UI/PlayerProfile/OtherPlayerProfilePopup";
    public const string PlayerProfilePopupPath = "UI/PlayerProfile/PlayerProfilePopup";
    public const string ScreenTransitionDialogPath = "UI/ScreenTransitionDialog";
    /// <summary>
    /// The closing slash is needed, because the name is joined on directly: with
    /// DefaultBundlePopupName the result is "UI/Shop/BundlePopup". Without it the two words would
    /// run together.
    /// </summary>
    public const string BundlePopupPath = "UI/Shop/";
    /// <summary>
    /// A complete address, although it lies in the folder that BundlePopupPath names; nothing is to
    /// be appended.
    /// </summary>
    public const string NoGemsPopupPath = "UI/Shop/NoGemsPopup";
    public const string WildcardPurchasePopupPath = "UI/Shop/WildcardPurchasePopup";
    public const string SpecialConfirmationPopupPath = "UI/SpecialConfirmationPopup";
    public const string WheelDialogPath = "UI/Wheel/WheelDialog";

    public const string CaseCompleteDialogPath = "UI/Cases/CaseCompleteDialog";
    public const string CaseEvidenceDialogPath = "UI/Cases/CaseEvidenceDialog";
    public const string CaseSuspectDialogPath = "UI/Cases/CaseSuspectDialog";
    public const string CasesUnlockedDialogPath = "UI/Cases/CasesUnlockedDialog";
    public const string InterrogationDialogPath = "UI/Cases/InterrogationDialog";

    /// <summary>
    /// The spelling varies within this folder: the plain dialog and several variants use
    /// "PopUpDialog", while the last three entries use "PopupDialog". Copy the layout's exact name
    /// when adding one.
    /// </summary>
    public const string PopupDialogPath = "UI/PopupDialogPrefabs/Addressables/PopUpDialog";
    /// <summary>
    /// Not the same layout as CaseProgressPopup, which is "UI/Tile/CaseProgressPopup".
    /// </summary>
    public const string CasesProgressPopupDialogPath = "UI/PopupDialogPrefabs/Addressables/PopUpDialog_CaseProgress";
    public const string CasesPopupDialogPath = "UI/PopupDialogPrefabs/Addressables/PopUpDialog_Cases";
    public const string LevelDifficultyPopupDialog = "UI/PopupDialogPrefabs/Addressables/PopUpDialog_LevelDifficulty";
    public const string TribePopupDialogPath = "UI/PopupDialogPrefabs/Addressables/PopUpDialog_Tribe";
    public const string PopupDialogWithBannerTitlePath =
        "UI/PopupDialogPrefabs/Addressables/PopUpDialog_WithBannerTitle";
    /// <summary>
    /// Counterpart of the banner-title variant above; the suffix after the underscore is what tells
    /// these variants apart.
    /// </summary>
    public const string PopupDialogWithoutTitlePath = "UI/PopupDialogPrefabs/Addressables/PopUpDialog_WithoutTitle";
    public const string PopupDialogHideByHoldBGPath = "UI/PopupDialogPrefabs/Addressables/PopupDialogHideByHoldBG";
    public const string PopupDialogFacebookPath = "UI/PopupDialogPrefabs/Addressables/PopupDialog_Facebook";
    public const string PopupDialogWideTitlePath = "UI/PopupDialogPrefabs/Addressables/PopupDialog_WideTitle";

    public const string BonusRewardDialogPath = "UI/RewardDialogs/BonusRewardDialog";
    public const string ConvertedShieldDialogPath = "UI/RewardDialogs/ConvertedShieldDialog";
    public const string MetaGameRewardDialogPath = "UI/RewardDialogs/MetaGameRewardDialog";
    /// <summary>
    /// The last segments of this address and the next equal RewardDialogID and
    /// RewardDialogWithTitleID. That match is not a rule for the whole list.
    /// </summary>
    public const string RewardDialogPath = "UI/RewardDialogs/RewardDialog";
    public const string RewardDialogWithTitlePath = "UI/RewardDialogs/RewardDialogWithTitle";

    public const string BoostInfoPopupPath = "UI/Tile/BoostInfoPopup";
    public const string CasePopup = "UI/Tile/CasePopup";
    public const string CaseProgressPopup = "UI/Tile/CaseProgressPopup";
    public const string CasesComingSoonPopupPath = "UI/Tile/CasesComingSoonPopup";
    public const string ChallengeEndedDialog = "UI/Tile/ChallengeEndedDialog";
    public const string GameLevelStageDialog = "UI/Tile/GameLevelStageDialog";
    /// <summary>
    /// The address ends in "LevelEndedDialog", but the id is "LevelEndedPopup", so both constants
    /// are needed to load this dialog and to find it again.
    /// </summary>
    public const string LevelEndedDialog = "UI/Tile/LevelEndedDialog";
    public const string LevelsComingSoonPopupPath = "UI/Tile/LevelsComingSoonPopup";
    public const string NewVersionPopupPath = "UI/Tile/NewVersionPopup";
    public const string NextCasePopup = "UI/Tile/NextCasePopup";
    public const string NotEnoughStarsPopupPath = "UI/Tile/NotEnoughStarsPopup";
    public const string PlayLevelPopup = "UI/Tile/PlayLevelPopup";
    /// <summary>
    /// Holds the same address as PlayLevelPopup. Callers may use either name, so if the layout
    /// moves, both constants must change together.
    /// </summary>
    public const string PlayLevelPopupPath = "UI/Tile/PlayLevelPopup";
    public const string PlayerNamingPopupPath = "UI/Tile/PlayerNamingPopup";
    public const string QuitLevelPopupPath = "UI/Tile/QuitLevelPopup";
    public const string RatingPopupPath = "UI/Tile/RatingPopup";
    public const string ReplayLevelPopup = "UI/Tile/ReplayLevelPopup";
    public const string RevivePopupPath = "UI/Tile/RevivePopup";
    public const string SettingsPopupPath = "UI/Tile/SettingsPopup";
    public const string VideoMeterPopupPath = "UI/Tile/VideoMeterPopup";

    public const string CreateTribePopupPath = "UI/Tribe/CreateTribePopup";
    public const string TribeInfoPopupPath = "UI/Tribe/TribeInfoPopup";
    public const string TribeInviteFriendsPopupPath = "UI/Tribe/TribeInviteFriendsPopup";
    /// <summary>
    /// Separate from TribeMemberLeaderboardPopupPath below; the two names differ by one word and
    /// are easy to swap.
    /// </summary>
    public const string TribeLeaderboardPopupPath = "UI/Tribe/TribeLeaderboardPopup";
    public const string TribeMemberApprovalPopupPath = "UI/Tribe/TribeMemberApprovalPopup";
    public const string TribeMemberLeaderboardPopupPath = "UI/Tribe/TribeMemberLeaderboardPopup";
    public const string TribeNameSuggestionPopupPath = "UI/Tribe/TribeNameSuggestionPopup";
    public const string TribeTipsPopupPath = "UI/Tribe/TribeTipsPopup";
    public const string TribeUserContributionPopupPath = "UI/Tribe/TribeUserContributionPopup";
}
