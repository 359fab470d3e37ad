namespace Amberlyn.Client.Services;

/// <summary>One reward of the ad pool: ready to collect, or with the progress towards it.</summary>
public sealed class AdPoolItem : Component
{
    const float LockedAlpha = 0.6f;

    public Image image = null!;
    public Label amountLabel = null!;
    public CustomButton collectButton = null!;
    public Slider progressSlider = null!;

    public static AdPoolItem Create()
    {
        var item = new AdPoolItem();
        ListRow(
                180,
                item.image = IconSlot(132),
                item.amountLabel = HeadingText(null, TypeSize.Title).Aligned(TextAlign.Left).Flex(),
                item.progressSlider = ProgressBar().Wide(360),
                item.collectButton = RowButton(
                        Tone.Green,
                        null,
                        Sign("video", 64),
                        ButtonText(Tone.Green, "Standard_Collect", TypeSize.Body)
                    )
                    .Sized(360, 124)
            )
            .With(item);
        return item;
    }

    public void Init(
        GlobalContext context,
        CurrencyAdReward reward,
        CurrencyAdRewardMatrix row,
        bool readyForCollection
    )
    {
        var currency = context.config.GetCurrencyById(CurrencyHelper.CurrencyTemplateId(reward.currencyType));
        var (sheet, sprite) = string.IsNullOrEmpty(reward.spriteName)
            ? ("CommonUI", currency?.iconName)
            : ("Shop", reward.spriteName);
        context.uiService.SetSpriteImage(sheet, sprite, image).Forget();
        image.Faded(readyForCollection ? 1 : LockedAlpha);
        amountLabel.Text = CurrencyHelper.FormatCurrencyAmount(row.rewardAmount, context.localisation);
        collectButton.SetActive(readyForCollection);
        progressSlider.SetActive(!readyForCollection);

        var progress =
            (context.gameData.dailyData?.standardCurrencyEarnedToday ?? 0)
            - context.gameData.adsInfo!.standardCurrencySpentOnAdsToday;
        progressSlider.Value = (float)progress / Math.Max(1, row.requiredAmount);
        Node.Active = readyForCollection || progress < row.requiredAmount;
    }
}
