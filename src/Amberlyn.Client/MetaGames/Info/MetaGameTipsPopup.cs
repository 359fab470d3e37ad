/*
 * Fills the labels that Layout built with translated tips, then sets each row's preferred height
 * from its laid-out text. InitDependencies must run before Init, which reads localisation.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>Numbered tips, each row a margin taller than its text.</summary>
public sealed partial class MetaGameTipsPopup : UIPopup
{
    public const string Address = "UI/MetaGame/MetaGameTipsPopup";
    public const float LayoutHeightMargin = 45;

    public List<Label> tips = [];
    public List<LayoutElement> layoutElems = [];
    public string tipClausePrefix = "PickOrBankInfoPopup_Tip_";

    LocalisationRepository localisation = null!;

    public override float width => 0.96f;
    public override float height => 0.53f;
    public override float verticalPopupCenter => 0.6f;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Standard_Tips);

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    public void Init()
    {
        // Index counts from 0 and the translation keys from 1, so the first label reads
        // PickOrBankInfoPopup_Tip_1.
        foreach (var (i, tip) in tips.Index())
            tip.Text = localisation.GetTranslation(tipClausePrefix + (i + 1));
        // The new texts are laid out first, since the heights read below depend on how they wrap.
        LayoutSystem.ForceLayout(Node);
        foreach (var (tip, row) in tips.Zip(layoutElems))
            row.PreferredHeight = tip.PreferredHeight + LayoutHeightMargin;
    }
}
