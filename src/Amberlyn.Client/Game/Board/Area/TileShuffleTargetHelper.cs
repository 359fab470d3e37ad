namespace Amberlyn.Client.Board;

/// <summary>A spinning ring of points for the tiles to follow while they are shuffled.</summary>
public sealed class TileShuffleTargetHelper : Component
{
    const float DegreesPerAnimationTime = 350;

    public float AnimationTime = 0.75f;

    readonly List<Node> animationTargets = [];
    bool spinning;

    /// <summary>Spreads the first <paramref name="count"/> targets round the ring. They are kept for the next time.</summary>
    public IReadOnlyList<Node> GetTargets(int count)
    {
        while (animationTargets.Count < count)
            animationTargets.Add(UITransformHelper.CreateRectransform(Node).Named("Target"));
        var radius = Node.Width * Node.Pivot.X;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / count);
            animationTargets[i].LocalPosition = new Vector3(cos, sin, 0) * radius;
        }
        return animationTargets;
    }

    public new void Animate() => spinning = true;

    public void StopAnimation() => spinning = false;

    protected override void Update()
    {
        if (spinning)
            Node.Angle += Clock.Delta / AnimationTime * DegreesPerAnimationTime;
    }

    protected override void OnDisable() => StopAnimation();
}
