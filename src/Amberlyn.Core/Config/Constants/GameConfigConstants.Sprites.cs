/*
 * Gives the names by which art is looked up: a sheet name selects the sheet and a sprite name an
 * image. Several roles share one sheet but keep their own constants, so a role can be moved to
 * another sheet by changing one value. The two lists at the end hold sheet names only.
 */
namespace amberlyn.gameconfig;

// Names of sprite sheets, sprites and layouts.
public static partial class GameConfigConstants
{
    public const string DefaultCharacterSpriteName = "quest_builder";
    public const string MayorCharacterName = "quest_king";
    public const string DefaultFacebookIconName = "AvatarEmpty";
    public const string DealOrNoDealHost = "dealOrNoDeal_host";
    public const string DealOrNoDealBanker = "dealOrNoDeal_banker";
    public const string CommonUISheetName = "CommonUI";
    public const string MainGUI1SheetName = "MainGUI1";
    /// <summary>
    /// Currently the same sheet as CommonUISheetName, NewsIconSheetName and TrophyIconSheetName.
    /// Renaming the "CommonUI" sheet means changing all four.
    /// </summary>
    public const string CurrencyIconSheetName = "CommonUI";
    public const string LottoCurrencyIconSheetName = "GameIcons1";
    public const string NewsIconSheetName = "CommonUI";
    public const string TrophyIconSheetName = "CommonUI";
    public const string PlayerProfileIconSheetName = "PlayerProfile";
    public const string PetSheetName = "Pets";
    public const string ChestsAndCardCommonSheetName = "ChestsAndCardCommon";
    public const string CardSetSheetName = "CardSets";
    public const string ShopSheetName = "Shop";
    public const string TribeIconSheetName = "TribeIcons";
    /// <summary>
    /// Equal to PlayerProfileIconSheetName; keep both in step if that sheet is renamed.
    /// </summary>
    public const string PlayerProfileSheetName = "PlayerProfile";
    public const string FruitLottoBoxSheetName = "MetaGame7";
    public const string SlotMachineSheetName = "SlotMachine";
    public const string CaseIconSharedSheetName = "case_shared";
    public const string CaseViewFeaturesSheetName = "CaseViewFeatures";
    /// <summary>
    /// Only the start of a name: the trailing underscore expects the rest to be appended.
    /// </summary>
    public const string ShopPrefix = "icon_shop_";
    public const string polaroidBG = "polaroid_small";
    public const string NewsAttackIcon = "news_attack";
    public const string NewsDefendIcon = "news_defended";
    /// <summary>
    /// The values do not follow the constants' wording: raid is "news_steal" here, and defend is
    /// "news_defended".
    /// </summary>
    public const string NewsRaidIcon = "news_steal";
    public const string NewsJoinIcon = "news_friend_join";
    public const string NewsLeaderboardIcon = "news_leaderboard";
    public const string NewsSocialGift = "news_socialgift";
    public const string NewsTribe = "news_tribe";
    public const string LeaderBoardTrophyIconName = "leaderboard_rank";
    public const string NewsHugInviteIcon = "news_hug";
    public const string TokenIconSpriteName = "lucky_coin";
    public const string DefaultMetaGameButtonPrefabName = "MetaGameButton";
    /// <summary>
    /// A layout name, not a sprite. It completes the folder in BundlePopupPath.
    /// </summary>
    public const string DefaultBundlePopupName = "BundlePopup";

    /// <summary>
    /// A list cannot be a const, hence static readonly.
    /// </summary>
    public static readonly IReadOnlyList<string> MergeItemSheets =
        ["MergeItems1", "MergeItems2", "MergeItems3", "MergeItems4", "MergeItems5"];

    /// <summary>Searched in order for a tile's icon.</summary>
    public static readonly IReadOnlyList<string> TileIconSheets = ["TileIcons"];
}
