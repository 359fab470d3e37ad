/*
 * Moves glyphs in a wave. Update advances one clock that wraps at the y curve's period, and each
 * glyph is shifted by both curves, read at that clock plus a lead that depends on its word or
 * letter. Start fixes the period, so a later change to the curve's length has no effect on it.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Sends a wave through a label's words or letters.</summary>
public sealed class TextAnimator : Component
{
    public enum EffectMode
    {
        WordWave,
        LetterWave,
    }

    public enum EffectDirection
    {
        Left,
        Right,
    }

    public EffectMode effectMode;
    public EffectDirection effectDirection;

    /// <summary>The time of its last key is the wave's period.</summary>
    public Curve yAnimationCurve = Curve.Empty;
    public Curve xAnimationCurve = Curve.Empty;
    public float effectStrength = 50;
    public bool playOnAwake;
    public Label textToAnimate = null!;

    bool animate;

    /// <summary>The wave's period, fixed when the animator starts.</summary>
    float curveMaxTime;
    float nextAnimTime;

    public void SetText(string text) => textToAnimate.Text = text;

    public void SetTextAnimate(string text)
    {
        SetText(text);
        animate = true;
    }

    /// <summary>The glyphs stay where they are until the label is laid out anew.</summary>
    public void StopAnimation() => animate = false;

    protected override void Start()
    {
        if (!yAnimationCurve.HasKeys)
            return;
        // The clock starts at its limit, so the first animated frame wraps it to 0 and the wave
        // begins at the curve's start.
        curveMaxTime = nextAnimTime = yAnimationCurve.EndTime;
        // Keeps a SetTextAnimate call made before Start.
        animate |= playOnAwake;
    }

    protected override void Update()
    {
        if (!animate || !textToAnimate.IsRunning)
            return;
        nextAnimTime += Clock.Delta;
        if (nextAnimTime >= curveMaxTime)
            nextAnimTime = 0;

        var glyphs = textToAnimate.EditGlyphs();
        // Relies on the last glyph having the highest word or letter index.
        var count = glyphs.IsEmpty ? 0 : ElementOf(glyphs[^1]) + 1;
        foreach (ref var glyph in glyphs)
            glyph.Transform = Matrix3x2.CreateTranslation(OffsetOf(ElementOf(glyph), count));
    }

    int ElementOf(in Glyph glyph) => effectMode == EffectMode.WordWave ? glyph.WordIndex : glyph.CharIndex;

    Vector2 OffsetOf(int element, int count)
    {
        // With four elements and Left, the leads are 0, 0.2, 0.4 and 0.6 seconds, so later
        // elements run ahead and the wave travels left; Right gives 0.8, 0.6, 0.4 and 0.2. The
        // extra 1 in the divisor keeps the lead below one second.
        var time = nextAnimTime + (effectDirection == EffectDirection.Left ? element : count - element) / (count + 1f);
        if (time > curveMaxTime)
            time -= curveMaxTime;
        return new Vector2(xAnimationCurve.Evaluate(time), yAnimationCurve.Evaluate(time)) * effectStrength;
    }
}
