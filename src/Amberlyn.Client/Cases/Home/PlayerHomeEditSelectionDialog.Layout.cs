/*
 * Builds the node tree of the visit overlay and hands its parts to the dialog's fields, which the
 * dialog's own methods then drive. Layout creates a single item button and passes it on in
 * selectionButtons, from which OnCreate makes the manager that supplies a button for each item.
 * Fields are filled while the tree expression is evaluated, so a part that another one contains
 * has to exist before that point.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class PlayerHomeEditSelectionDialog
{
    const float ItemButtonSize = 150;

    [Layout(Address)]
    static Node Layout(PlayerHomeEditSelectionDialog dialog)
    {
        dialog.selectionButtons = [ItemButton()];
        dialog.buttonsCanvasGroup = new CanvasGroup();
        var hide = SquareButton("pencil", tone: Tone.Teal, size: 140);
        // Starts hidden to match buttonsVisible, which starts true; ToggleButtonVisiblity then
        // keeps the two opposite.
        dialog.hiddenIndicator = Picture(ThemeSprite("round_red"))
            .Sized(64)
            .Containing(Sign("cross", 36))
            .At(Align.TopRight, 8, 8)
            .Hidden();
        var root = Box(
                dialog.uiCameraDrag = new UICameraDrag().Stretch(),
                Box(dialog.selectionButtons[0]).Stretch().With(dialog.buttonsCanvasGroup),
                Ribbon(RibbonText("PlayerHome_EditTitle"), 760).At(Align.Top, 0, -170),
                Panel(Surface.Paper, BodyText("PlayerHome_EditHint", 38).Stretch(28, 16))
                    .Sized(760, 140)
                    .At(Align.Top, 0, -320),
                Row(
                        Gap.Large,
                        dialog.hideButton = hide.Containing(dialog.hiddenIndicator),
                        dialog.closeButton = PrimaryButton("PlayerHome_Done")
                    )
                    .At(Align.Bottom, 0, 90)
            )
            .Stretch();
        dialog.animator = root.Add<Animator>().OnBool(VisibleBool, Clip.FadeIn(), Clip.FadeOut(), initially: true);
        return root;
    }

    static PlayerHomeEditSelectionButton ItemButton()
    {
        var item = new PlayerHomeEditSelectionButton();
        // Made before the button, whose picture contains it; it measures 150 * 0.62 = 93.
        item.icon = IconSlot(ItemButtonSize * 0.62f);
        item.button = PictureButton(Picture(ThemeSprite("round_gold")).Sized(ItemButtonSize).Containing(item.icon));
        item.Node.Sized(ItemButtonSize).AddChildren(item.button);
        item.animator = item
            .Node.Add<Animator>()
            .OnBool(PlayerHomeEditSelectionButton.VisibleBool, Clip.PopIn(), Clip.PopOut(), initially: true);
        return item;
    }
}
