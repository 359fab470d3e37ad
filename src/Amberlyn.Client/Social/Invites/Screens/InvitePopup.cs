namespace Amberlyn.Client.Social;

/// <summary>Invites friends from the social network, with what each invitation pays. It reports whether one was sent.</summary>
public sealed partial class InvitePopup : UIPopup
{
    public CustomButton inviteButton = null!;
    public Label guideText = null!;
    public CurrencyDisplay rewardAmountDisplay = null!;
    public Label captionText = null!;

    GlobalContext globalContext = null!;

    public bool invited { get; private set; }

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public override string GetPopupID() => "InvitePopup";

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.InvitePopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rewardAmountDisplay.InitDependencies(globalContext);
    }

    public async Task Init(Action<bool>? onClose = null)
    {
        var texts = globalContext.localisation;
        invited = false;
        inviteButton.SetLabelText(texts.GetTranslation(UILabelConstants.Standard_Invite));
        inviteButton.SetListener(() =>
        {
            globalContext.facebookService.SendInvite(texts.GetTranslation(UILabelConstants.Facebook_AddFriendsMessage));
            invited = true;
        });
        captionText.Text = texts.GetTranslation(UILabelConstants.InvitePopup_CaptionText);
        AddCloseAction(() => onClose?.Invoke(invited));
        if (globalContext.rootConfig.newPlayerConfig?.rewardForInvitingFriend.FirstOrDefault() is not { } reward)
            return;
        if (globalContext.config.GetCurrencyById(reward.currencyTemplateId) is { } currency)
        {
            var (amount, name) = RewardWords(texts, currency.currencyType.ToString(), reward.amount);
            guideText.Text = texts.GetFormattedTranslation(
                UILabelConstants.InvitePopup_GuideText,
                Hex(await TextFormatSettings.GetColorForCurrency(currency.currencyType)),
                amount,
                name
            );
        }
        rewardAmountDisplay.ShowCurrency(reward, sendEvents: false, usePlusSign: true);
    }

    /// <summary>
    /// The amount and the name that follows it in the guide's sentence. The name takes the language's sentence form
    /// and measure word; a language whose classifier follows the number writes the name first ("ย้อนกลับ 2 ครั้ง"),
    /// so the name moves before the number and the classifier takes its place.
    /// </summary>
    public static (string Amount, string Name) RewardWords(LocalisationRepository texts, string kind, long amount)
    {
        var number = amount.ToString(texts.cultureInfo);
        return texts.TryGetTranslation($"{CurrencyWords.ClassifierPrefix}{kind}", out var classifier)
            ? ($"{texts.GetCurrencyName(kind, amount)} {number}", classifier)
            : (number, texts.GetCountedCurrencyName(kind, amount, inSentence: true));
    }

    static string Hex(Color colour) =>
        FormattableString.Invariant($"#{(int)(colour.R * 255):X2}{(int)(colour.G * 255):X2}{(int)(colour.B * 255):X2}");
}
