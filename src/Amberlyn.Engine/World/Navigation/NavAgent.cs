namespace Amberlyn.Engine.World;

/// <summary>
/// Walks its node across the scene's floor. Every walk ends: nothing can block a walker, and a target that cannot be
/// reached is replaced by the nearest point that can.
/// </summary>
public sealed class NavAgent : SceneMember<NavAgent>
{
    const float MakeWaySpeed = 1.2f;

    List<Vector3> corners = [];

    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.7f;
    public float Speed { get; set; } = 2;

    /// <summary>How much of its way the agent leaves unwalked.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Of two agents that stand in each other, the one with the higher number makes way.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>A stopped agent stands still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from the call that sets a destination until the frame of arrival.</summary>
    public bool HasPath { get; private set; }
    public Vector3 Velocity { get; private set; }

    /// <summary>The next corner of the path; without one, where the agent is.</summary>
    public Vector3 SteeringTarget => corners.Count > 0 ? corners[0] with { Y = Node.Position.Y } : Node.Position;

    float RemainingDistance =>
        corners.Prepend(Node.Position.OnGround()).Zip(corners, (from, to) => Vector3.Distance(from, to)).Sum();

    /// <summary>An agent that is not running takes no destination.</summary>
    public void SetDestination(Vector3 target)
    {
        if (!IsRunning)
            return;
        corners = Scene?.Floor.GridFor(Radius).FindPath(Node.Position, target) ?? [];
        HasPath = true;
    }

    public void ResetPath() => (corners, HasPath, Velocity) = ([], false, Vector3.Zero);

    protected override List<NavAgent> ListIn(WorldScene scene) => scene.Floor.Agents;

    protected override void Update()
    {
        Velocity = Vector3.Zero;
        if (HasPath && !IsStopped)
            Walk();
        else
            MakeWay();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetPath();
    }

    void Walk()
    {
        var (before, left) = (Node.Position, RemainingDistance - StoppingDistance);
        var stride = Speed * Clock.Delta;
        for (var way = MathF.Min(stride, left); way > 0 && corners.Count > 0; corners.RemoveAt(0))
        {
            var toCorner = Vector3.Distance(Node.Position, SteeringTarget);
            Node.Position = Maths.MoveTowards(Node.Position, SteeringTarget, way);
            if ((way -= toCorner) < 0)
                break;
        }
        if (left <= stride || Speed <= 0)
            ResetPath();
        else if (Clock.Delta > 0)
            Velocity = (Node.Position - before) / Clock.Delta;
    }

    void MakeWay()
    {
        foreach (var other in Scene?.Floor.Agents ?? [])
        {
            var apart = (Node.Position - other.Node.Position).OnGround();
            var mustYield = other.Velocity != Vector3.Zero || other.AvoidancePriority <= AvoidancePriority;
            if (other == this || !mustYield || apart.Length() >= Radius + other.Radius)
                continue;
            var aside = Node.Position + (apart + Vector3.UnitX * 0.01f).Normalized() * MakeWaySpeed * Clock.Delta;
            if (Scene!.Floor.GridFor(Radius).IsFree(aside))
                Node.Position = aside;
        }
    }
}
