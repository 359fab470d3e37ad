namespace Amberlyn.Client.UI.Animation;

/// <summary>Bends the label on its node along a curve that runs from its left edge to its right.</summary>
public sealed class TextWarper : Component
{
    public Curve vertexCurve = [0, 1, 0];
    public float CurveScale = 1;

    Node m_RectTransform = null!;
    Label? m_TextComponent;

    /// <summary>The scale of the last warp.</summary>
    public float previousCurveScale { get; private set; }

    public static Curve CopyAnimationCurve(Curve curve) => new(curve.Keys);

    public void WarpText()
    {
        const float Step = 0.0001f;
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

    float HeightAt(float place) =>
        vertexCurve.Evaluate(MathF.Min(MathF.Max(place, 0), vertexCurve.EndTime)) * CurveScale;
}
