/*
 * Moves a highlight across its parent, then waits and repeats, or disables itself after one pass
 * when playConstantly is off. ResetSweep puts it just past the right edge, and Update does the
 * rest.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>A highlight, anchored to its parent's left edge, that sweeps across it from right to left.</summary>
public sealed class GUISheen : Component
{
    const float speed = -600;
    const float timeBetweenLoops = 1.1f;

    public bool playConstantly = true;

    float waitTime;

    public void PlayOnce()
    {
        ResetSweep();
        Enabled = true;
    }

    protected override void OnCreate()
    {
        Node.Pivot = new(0.5f);
        Enabled = playConstantly;
        ResetSweep();
    }

    /// <summary>
    /// A highlight 100 wide in a parent 400 wide, with a centred pivot, starts at X 450 and moves
    /// until X is below -50, when it is fully outside. Only then does waitTime start to count.
    /// </summary>
    protected override void Update()
    {
        if (Node.AnchoredPosition.X >= -Node.Width * (1 - Node.Pivot.X))
            Node.AnchoredPosition += Maths.Direction(Node.Angle) * speed * Clock.Delta;
        else if (!playConstantly)
            Enabled = false;
        else if ((waitTime += Clock.Delta) > timeBetweenLoops)
            ResetSweep();
    }

    void ResetSweep()
    {
        waitTime = 0;
        Node.AnchoredPosition = Node.AnchoredPosition with
        {
            X = (Node.Parent?.Width ?? 0) + Node.Width * Node.Pivot.X,
        };
    }
}
