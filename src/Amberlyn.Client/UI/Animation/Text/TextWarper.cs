namespace Amberlyn.Client.UI.Animation;

/// <summary>Bends the label on its node along a curve that runs from its left edge to its right.</summary>
public sealed class TextWarper : Component
{
    Node m_RectTransform = null!;
    Label? m_TextComponent;

    public Curve vertexCurve = [0, 1, 0];
    public float CurveScale = 1;

    /// <summary>The scale of the last warp.</summary>
    public float previousCurveScale;

    public static Curve CopyAnimationCurve(Curve curve) => new(curve.Keys);

    public void WarpText()
    {
        const float Step = 0.0001f;
        // Past its ends the curve keeps its end values, whatever wrapping it was given.
        if (vertexCurve is not { PreWrap: WrapMode.Once, PostWrap: WrapMode.Once })
            vertexCurve = vertexCurve with { PreWrap = WrapMode.Once, PostWrap = WrapMode.Once };
        var label = m_TextComponent ??= Node.Require<Label>();
        previousCurveScale = CurveScale;
        var width = m_RectTransform.Width;
        if (width <= 0)
            return;
        foreach (ref var glyph in label.EditGlyphs())
        {
            var foot = new Vector2(glyph.Quad.Center.X, glyph.Origin.Y);
            var place = foot.X / width + 0.5f;
            var height = HeightAt(place);
            var slope = MathF.Atan2(HeightAt(place + Step) - height, Step * width);
            glyph.Transform = Matrix3x2.CreateRotation(slope, foot) * Matrix3x2.CreateTranslation(0, height);
        }
    }

    /// <summary>A label added to the node later is taken at the first warp.</summary>
    protected override void OnCreate() =>
        (m_RectTransform, m_TextComponent, previousCurveScale) = (Node, Node.Get<Label>(), CurveScale);

    protected override void Start() => WarpText();

    protected override void LateUpdate() => WarpText();

    float HeightAt(float place) => vertexCurve.Evaluate(place) * CurveScale;
}
