namespace Amberlyn.Client.Board;

/// <summary>A spinning ring of points for the tiles to follow while they are shuffled.</summary>
public sealed class TileShuffleTargetHelper : Component, IDisposable
{
    const float DegreesPerAnimationTime = 350;

    public float AnimationTime = 0.75f;

    readonly List<Node> animationTargets = [];

    /// <summary>Stops the running spin; none while the ring stands still.</summary>
    CancellationTokenSource? cancellationToken;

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

    /// <summary>Starts the ring spinning, and ends a spin that was running.</summary>
    public new void Animate()
    {
        StopAnimation();
        cancellationToken = new();
    }

    public void StopAnimation() => Cancellation.End(ref cancellationToken);

    /// <summary>Ends the spin as the ring goes.</summary>
    public void Dispose() => StopAnimation();

    protected override void Update()
    {
        if (cancellationToken is { IsCancellationRequested: false })
            Node.Angle += Clock.Delta / AnimationTime * DegreesPerAnimationTime;
    }

    protected override void OnDisable() => StopAnimation();
}
