namespace Amberlyn.Client.App;

public partial class SimpleDialog
{
    /// <summary>Lays out a dialog of any class: its title, a picture, its text and its button, over a veil.</summary>
    protected static Node Announcement(SimpleDialog dialog, Node picture)
    {
        var content = Column(
            Gap.Large * 2,
            Ribbon(dialog.titleText = RibbonText(), 900),
            picture,
            dialog.dialogText = LightText(null, TypeSize.Heading).Wide(860),
            dialog.closeButton = PrimaryButton()
        );
        var root = Box(Veil(), content).Stretch();
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn() + Clip.PopIn(content))
            .OnTrigger(
                GameConfigConstants.CloseDialogAnimKey,
                (Clip.FadeOut() + Clip.PopOut(content)).AtEnd(dialog.CloseImmediate)
            );
        return root;
    }

    [Layout("UI/SimpleDialog")]
    static Node Layout(SimpleDialog dialog) => Announcement(dialog, Illustration("detective_badge", 380));
}
