/*
 * Builds the gift scene and the clip that the Open trigger plays. The closed gift pops in with its
 * title and shakes, then the open one replaces it in a burst. The clip's end calls AssignRewards,
 * which either hands over to the caller or shows the prizes.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class GenericMetaGameRewardDialog
{
    /// <summary>
    /// Order matters, as SetRewardSprite picks by position: level 1 gives chest_wood, level 4 and
    /// above chest_royal. Each name is also looked up with "_open" added.
    /// </summary>
    static readonly string[] Gifts = ["chest_wood", "chest_silver", "chest_gold", "chest_royal"];

    [Layout(GameConfigConstants.GenericMetaGameRewardDialogPath)]
    static Node Layout(GenericMetaGameRewardDialog dialog)
    {
        var sheet = SpriteSheet.Get(GameConfigConstants.CommonUISheetName);
        dialog.rewardSpritesClosed = [.. Gifts.Select(name => sheet[name])];
        dialog.rewardSpritesOpen = [.. Gifts.Select(name => sheet[$"{name}_open"])];
        dialog.rewardClosed = IconSlot(520);
        dialog.rewardOpen = IconSlot(560);
        var closed = Box(dialog.rewardClosed).Sized(520);
        // A soft glow and sparkles around the edge: the open gift itself stays in plain view.
        var open = Box(Effects.Rays(1100), Glow(820).Tinted(Color.White.WithAlpha(0.6f)), dialog.rewardOpen)
            .Sized(560)
            .Hidden();
        var burst = Effects.Player(Effects.SparkleBurst(560, 16), Effects.Confetti(80).Sized(1000));
        var title = Ribbon(RibbonText(UILabelConstants.Standard_Congratulations), 860).At(0, 560);
        var gift = Box(title, Box(closed, open, burst).Sized(600).At(0, 40)).Stretch();
        // Leaves the curtain out, so it stays up when AssignRewards hides this node for the
        // prizes.
        dialog.giftView = gift;
        var root = Box(Curtain(), gift).Stretch();

        var opening = (Clip.PopIn(closed, 0.35f) + Clip.PopIn(title, 0.4f))
            .Then(Clip.Shake(closed, 22, 0.7f) + Sound("ChestLand"))
            .Then(
                new Clip(0.9f).On(closed).Active([0, 0])
                    + new Clip(0.9f).On(open).Active([1, 1])
                    + Clip.PopIn(open, 0.4f, 0.5f)
                    + Sound("ChestOpen")
                    + Clip.Empty.At(0.02f, () => burst.PlayParticles().Forget())
            );
        dialog.animator = root.Add<Animator>().OnTrigger(OpenTrigger, opening.AtEnd(dialog.AssignRewards));
        return root;
    }
}
