/*
 * Explains card gifts on stacked pages of which one is active at a time. The layout must have
 * filled the lists, and InitDependencies must have run, before Init sets the texts and arrows;
 * from then on the arrows drive ChangePage, which moves currentPage and switches the page with its
 * dot.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>Pages that explain gifts of cards, one at a time, with arrows between them.</summary>
public sealed partial class CardInfoPopup : UIPopup
{
    public const string Address = "UI/MetaGame/CardInfoPopup";
    public const int dailyMaxCardSendTextIndex = 5;

    public List<Node> pages = [];
    public List<Node> pageIndicators = [];
    public List<Label> infoTexts = [];
    public CustomButton leftButton = null!;
    public CustomButton rightButton = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    public int currentPage { get; private set; }

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.52f;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.CardInfo_Title);

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init()
    {
        // A missing config at any step counts as 0, and the text then names 0.
        var perDay = globalContext.rootConfig.socialGiftConfig?.giftCard?.maxSendPerDay ?? 0;
        foreach (var i in Enumerable.Range(0, pages.Count))
            ShowPage(i, i == currentPage);
        // A label's place in the list picks its translation key, so the order of the labels
        // matters; only index 5 takes the daily limit.
        foreach (var (i, text) in infoTexts.Index())
            text.Text =
                i == dailyMaxCardSendTextIndex
                    ? localisation.GetFormattedTranslation(UILabelConstants.CardInfo_TextPrefix + i, perDay)
                    : localisation.GetTranslation(UILabelConstants.CardInfo_TextPrefix + i);
        leftButton.SetListener(() => ChangePage(-1));
        rightButton.SetListener(() => ChangePage(1));
    }

    public void ChangePage(int change)
    {
        ShowPage(currentPage, false);
        // Stops at both ends without wrapping: on the last of three pages, 2 + 1 is clamped back
        // to 2, and the same page is shown again.
        currentPage = Math.Clamp(currentPage + change, 0, pages.Count - 1);
        ShowPage(currentPage, true);
    }

    void ShowPage(int page, bool shown)
    {
        pages[page].Active = shown;
        if (page < pageIndicators.Count)
            pageIndicators[page].Active = shown;
    }
}
