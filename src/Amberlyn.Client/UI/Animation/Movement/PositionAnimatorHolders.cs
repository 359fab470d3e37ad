namespace Amberlyn.Client.UI.Animation;

/// <summary>Several position animators, reached by index.</summary>
public sealed class MultiUIPositionAnimator : Component
{
    public List<UIPositionAnimator> positionAnimators = [];

    public int listSize => positionAnimators.Count;

    public UIPositionAnimator? GetPositionAnimator(int index) => positionAnimators.ElementAtOrDefault(index);
}

/// <summary>One flying icon: its animator and its picture.</summary>
public sealed class IconPositionAnimator : Component
{
    public UIPositionAnimator uiPositionAnimator = null!;
    public Image image = null!;

    public Node rectTransform => Node;
}
