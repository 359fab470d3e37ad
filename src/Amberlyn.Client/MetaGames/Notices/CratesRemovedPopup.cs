/*
 * Fills a small popup from one clean-up result: a row of event icons, a sentence counting the
 * events and another counting the crates. InitDependencies must run before Init and before the
 * title is read, because both use the context it stores. The layout must have set the nodes and
 * labels before Init writes to them.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>Reports a clean-up of the player's record: the events whose items went, and how many crates.</summary>
public sealed partial class CratesRemovedPopup : UIPopup
{
    public Node metaGameIconParent = null!;
    public int maxMetaGameIcons = 5;
    public Label metaGamesEndedText = null!;
    public Label cratesRemovedText = null!;
    public CustomButton closeButton = null!;
    public TextMaterial? crateNumberTextMaterial;

    GlobalContext globalContext = null!;
    ScrollItemManager<CratesRemovedPopupIcon> metaGameIcons = null!;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.CrateCleanPopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        metaGameIcons = new(() => CratesRemovedPopupIcon.Create().Under(metaGameIconParent));
    }

    public void Init(CrateCleanResult result)
    {
        var texts = globalContext.localisation;
        closeButton.SetLabelText(texts.GetTranslation(UILabelConstants.Standard_OK));
        closeButton.SetListener(Close);
        var ids = result.affectedInactiveMetaGameIds;
        // Caps the icons only: with 8 ids and a maximum of 5, five icons appear while the text
        // still counts 8.
        var shown = Math.Min(ids.Count, maxMetaGameIcons);
        // Zip pairs icons with ids in order and stops at the shorter side, so ids past the cap are
        // dropped. An id with no template in the config gets no picture.
        foreach (var (icon, id) in metaGameIcons.GetScrollItems(shown).Zip(ids))
            if (globalContext.config.GetMetaGameById(id) is { } template)
                globalContext.uiService.SetMetaGameIcon(template, icon.image).Forget();
        metaGamesEndedText.Text = texts.FormatText(
            texts.GetQuantityDependentTranslation(UILabelConstants.CrateCleanPopup_MetaGamesEnded, ids.Count),
            ids.Count
        );
        var amount = CurrencyHelper.FormatCurrencyAmount(result.removedCrateAmount, texts);
        cratesRemovedText.Text = texts.FormatText(
            texts.GetQuantityDependentTranslation(
                UILabelConstants.CrateCleanPopup_CratesRemoved,
                result.removedCrateAmount
            ),
            TextFormatSettings.ApplyMaterialToText(amount, crateNumberTextMaterial)
        );
    }
}
