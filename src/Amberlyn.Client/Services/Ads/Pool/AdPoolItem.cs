/*
 * Builds and fills one row of the ad pool list. Create makes the nodes once and sets which of them
 * show in each state; Init then binds a reward, and OnInit looks up its matrix, icon and texts. A
 * ready row offers the collect button, while a locked one goes on to ShowProgress.
 * InitDependencies has to come before Init, because OnInit reads the global context.
 */
namespace Amberlyn.Client.Services;

/// <summary>One reward of the ad pool: ready to collect, or with the progress towards it.</summary>
public sealed class AdPoolItem : UIListElement<CurrencyAdReward>
{
    const float LockedAlpha = 0.6f;

    public Image image = null!;
    public Label collectLabel = null!;
    public CustomButton collectButton = null!;

    /// <summary>Shows the collect button when the reward is ready, and the progress bar when it is not.</summary>
    public GraphicChanger completeGraphicChanger = null!;
    public Slider progressSlider = null!;

    bool m_ReadyForCollection;
    CurrencyAdRewardMatrix? rewardMatrix;

    public bool readyForCollection => m_ReadyForCollection;

    public override string id => template.id!;

    public static AdPoolItem Create()
    {
        var item = new AdPoolItem();
        ListRow(
                180,
                item.image = IconSlot(132),
                item.labelText = HeadingText(null, TypeSize.Title).Aligned(TextAlign.Left).Flex(),
                item.progressSlider = ProgressBar().Wide(360),
                item.collectButton = RowButton(
                        Tone.Green,
                        null,
                        Sign("video", 64),
                        item.collectLabel = ButtonText(Tone.Green, null, TypeSize.Body)
                    )
                    .Sized(360, 124)
            )
            .With(item);
        item.button = item.collectButton;
        item.completeGraphicChanger = item.Node.Add<GraphicChanger>();
        item.completeGraphicChanger.objectsOnWhenActive.Add(item.collectButton.Node);
        item.completeGraphicChanger.objectsOffWhenActive.Add(item.progressSlider.Node);
        return item;
    }

    public void Init(
        CurrencyAdReward reward,
        bool readyForCollection,
        Action<string, UIListElement<CurrencyAdReward>> onClicked
    )
    {
        // Stored before the shared Init, since OnInit reads the flag to choose between button and
        // bar.
        m_ReadyForCollection = readyForCollection;
        Init(reward, onClicked);
    }

    protected override void OnInit()
    {
        rewardMatrix = globalContext.videoRewardsService.GetAdRewardMatrix(globalContext.player, template.id);
        // Without a matrix there is no amount to show or reach, so the row hides itself and
        // GetLabelText falls back to an empty text.
        if (rewardMatrix is null)
        {
            Node.Active = false;
            return;
        }
        var currency = globalContext.config.GetCurrencyById(CurrencyHelper.CurrencyTemplateId(template.currencyType));
        // A reward's own sprite comes from the shop sheet; without one the currency's icon is
        // used, whose name is null when the configuration lacks that currency.
        var (sheet, sprite) = string.IsNullOrEmpty(template.spriteName)
            ? (GameConfigConstants.CurrencyIconSheetName, currency?.iconName)
            : (GameConfigConstants.ShopSheetName, template.spriteName);
        globalContext.uiService.SetSpriteImage(sheet, sprite, image).Forget();
        collectLabel.Text = localisation.GetTranslation(UILabelConstants.Standard_Collect);
        completeGraphicChanger.SetActive(m_ReadyForCollection);
        image.Faded(m_ReadyForCollection ? 1 : LockedAlpha);
        if (!m_ReadyForCollection)
            ShowProgress();
    }

    void ShowProgress()
    {
        if (rewardMatrix is null || template is null)
            return;
        // Missing records count as 0. For example, 120 earned and 50 spent on ads today leave a
        // progress of 70.
        var progress =
            (globalContext.gameData.dailyData?.standardCurrencyEarnedToday ?? 0)
            - (globalContext.gameData.adsInfo?.standardCurrencySpentOnAdsToday ?? 0);
        // Only locked rows get here, so one whose progress already meets the amount is hidden:
        // with 100 required, 70 shows and 100 does not.
        Node.Active = progress < rewardMatrix.requiredAmount || m_ReadyForCollection;
        // The bar counts whole percents; a reward that needs nothing is full.
        progressSlider.MaxValue = 100;
        // The 100.0 keeps the fraction until the cast cuts it off, so 2 of 3 reads 66; the test
        // above 0 avoids dividing by zero.
        progressSlider.Value =
            rewardMatrix.requiredAmount > 0 ? (int)(progress * 100.0 / rewardMatrix.requiredAmount) : 100;
    }

    protected override string GetLabelText() =>
        rewardMatrix is null ? "" : CurrencyHelper.FormatCurrencyAmount(rewardMatrix.rewardAmount, localisation);
}
