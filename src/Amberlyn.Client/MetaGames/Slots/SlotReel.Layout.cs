/*
 * Builds the reel's nodes and hands the reel the parts its spin works with: the two strips, the
 * symbol factory and the stop sound.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class SlotReel
{
    public const string Address = "UI/MetaGame/SlotReel";

    /// <summary>A window two symbols high onto the strip, which shows one symbol whole at its middle.</summary>
    [Layout(Address)]
    static Node Layout(SlotReel reel)
    {
        reel.visibleSpriteSheet = Box().Named("Visible");
        reel.hiddenSpriteSheet = Box().Named("Hidden");
        reel.symbolViewTemplate = Symbol;
        // Each symbol spans half the window, so 440 makes it 220 high; the mask cuts off the rest
        // of the strips.
        var window = Box(reel.visibleSpriteSheet, reel.hiddenSpriteSheet).Sized(220, 440).With(new RectMask());
        return Box(Panel(Surface.Inset).Stretch(), window, Art("glow").Sized(260, 120).Faded(0.35f))
            .With(reel.reelStoppedSoundPlayer = SoundEffectController2D.Of("ReelStop"))
            .Sized(240, 460);
    }

    static SlotSymbolView Symbol()
    {
        var view = new SlotSymbolView { m_slotSymbolImage = IconSlot(180), simpleAnimation = Swell(1.2f) };
        return view.Containing(view.m_slotSymbolImage).With(view.simpleAnimation);
    }
}
