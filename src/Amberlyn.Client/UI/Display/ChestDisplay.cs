namespace Amberlyn.Client.UI.Display;

/// <summary>A configured chest: its picture, how many, and the name of its kind.</summary>
public sealed class ChestDisplay : Component
{
    public Image chestImage = null!;
    public Label? amountText;
    public Label? chestNameText;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>
    /// A chest the document doesn't hold, named by a served reward or a newer document's pack, is left out of the
    /// screen rather than stopping it.
    /// </summary>
    public void Init(string? chestTemplateId, long amount, bool displaySingleAmount = false)
    {
        var chest = globalContext.config.GetChestById(chestTemplateId);
        Node.Active = chest is not null;
        if (chest is null)
            EngineLog.Warning($"There is no chest '{chestTemplateId}' to show.");
        else
            Init(chest, amount, displaySingleAmount);
    }

    public void Init(ChestTemplate chest, long amount, bool displaySingleAmount = false)
    {
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.ChestsAndCardCommonSheetName,
                chest.shopSpriteName,
                chestImage
            )
            .Forget();
        amountText?.Text = amount > 1 || displaySingleAmount ? $"{amount}" : "";
        chestNameText?.Text = globalContext.localisation.GetEnum(chest.chestType);
    }
}
