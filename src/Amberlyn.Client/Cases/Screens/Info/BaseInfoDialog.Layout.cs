namespace Amberlyn.Client.Cases;

public abstract partial class BaseInfoDialog
{
    /// <summary>
    /// Lays out a dialog of any class: a column over a veil that pops in, and goes with the "Close" trigger. Its end
    /// destroys the dialog.
    /// </summary>
    /// <param name="closing">A closing of its own, which then ends the dialog itself.</param>
    protected static Node InfoScreen(BaseInfoDialog dialog, Node content, Clip? closing = null)
    {
        var root = Box(Veil(), content).Stretch();
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn() + Clip.PopIn(content, 0.35f))
            .OnTrigger(
                GameConfigConstants.CloseDialogAnimKey,
                closing ?? (Clip.FadeOut() + Clip.PopOut(content)).AtEnd(dialog.CloseImmediate)
            );
        return root;
    }

    /// <summary>A picture of a person or a thing, in a gilt frame.</summary>
    protected static Node Portrait(out Image image, float size) =>
        Panel(Surface.GoldCard, (image = IconSlot(size - 40)).Do(i => i.PreserveAspect = true).At(0, 6))
            .Sized(size, size + 10);
}
