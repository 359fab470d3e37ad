/*
 * Shows the local player's name, picture and standard currency amount, worked out afresh from the
 * player passed to Init. InitDependencies has to run first, because Init uses the services it
 * stores. Nothing here watches for changes, so a caller repeats Init after an edit or a new link,
 * as LocalPlayerProfilePopup does.
 */
namespace Amberlyn.Client.Social;

/// <summary>The local player's name and picture, as other players see them.</summary>
public sealed class LocalPlayerDisplay : Component
{
    public const CurrencyType CurrencyTypeToDisplay = CurrencyType.Standard;

    public RawImage facebookProfileImage = null!;
    public Image profileImage = null!;
    public Label? playerNameText;
    public Label? playerCurrencyAmountText;
    public GraphicChanger? facebookLinkedGraphicChanger;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    PlayerService playerService = null!;
    PlayerCache playerCache = null!;
    UIService uiService = null!;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation, playerService, playerCache, uiService) = (
            globalContext,
            globalContext.localisation,
            globalContext.playerService,
            globalContext.playerCache,
            globalContext.uiService
        );

    public void Init(PlayerTO localPlayer)
    {
        playerNameText?.Text = globalContext.platform.WordFilter.ReplaceBadWords(
            playerService.GetPlayerName(localisation, localPlayer)
        );
        var picture = playerCache.localPlayerFacebookInfo?.profilePicture;
        facebookLinkedGraphicChanger?.SetActive(picture != null);
        // One of the two images is on and the other off. A linked account whose picture has not
        // arrived counts as having none, so it shows the icon and the linked mark stays off until
        // an Init that finds the picture.
        profileImage.Enabled = picture is null;
        facebookProfileImage.Enabled = picture != null;
        if (picture != null)
            (facebookProfileImage.Texture, facebookProfileImage.UvRect) = (picture, Rect.Unit);
        else
            uiService
                .SetSpriteImage(
                    GameConfigConstants.PlayerProfileSheetName,
                    playerService.GetPlayerProfileIconName(
                        localPlayer.coreInfo!.playerIcon,
                        globalContext.config,
                        localPlayer.playerId
                    ),
                    profileImage
                )
                .Forget();
        // The currency service works out this total, while FacebookPlayerDisplay reads the balance
        // straight from the player's record.
        playerCurrencyAmountText?.Text = CurrencyHelper.FormatCurrencyAmount(
            globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmountIncludingPending(
                localPlayer.coreInfo!,
                CurrencyHelper.CurrencyTemplateId(CurrencyTypeToDisplay)
            ),
            localisation
        );
    }
}
