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

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(PlayerTO localPlayer)
    {
        var (service, localisation) = (globalContext.playerService, globalContext.localisation);
        playerNameText?.Text = globalContext.platform.WordFilter.ReplaceBadWords(
            service.GetPlayerName(localisation, localPlayer)
        );
        var picture = globalContext.playerCache.localPlayerFacebookInfo?.profilePicture;
        facebookLinkedGraphicChanger?.SetActive(picture != null);
        profileImage.Enabled = picture is null;
        facebookProfileImage.Enabled = picture != null;
        if (picture != null)
            (facebookProfileImage.Texture, facebookProfileImage.UvRect) = (picture, Rect.Unit);
        else
            globalContext
                .uiService.SetSpriteImage(
                    GameConfigConstants.PlayerProfileSheetName,
                    service.GetPlayerProfileIconName(
                        localPlayer.coreInfo!.playerIcon,
                        globalContext.config,
                        localPlayer.playerId
                    ),
                    profileImage
                )
                .Forget();
        playerCurrencyAmountText?.Text = CurrencyHelper.FormatBalance(
            globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmountIncludingPending(
                localPlayer.coreInfo!,
                CurrencyHelper.CurrencyTemplateId(CurrencyTypeToDisplay)
            ),
            localisation
        );
    }
}
