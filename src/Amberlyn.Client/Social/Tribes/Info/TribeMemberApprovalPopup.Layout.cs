/*
 * Builds the node trees of the application popup and its rows, filling the fields that their Init
 * methods use later. The row's layout also sets up its two animators, one to fade it and one to
 * close the gap.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeMemberApprovalPopup
{
    [Layout(Address)]
    static Node Layout(TribeMemberApprovalPopup popup)
    {
        var rows = PeopleLists.Rows();
        popup.tribeJoinRequestParent = rows.Node;
        popup.tribeJoinRequestElementPrefab = Layouts.Build<TribeJoinRequestElement>(TribeJoinRequestElement.Address);
        return PeopleLists.List(rows, CloseButtonClearance, out popup.emptyListText, "nav_tribe");
    }
}

public sealed partial class TribeJoinRequestElement
{
    [Layout(Address)]
    static Node Layout(TribeJoinRequestElement row)
    {
        var graphics = PeopleLists
            .PersonRow(
                out row.playerDisplay,
                row.rejectButton = SmallButton(Tone.Red).Sized(200, 100),
                row.acceptButton = SmallButton(Tone.Green).Sized(200, 100)
            )
            .Stretch();
        // The order of the clips is fixed by appearAnimationIndex (0) and disappearAnimationIndex
        // (1), which pick them by position.
        row.appearanceAnimation = new SimpleAnimation
        {
            canvasGroup = graphics.GetOrAdd<CanvasGroup>(),
            clips =
            [
                new("appear", 0.25f) { Opacity = [0, 1], Scale = Curve.Eased(0.9f, 1, Ease.OutBack) },
                new("disappear", 0.2f) { Opacity = [1, 0], Scale = [1, 0.9f] },
            ],
        };
        graphics.With(row.appearanceAnimation);
        // Resizing acts around the graphics, so the fade and the closing up stay separate steps.
        row.listItemAnimator = new ListItemAnimator { graphicsRoot = graphics, resizeTime = 0.25f };
        return Box(graphics).StretchWidth().Tall(RowHeight - Gap.Tight).With(row.listItemAnimator);
    }
}
