/*
 * Holds plain string keys with no logic, each value different from the others in this list, so
 * that two dialogs cannot be taken for one another. An id is not a layout address: the addresses
 * are separate constants, and the last segment of an address need not equal the id.
 */
namespace amberlyn.gameconfig;

// The ids under which the UI root knows its open dialogs.
public static partial class GameConfigConstants
{
    public const string PopupDialogID = "PopupDialog";
    /// <summary>
    /// Spelled with a capital U in "PopUp", unlike PopupDialogID. String equality in C# respects
    /// case, so compare through the constant and not through a retyped literal.
    /// </summary>
    public const string CasePopupDialogID = "CasePopUpDialog";
    public const string PlayLevelPopupID = "PlayLevelPopup";
    public const string LevelEndedPopupID = "LevelEndedPopup";
    public const string LoginDialogID = "LoginDialog";
    public const string MainDialogID = "MainDialog";
    public const string TutorialUIDialogID = "TutorialUIDialog";
    public const string WorldMapDialogID = "WorldMapDialog";
    public const string ExplorationMapDialogID = "ExplorationMapDialog";
    public const string PlayerLandDialogID = "PlayerLandDialog";
    public const string LoadingDialogID = "LoadingDialog";
    /// <summary>
    /// The value itself ends in "ID", which keeps it apart from "TutorialUIDialog" above.
    /// </summary>
    public const string TutorialDialogID = "TutorialDialogID";
    public const string AttackDialogID = "AttackDialog";
    public const string RaidDialogID = "RaidDialog";
    public const string BuildPopupID = "BuildPopup";
    public const string FixOfferPopupID = "FixOfferPopup";
    public const string FriendsPopupID = "FriendsPopup";
    /// <summary>
    /// The value says "Dialog" although the constant says "Popup", so a search for the constant's
    /// name will not find the key in logs or data.
    /// </summary>
    public const string LeaderBoardPopupID = "LeaderBoardDialog";
    public const string ScratchCardGameDialogID = "ScratchCardGameDialog";
    public const string FacebookNotificationRewardDialogId = "FacebookNotificationRewardDialog";
    public const string CollectionDialogID = "CollectionDialog";
    public const string CardsForChestsPopupID = "CardsForChestsPopup";
    public const string DailyRewardDialogID = "DailyRewardDialog";
    public const string RewardDialogID = "RewardDialog";
    public const string RewardDialogWithTitleID = "RewardDialogWithTitle";
    public const string MetaGameRewardDialogID = "MetaGameRewardDialog";
    public const string ConvertedShieldDialogID = "ConvertedShieldDialog";
    public const string ScreenTransitionDialogID = "ScreenTransitionDialog";
    public const string MysteryBoxDialogID = "MysteryBoxDialog";
    /// <summary>
    /// Plural "Rewards" in the value, as in the last segment of TournamentRewardDialogPath.
    /// </summary>
    public const string TournamentRewardDialogID = "TournamentRewardsDialog";
    public const string PickOrBankCollectDialogID = "PickOrBankCollectDialog";
    public const string PickOrBankLoseDialogID = "PickOrBankLoseDialog";
    public const string PetSelectionDialogID = "PetSelectionDialog";
    public const string SocialGiftsPopupID = "SocialGiftsPopup";
    public const string LadderMetaGameDialogID = "LadderMetaGameDialog";
    public const string NewsPopupID = "NewsPopup";
    /// <summary>
    /// The same text as SlotMachineSheetName, which names a sprite sheet. The two are separate
    /// keys, and changing one does not call for changing the other.
    /// </summary>
    public const string SlotMachineGameDialogID = "SlotMachine";
    public const string TutorialTipsPopupID = "TutorialTipsPopup";
    public const string OutOfEnergyGiftPopupID = "OutOfEnergyGiftPopup";
    public const string JigsawGameDialogID = "JigsawGameDialog";
    public const string GameLevelStageDialogID = "GameLevelStageDialog";
    public const string BackpackInventoryPopupID = "BackpackInventoryPopup";
}
