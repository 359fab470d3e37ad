namespace Amberlyn.Client.Cases;

/// <summary>
/// A character of a case scene: it walks on the scene's floor, follows whoever leads, and acts out the tasks. One
/// walk or follow loop runs at a time; starting another cancels the last.
/// </summary>
public sealed class CasePlayerAgent : Component, IBuiltWithScene, IDisposable
{
    public const float InteractMiddlePercent = 0.35f;
    const float FollowerPriority = 1;
    const float LeaderPriority = 50;
    const string Walking = "Walking";

    public AgentName agentName;
    public NavAgent navmeshAgent = null!;
    public Animator animator = null!;
    public PlayerAgentAnimationData animationData = PlayerAgentAnimationData.Standard;

    /// <summary>Held while an interaction plays, and switched off otherwise.</summary>
    public List<Node> interactionAnimComponents = [];

    [NotCloned]
    CancellationTokenSource? goToTokenSource;

    [NotCloned]
    CasePlayerAgent? leader;

    /// <summary>Its subscribers are exactly this character's followers.</summary>
    public event AgentDestinationSet? OnDestinationSet;

    public NavAgent Agent => navmeshAgent;
    public float followDistance => navmeshAgent.Radius * 2.5f;

    /// <summary>Has a way to go, or is still moving.</summary>
    public bool IsNavigating =>
        navmeshAgent.IsRunning && (navmeshAgent.HasPath || navmeshAgent.Velocity.LengthSquared() > float.Epsilon);

    public float GetAgentSpeed() => navmeshAgent.Speed;

    void IBuiltWithScene.OnBuilt() => BindParts();

    /// <summary>Walks there; ends on arrival, or at once when another walk supersedes this one.</summary>
    /// <param name="secondFollow">Tells the followers to come along.</param>
    public async Task GoTo(Vector3 destination, bool secondFollow)
    {
        var token = RenewToken();
        navmeshAgent.Enabled = true;
        // A follower that was halted keeps the halt otherwise, and would never arrive.
        navmeshAgent.IsStopped = false;
        navmeshAgent.SetDestination(destination);
        if (secondFollow)
            TellFollowers(destination);
        animator.SetBool(Walking, true);
        while (IsNavigating)
        {
            AddExtraRotation();
            if (token.IsCancellationRequested)
                return;
            await Wait.NextFrame;
        }
        if (!token.IsCancellationRequested)
            animator.SetBool(Walking, false);
    }

    /// <summary>Faces the way given, unless that is none, and plays the task's interaction.</summary>
    public Task Interact(Vector3 lookDirection, CaseTaskTrigger? trigger, CaseTask task)
    {
        if (task.interactionAnimation == CaseTaskInteractionAnimation.None)
            return Task.CompletedTask;
        if (lookDirection.LengthSquared() >= 1e-10f)
            Node.Rotation = Facing.Along(lookDirection);
        return Interact(task, GetInteractionAnimationForCaseTask(trigger, task));
    }

    /// <summary>Plays an interaction for its length. A walk that starts meanwhile cuts it short, as a cancellation.</summary>
    public async Task Interact(CaseTask task, CaseTaskInteractionAnimation kind)
    {
        animator.SetNumber("InteractType", (float)kind);
        interactionAnimComponents.ForEach(part => part.Active = true);
        animator.SetTrigger("Interact");
        var seconds = animationData.GetInteractionDuration(kind);
        var token = goToTokenSource is { IsCancellationRequested: false } source ? source.Token : default;
        await Wait.Seconds(seconds, token);
        Node.Get<Figure>()?.EndInteraction();
        interactionAnimComponents.ForEach(part => part.Active = false);
    }

