namespace Amberlyn.Client.UI.Controls;

/// <summary>One dot of a page indicator.</summary>
public sealed class SelectionDot : Component
{
    const float SelectedScale = 1;
    const float ChangeTime = 0.25f;

    public LayoutElement layoutElement = null!;
    public SpriteOverrider spriteOverrider = null!;
    public float selectedWidth;
    public float nonSelectedScale = 1;

    float? nonSelectedWidth;
    Routine? change;

    public bool visible
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public void SetSelected(bool selected, bool instant = false)
    {
        var (fromScale, fromWidth) = (Node.UniformScale, layoutElement.PreferredWidth);
        nonSelectedWidth ??= fromWidth;
        spriteOverrider.useOverrideSprite = selected;
        change?.Stop();
        if (instant || !Node.ActiveInTree)
            Show(1);
        else
            change = StartRoutine(Timed.Over(ChangeTime, t => Show(Ease.OutQuad.At(t))));

        void Show(float t)
        {
            Node.UniformScale = float.Lerp(fromScale, selected ? SelectedScale : nonSelectedScale, t);
            layoutElement.PreferredWidth = float.Lerp(fromWidth, selected ? selectedWidth : nonSelectedWidth.Value, t);
        }
    }

    protected override void OnEnable() => SetSelected(spriteOverrider.useOverrideSprite, instant: true);
}
