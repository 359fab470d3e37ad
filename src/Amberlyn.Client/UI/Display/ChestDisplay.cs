namespace Amberlyn.Client.UI.Display;

/// <summary>A configured chest: its picture, how many, and the name of its kind.</summary>
public sealed class ChestDisplay : Component
{
    public Image chestImage = null!;
    public Label? amountText;
    public Label? chestNameText;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(string? chestTemplateId, long amount, bool displaySingleAmount = false)
    {
        var chest = globalContext.config.GetChestById(chestTemplateId);
        Init(
            chest ?? throw new KeyNotFoundException($"There is no chest '{chestTemplateId}'."),
            amount,
            displaySingleAmount
        );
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