    /// <summary>The task's own kind or, for the default one, an examination at the height of the marker.</summary>
    public CaseTaskInteractionAnimation GetInteractionAnimationForCaseTask(CaseTaskTrigger? trigger, CaseTask task)
    {
        if (task.interactionAnimation != CaseTaskInteractionAnimation.Default || trigger is null)
            return task.interactionAnimation == CaseTaskInteractionAnimation.Default
                ? CaseTaskInteractionAnimation.Examine_Medium
                : task.interactionAnimation;
        var height = navmeshAgent.Height;
        var (middle, halfBand) = (Node.Position.Y + height * 0.5f, height * InteractMiddlePercent * 0.5f);
        var marker = trigger.Node.Position.Y;
        return marker < middle - halfBand ? CaseTaskInteractionAnimation.Examine_Low
            : marker <= middle + halfBand ? CaseTaskInteractionAnimation.Examine_Medium
            : CaseTaskInteractionAnimation.Examine_High;
    }

    /// <summary>Keeps <paramref name="index"/> + 1 follow distances behind the leader, and makes way for it.</summary>
    public void FollowOtherAgent(CasePlayerAgent main, int index)
    {
        navmeshAgent.StoppingDistance = followDistance * (index + 1);
        navmeshAgent.AvoidancePriority = (int)FollowerPriority;
        leader = main;
        main.OnDestinationSet += OnLeaderSent;
    }

    /// <summary>Stops following, and lets go of its own followers.</summary>
    public void ResetFollowing()
    {
        navmeshAgent.StoppingDistance = 0;
        navmeshAgent.AvoidancePriority = (int)LeaderPriority;
        leader?.OnDestinationSet -= OnLeaderSent;
        leader = null;
        OnDestinationSet = null;
    }

    public void SetTorchWalkAnimationEnabled(bool enabled) => animator.SetNumber("TorchVisible", enabled ? 1 : 0);

    protected override void OnCreate()
    {
        BindParts();
        interactionAnimComponents.ForEach(part => part.Active = false);
    }

    protected override void OnDestroy() => ResetFollowing();

    /// <summary>Stops the walk or follow loop that runs, as the character goes.</summary>
    public void Dispose() => Cancellation.End(ref goToTokenSource);

    void BindParts()
    {
        navmeshAgent ??= Node.GetOrAdd<NavAgent>();
        animator ??= Node.GetOrAdd<Animator>();
    }

    CancellationToken RenewToken()
    {
        goToTokenSource?.Cancel();
        goToTokenSource = new();
        return goToTokenSource.Token;
    }

    void TellFollowers(Vector3 destination)
    {
        foreach (var follower in OnDestinationSet?.GetInvocationList() ?? [])
        {
            try
            {
                ((AgentDestinationSet)follower)(this, destination);
            }
            catch (Exception error)
            {
                EngineLog.Error(error);
            }
        }
    }

    void OnLeaderSent(CasePlayerAgent main, Vector3 destination) => Follow(main).Forget();

    /// <summary>Sets off once the leader is a step away, and heads again for it each time it has gone another step.</summary>
    async Task Follow(CasePlayerAgent main)
    {
        var step = followDistance;
        var lastPoint = main.Node.Position;
        var token = RenewToken();
        while (true)
        {
            var mainIsGone = !main.Exists();
            if (mainIsGone || !main.IsNavigating)
            {
                if (!token.IsCancellationRequested)
                    animator.SetBool(Walking, false);
                // The followers stop where they are, even short of their own goal.
                if (navmeshAgent.IsRunning)
                    navmeshAgent.ResetPath();
                return;
            }
            if (token.IsCancellationRequested)
            {
                animator.SetBool(Walking, false);
                return;
            }
            AddExtraRotation();
            if (Vector3.Distance(main.Node.Position, lastPoint) >= step)
            {
                lastPoint = main.Node.Position;
                if (navmeshAgent.IsRunning)
                {
                    navmeshAgent.IsStopped = false;
                    navmeshAgent.SetDestination(lastPoint);
                    animator.SetBool(Walking, true);
                }
            }
            else
                animator.SetBool(Walking, IsNavigating);
            await Wait.NextFrame;
        }
    }

    void AddExtraRotation()
    {
        var direction = (navmeshAgent.SteeringTarget - Node.Position).OnGround();
        if (direction.LengthSquared() > 0)
            Node.Rotation = Quaternion.Slerp(
                Node.Rotation,
                Facing.Along(direction),
                Maths.Clamp01(animationData.ExtraRotation * Clock.Delta)
            );
    }
}
