/*
 * Runs detectives through short scenes in a test app and checks how walking, following and
 * interacting affect one another. Each scene test opens the two-detective layout, and Cast picks
 * out the environment and both agents. Walks and interactions advance only as the test steps the
 * app, so step counts decide what has happened by each assertion. The duration test needs no scene
 * and works on plain data.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class CasePlayerAgentTests
{
    const string TwoDetectives = """
        +CaseEnvironment
        walkable 12,12
        group name=jackie at=-4,-4
          +CasePlayerAgent agentName=Jackie
        group name=robert at=-4,-3
          +CasePlayerAgent agentName=Robert
        """;

    [Fact]
    public void The_others_follow_the_current_character_and_give_way_to_it()
    {
        using var app = new TestApp();
        var scene = app.Open(TwoDetectives);
        var (environment, jackie, robert) = Cast(scene);
        var radius = robert.navmeshAgent.Radius;

        Assert.Same(jackie, environment.currentAgent);
        Assert.Equal((0f, 50), (jackie.navmeshAgent.StoppingDistance, jackie.navmeshAgent.AvoidancePriority));
        // The follower halts two and a half of its own radii short, while the current character
        // walks right up to its goal. Switching character swaps the stopping distances, as the
        // second half checks.
        Assert.Equal((radius * 2.5f, 1), (robert.navmeshAgent.StoppingDistance, robert.navmeshAgent.AvoidancePriority));

        environment.SetCurrentPlayerAgent(AgentName.Robert);
        Assert.Equal((0f, 50), (robert.navmeshAgent.StoppingDistance, robert.navmeshAgent.AvoidancePriority));
        Assert.Equal(radius * 2.5f, jackie.navmeshAgent.StoppingDistance);
    }

    [Fact]
    public void A_follower_comes_along_stops_when_the_leader_arrives_and_can_then_lead_itself()
    {
        using var app = new TestApp();
        var (environment, jackie, robert) = Cast(app.Open(TwoDetectives));
        var start = robert.Node.Position;

        var walk = jackie.GoTo(new(4, 0, 4), secondFollow: true);
        app.Step(10);
        // Ten frames into the leader's walk the follower has not moved yet, so following starts
        // with a lag.
        Assert.Equal(start, robert.Node.Position);
        app.Run(walk);
        app.Step();

        Assert.True(Vector3.Distance(robert.Node.Position, jackie.Node.Position) < 3);
        Assert.False(robert.IsNavigating);
        Assert.Equal(Vector3.Zero, robert.navmeshAgent.Velocity);

        // Leading sets Robert's stopping distance back to zero. With the follower's distance he
        // would halt too far out for the 0.05 tolerance below.
        environment.SetCurrentPlayerAgent(AgentName.Robert);
        app.Run(robert.GoTo(new(-3, 0, 4), secondFollow: true), withinSeconds: 10);
        Assert.True(Vector3.Distance(robert.Node.Position, new(-3, 0, 4)) < 0.05f);
        Assert.False(robert.animator.GetBool("Walking"));
    }

    [Fact]
    public void A_new_walk_cuts_short_an_interaction()
    {
        using var app = new TestApp();
        var (_, jackie, _) = Cast(app.Open(TwoDetectives));
        app.Run(jackie.GoTo(new(-4, 0, -2), secondFollow: false));

        var acting = jackie.Interact(new BaseCaseTask(), CaseTaskInteractionAnimation.MopFloor);
        app.Step(5);
        // The walk is not awaited, because only its start matters: one frame later the interaction
        // must already be cancelled.
        jackie.GoTo(new(0, 0, 0), secondFollow: false).Forget();
        app.Step();

        Assert.True(acting.IsCanceled);
    }

    /// <summary>
    /// With the agent's height set to 2, 1.35 and 1.4 fall on either side of the border between
    /// medium and high. The last row repeats the low height with Saw configured: only Default is
    /// resolved by height, and a configured kind is kept.
    /// </summary>
    [Theory]
    [InlineData(0.6f, CaseTaskInteractionAnimation.Default, CaseTaskInteractionAnimation.Examine_Low)]
    [InlineData(1.35f, CaseTaskInteractionAnimation.Default, CaseTaskInteractionAnimation.Examine_Medium)]
    [InlineData(1.4f, CaseTaskInteractionAnimation.Default, CaseTaskInteractionAnimation.Examine_High)]
    [InlineData(0.6f, CaseTaskInteractionAnimation.Saw, CaseTaskInteractionAnimation.Saw)]
    public void The_height_of_a_marker_chooses_how_it_is_examined(
        float height,
        CaseTaskInteractionAnimation configured,
        CaseTaskInteractionAnimation played
    )
    {
        using var app = new TestApp();
        // The height is written with the invariant culture because a decimal comma would read as
        // another separator in at=0,1.35,0.
        var scene = app.Open(
            TwoDetectives
                + $"\ngroup name=marker at=0,{height.ToString(System.Globalization.CultureInfo.InvariantCulture)},0\n  +CaseTaskTrigger taskId=t"
        );
        var (_, jackie, _) = Cast(scene);
        jackie.navmeshAgent.Height = 2;
        var marker = scene.Find<CaseTaskTrigger>("marker");

        var kind = jackie.GetInteractionAnimationForCaseTask(
            marker,
            new BaseCaseTask { interactionAnimation = configured }
        );

        Assert.Equal(played, kind);
    }

    [Fact]
    public void The_first_entry_of_a_kind_sets_its_length_and_others_take_the_default()
    {
        // Saw is listed twice, with 3 and 9, and the first entry wins. MopFloor has no entry and
        // so gets 1.5.
        var data = new PlayerAgentAnimationData
        {
            InteractionDuration = 1.5f,
            interactDurations = [new(CaseTaskInteractionAnimation.Saw, 3), new(CaseTaskInteractionAnimation.Saw, 9)],
        };

        Assert.Equal(
            (3f, 1.5f),
            (
                data.GetInteractionDuration(CaseTaskInteractionAnimation.Saw),
                data.GetInteractionDuration(CaseTaskInteractionAnimation.MopFloor)
            )
        );
    }

    static (CaseEnvironment, CasePlayerAgent, CasePlayerAgent) Cast(WorldScene scene) =>
        (
            scene.Node.Require<CaseEnvironment>(),
            scene.Find<CasePlayerAgent>("jackie"),
            scene.Find<CasePlayerAgent>("robert")
        );
}
