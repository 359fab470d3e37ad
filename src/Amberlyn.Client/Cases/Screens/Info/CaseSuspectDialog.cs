/*
 * Fills a suspect's card with translated labels, the suspect's details and a portrait. The layout
 * must have created the labels and rows, and InitDependencies must have set globalContext, before
 * Init runs, since localisation and caseService are read through it. Closing is left to
 * BaseInfoDialog.
 */
using System.Globalization;

namespace Amberlyn.Client.Cases;

/// <summary>The file card of a suspect whom a task has just brought into the case.</summary>
public sealed partial class CaseSuspectDialog : BaseInfoDialog
{
    public Label dialogTitleText = null!;
    public Label suspectNameText = null!;
    public Label suspectNumberText = null!;
    public CaseSuspectInfoRow ageRow = null!;
    public CaseSuspectInfoRow heightRow = null!;
    public CaseSuspectInfoRow eyesRow = null!;
    public CaseSuspectInfoRow relationRow = null!;
    public Image suspectImage = null!;

    public override string GetDialogID() => "CaseSuspectDialog";

    public void Init(SuspectInfo suspectInfo, CasePersonTemplate personTemplate)
    {
        // Both arguments are checked before anything is written, so a null leaves the card
        // unchanged.
        ArgumentNullException.ThrowIfNull(suspectInfo);
        ArgumentNullException.ThrowIfNull(personTemplate);
        dialogTitleText.Text = localisation.GetTranslation(UILabelConstants.CaseSuspect_Title);
        suspectNameText.Text = localisation.GetCasePersonName(personTemplate.id);
        suspectNumberText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.CaseSuspect_NumberFormat,
            suspectInfo.number
        );
        ageRow.Set(
            localisation.GetTranslation(UILabelConstants.CaseSuspect_Age),
            suspectInfo.age.ToString(CultureInfo.InvariantCulture)
        );
        // A missing height leaves the value blank, but the row and its name stay.
        heightRow.Set(localisation.GetTranslation(UILabelConstants.CaseSuspect_Height), suspectInfo.height ?? "");
        eyesRow.Set(
            localisation.GetTranslation(UILabelConstants.CaseSuspect_Eyes),
            localisation.GetEnum(suspectInfo.eyeColour)
        );
        relationRow.Set(
            localisation.GetTranslation(UILabelConstants.CaseSuspect_Relation),
            localisation.GetEnum(suspectInfo.relation)
        );
        // Init does not wait for the picture, which may appear after the texts. The face is Normal
        // whatever emotion a dialogue script has set.
        caseService.SetPersonSprite(caseSheet, personTemplate.id, CasePersonEmotion.Normal, suspectImage).Forget();
    }
}

/// <summary>One line of a suspect's file card: what is told, and what it is.</summary>
public sealed class CaseSuspectInfoRow : Component
{
    public Label nameText = null!;
    public Label valueText = null!;

    public void Set(string? name, string? value) => (nameText.Text, valueText.Text) = (name, value);

    /// <summary>
    /// The labels come first because ListRow takes them as children; With then attaches the
    /// component to that node, so a layout can place the returned row directly in a column.
    /// </summary>
    public static CaseSuspectInfoRow Create()
    {
        var row = new CaseSuspectInfoRow
        {
            nameText = CaptionText().Aligned(TextAlign.Left).OneLine(),
            valueText = HeadingText(null, TypeSize.Body).Aligned(TextAlign.Right).OneLine(),
        };
        // The names are the longer words: "Neighbour" is the longest value, "Relation to the victim" the longest name.
        ListRow(96, row.nameText.Flex(1.8f), row.valueText.Flex()).With(row);
        return row;
    }
}
