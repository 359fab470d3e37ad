namespace Amberlyn.Client.MetaGames;

/// <summary>Numbered tips, each row as tall as its text needs.</summary>
public sealed partial class MetaGameTipsPopup : UIPopup
{
    public const string Address = "UI/MetaGame/MetaGameTipsPopup";
    public const float LayoutHeightMargin = 45;

    public List<Label> tips = [];
    public List<LayoutElement> layoutElems = [];
    public string tipClausePrefix = "PickOrBankInfoPopup_Tip_";

    LocalisationRepository localisation = null!;

    public override float width => 0.96f;

    /// <summary>The most it takes, for tips of three lines each; the frame closes up around shorter ones.</summary>
    public override float height => 0.7f;
    public override float verticalPopupCenter => 0.6f;

    public override string GetTitleText() => localisation.GetTranslation("Standard_Tips");

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    public void Init()
    {
        foreach (var (i, tip) in tips.Index())
            tip.Text = localisation.GetTranslation(tipClausePrefix + (i + 1));
        LayoutSystem.ForceLayout(Node);
        foreach (var (tip, row) in tips.Zip(layoutElems))
            row.PreferredHeight = Math.Max(RowHeight, tip.PreferredHeight + LayoutHeightMargin);
        // Every tip at the size of the others, the frame no taller than the tips.
        var wanted = layoutElems.Sum(row => row.PreferredHeight) + Gap.Medium * (TipCount - 1) + 2 * Gap.Small;
        parentDialog.ChangePopupHeightCentered(Math.Min(height, height - (Node.Height - wanted) / RootCanvas.Height));
    }
}
