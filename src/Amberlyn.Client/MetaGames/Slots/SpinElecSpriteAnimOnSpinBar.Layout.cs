namespace Amberlyn.Client.MetaGames;

public sealed partial class SpinElecSpriteAnimOnSpinBar
{
    public const string Address = "UI/MetaGame/SpinElecOnSpinBar";
    const string GlowClip = "Glow";
    const float FramesPerSecond = 12;

    // A cold blue-white, so the spark reads as electric against the warm gold of the machine.
    static readonly Color Spark = Color.Rgb(0xb8f0ff);

    /// <summary>
    /// Lies over a spin bar, as large as it. The spark is as tall as the bar and a share of its width; it flickers
    /// through a few soft shapes and stays hidden until it is shown.
    /// </summary>
    [Layout(Address)]
    static Node Layout(SpinElecSpriteAnimOnSpinBar effect)
    {
        var glow = new Image { Color = Spark }.Stretch();
        effect.spinGlowSpriteAnim = new UISpriteAnimation
        {
            image = glow,
            defaultClipName = GlowClip,
            clips = [Flicker("shine", "sparkle", "glow", "sparkle", "shine", "glow")],
        };
        effect.spinElecRectTr = Box(glow)
            .With(effect.spinGlowSpriteAnim)
            .Anchored(0, 0, SpinElecWidthOnSpinBar, 1)
            .Named("Spark")
            .Hidden();
        return Box(effect.spinElecRectTr).Sized(440, 64);
    }

    static SpriteAnimationClip Flicker(params string[] frames) =>
        new()
        {
            name = GlowClip,
            frameRate = FramesPerSecond,
            wrapMode = WrapMode.Loop,
            sprites = [.. frames.Select(ThemeSprite)],
        };
}
