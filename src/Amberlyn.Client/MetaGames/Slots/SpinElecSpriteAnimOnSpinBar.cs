/*
 * Moves the spark to a random place along the bar at each frame change the glow animation reports,
 * from Start until OnDestroy; showing and hiding only switch the spark's node.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>A spark that jumps along a spin bar with each frame of its glow.</summary>
public sealed partial class SpinElecSpriteAnimOnSpinBar : Component
{
    public const float SpinElecWidthOnSpinBar = 0.4f;
    /// <summary>
    /// Together with the width this makes 1: a spark starting at 0.6 ends at 0.6 + 0.4 = 1, the
    /// bar's right end.
    /// </summary>
    public const float SpinElecMaxAnchorXOnSpinBar = 0.6f;

    public UISpriteAnimation spinGlowSpriteAnim = null!;
    public Node spinElecRectTr = null!;

    public void ShowSpinElectricEffect() => spinElecRectTr.SetActive(true);

    public void HideSpinElectricEffect(Action? then = null)
    {
        if (spinElecRectTr.Active)
            spinElecRectTr.SetActive(false);
        // Runs at once, even when the spark was already hidden.
        then?.Invoke();
    }

    protected override void Start() => spinGlowSpriteAnim.onFrameChanged += Jump;

    protected override void OnDestroy() => spinGlowSpriteAnim.onFrameChanged -= Jump;

    void Jump()
    {
        var left = Rand.Range(0f, SpinElecMaxAnchorXOnSpinBar);
        // Only X changes, so the spark keeps the bar's full height.
        spinElecRectTr.AnchorMin = spinElecRectTr.AnchorMin with { X = left };
        spinElecRectTr.AnchorMax = spinElecRectTr.AnchorMax with { X = left + SpinElecWidthOnSpinBar };
    }
}
