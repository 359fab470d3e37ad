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

    Node m_Transform => Node;

    public bool visible
    {
        get => m_Transform.Active;
        set => m_Transform.Active = value;
    }

    public void SetSelected(bool selected, bool instant = false)
    {
        var (fromScale, fromWidth) = (m_Transform.UniformScale, layoutElement.PreferredWidth);
        nonSelectedWidth ??= fromWidth;
        spriteOverrider.useOverrideSprite = selected;
        change?.Stop();
        if (instant || !m_Transform.ActiveInTree)
            Show(1);
        else
            change = StartRoutine(Timed.Over(ChangeTime, t => Show(Ease.OutQuad.At(t))));

        void Show(float t)
        {
            m_Transform.UniformScale = float.Lerp(fromScale, selected ? SelectedScale : nonSelectedScale, t);
            layoutElement.PreferredWidth = float.Lerp(fromWidth, selected ? selectedWidth : nonSelectedWidth.Value, t);
        }
    }

    /// <summary>A dot its strip set before it was first shown keeps that setting.</summary>
    protected override void OnCreate()
    {
        if (nonSelectedWidth is null)
            SetSelected(false);
    }

    /// <summary>
    /// Hiding the dot ends its slide where it stood, so a dot shown again takes its look at once. A slide still
    /// running, as the one the creation step starts, goes on.
    /// </summary>
    protected override void OnEnable()
    {
        if (change is { IsRunning: false })
            SetSelected(spriteOverrider.useOverrideSprite, instant: true);
    }
}
