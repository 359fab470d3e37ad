/*
 * Sends a lone agent to reachable and unreachable goals in a small room, and checks that its path
 * ends and how far short it stops.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>What the task flow relies on of a walker: every walk ends, and ends still.</summary>
public sealed class NavigationTests
{
    const string Room = """
        walkable 6,6
        box 1,1,1 stone at=1.5,0,1.5 solid
        group name=walker at=-2,-2
          +NavAgent
        """;

    /// <summary>
    /// The floor ends at x = 3, so a goal at 9 is missed by 6. The third goal is the centre of the
    /// solid box, whose face is 0.5 away; stopping 0.85 short leaves 0.35 of clearance.
    /// </summary>
    [Theory]
    [InlineData(2, -2, 0)]
    [InlineData(9, -2, 6)]
    [InlineData(1.5f, 1.5f, 0.85f)]
    public void A_walker_heads_off_at_once_and_stops_dead_at_the_nearest_point_it_can_reach(
        float x,
        float z,
        float shortBy
    )
    {
        using var app = new TestApp();
        var agent = app.Open(Room).Find<NavAgent>("walker");

        agent.SetDestination(new(x, 0, z));
        Assert.True(agent.HasPath);
        app.RunUntil(() => !agent.HasPath, withinSeconds: 10);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        var missed = Vector3.Distance(agent.Node.Position.OnGround(), new(x, 0, z));
        Assert.True(MathF.Abs(missed - shortBy) < 0.2f, $"It stopped at {agent.Node.Position}.");
    }
}
