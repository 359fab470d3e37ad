/*
 * Builds the emoji's face from sprite parts and gives each mood two clips, an entrance and a main
 * one, listed in the reactions through which SetState finds their names to queue.
 */
namespace Amberlyn.Client.UI.VisualEffects;

public sealed partial class EmojiController
{
    [Layout("UI/Emoji")]
    static Node Layout(EmojiController emoji)
    {
        var brows = Part("brows");
        var mouth = Part("mouth");
        var tears = Part("tears");
        var head = Ui.Box(Part("face"), Part("eyes"), brows, tears, mouth).Sized(192);
        var body = Ui.Box(head).Sized(192);
        // Must exist before the Add calls, which fill its clips; it stays disabled until SetState
        // enables it.
        emoji.skeletonGraphic = new() { Body = body, Enabled = false };

        // The mouth is a smile that a negative scale turns over; the brows are flipped the same way.
        Add(EmojiReaction.Happy, smile: 1, frown: 0.4f, Clip.Bob(head, 10, 0.7f));
        Add(EmojiReaction.Angry, smile: -0.6f, frown: -1, Clip.Shake(head, 8, 0.5f).Hold(0.4f));
        Add(EmojiReaction.Sad, smile: -0.8f, frown: 1, new Clip(2.4f).On(head).Angle(Curve.Wave(7)));
        Add(EmojiReaction.Cry, smile: -1.2f, frown: 1, new Clip(0.7f).On(tears).Y([0, -30]).Alpha([0, 1, 1, 0]));
        return emoji.skeletonGraphic.Node.Sized(192).AddChildren(body);

        static Node Part(string name) => Ui.Picture(SpriteSheet.Get("Emoji")[name]);

        void Add(EmojiReaction reaction, float smile, float frown, Clip main)
        {
            // Sets mouth, brows and tears for every mood, so no pose carries over from the last;
            // tears start at alpha 0, and only Cry's main clip raises it.
            var face = new Clip(0).On(mouth).ScaleY(smile).Y(-42).On(brows).ScaleY(frown).Y(46).On(tears).Alpha(0);
            emoji.skeletonGraphic.Clips[$"{reaction} appears"] = face + Clip.PopIn(head, from: 0);
            emoji.skeletonGraphic.Clips[$"{reaction}"] = face + main;
            emoji.reactions.Add(new(reaction, $"{reaction} appears", $"{reaction}"));
        }
    }
}
