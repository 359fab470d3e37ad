using System.Globalization;

namespace Amberlyn.Client.Economy;

/// <summary>A ribbon on a card that tells of the extra chest rewards that running events add.</summary>
public sealed partial class ShopElementExtraRewards : Component
{
    public GraphicChanger? extraRewardsGraphicChanger;
    public Label? metaGameRibbonText;
    public Label? extraRewardText;
    public RichTextFormatter textFormat = new();
    public TextMaterial? bonusRewardMaterial;

    LocalisationRepository localisation = null!;
    PlayerTO player = null!;
    GameConfigHandler configHandler = null!;
    ServerTime serverTime = null!;

    public void InitDependencies(GlobalContext context) =>
        (localisation, player, configHandler, serverTime) = (
            context.localisation,
            context.player,
            context.gameConfigHandler,
            context.serverTime
        );

    public void Init()
    {
        var running = MetaGameService.GetInProgressMetaGamesOfType<ChestRewardsMetaGameTemplate>(
            player,
            configHandler.config,
            serverTime
        );
        SetActive(running.Count > 0);
        if (running.Count == 0)
            return;
        metaGameRibbonText?.Text = textFormat.GetFormattedString(
            FormatWithSeparators(localisation.GetMetaGameName(running[0].nameTextId))
        );
        // Added up in single precision, as the bonus is defined (Sum over floats adds in double).
        var bonus = running.Aggregate(0f, (sum, game) => sum + (game.numberOfChestRewardsPercentage / 100f - 1));
        var percent = TextFormatSettings.ApplyMaterialToText(
            bonus.ToString("P0", localisation.cultureInfo),
            bonusRewardMaterial
        );
        extraRewardText?.Text = localisation.GetFormattedTranslation(UILabelConstants.Shop_ExtraChestRewards, percent);
    }

    public void SetActive(bool active)
    {
        Node.Active = active;
        extraRewardsGraphicChanger?.SetActive(active);
    }

    /// <summary>
    /// Upper case, each word on a line of its own, each marked for the ribbon's lettering. The casing is the game's
    /// languages' own, not that of the machine, whose language may case letters otherwise.
    /// </summary>
    public static string FormatWithSeparators(string text) =>
        text.ToUpperInvariant().Replace(" ", "~\n", StringComparison.Ordinal);
}
