namespace Amberlyn.Client.Cases;

/// <summary>
/// The marker of one task in its scene: where the character goes to act it, which way it looks, and how the scene
/// changes when the task is done. Its button floats over it.
/// </summary>
public sealed class CaseTaskTrigger : CaseTaskStateChanger, IBuiltWithScene
{
    const string DefaultEffect = "sparkle";

    public string? taskId;
    public AgentName preferedAgent;
    public bool AnimatePlayerToThis = true;
    public float MinAnimateToDistance;

    /// <summary>Fired and held on the animator when the task is done; cleared when the look is applied again.</summary>
    public string? taskCompleteTrigger;
    public bool fullRefreshAfterCutscene = true;
    public float onCompletionWaitTime;

    /// <summary>The way the character faces while it works, across the floor.</summary>
    public Vector2 lookDirection;

    public Vector3 LookDirection => new(lookDirection.X, 0, lookDirection.Y);

    // A marker that names no particles still shows that its task was done.
    void IBuiltWithScene.OnBuilt()
    {
        if (particlesToChange.Count > 0 || !WorldLibrary.BuiltIn.Props.ContainsKey(DefaultEffect))
            return;
        var effect = WorldLibrary.BuiltIn.BuildProp(DefaultEffect);
        effect.SetParent(Node);
        effect.LocalPosition = Vector3.Zero;
        particlesToChange.Add(
            new()
            {
                particleSystem = effect.GetInChildren<WorldParticles>(includeInactive: true),
                visibilityMode = CaseTaskTrigger_VisibilityMode.PlayOnCompleteOnly,
            }
        );
    }

    public void Complete()
    {
        if (taskCompleteTrigger != null && Animator is { } animator)
        {
            animator.SetTrigger(taskCompleteTrigger);
            animator.SetBool(taskCompleteTrigger, true);
        }
        foreach (var entry in particlesToChange)
            if (entry.visibilityMode == CaseTaskTrigger_VisibilityMode.PlayOnCompleteOnly)
                entry.particleSystem?.Play();
        SetState(true, newlyCompleted: true);
    }

    public async Task CompleteAndWait()
    {
        Complete();
        if (onCompletionWaitTime > 0)
            await Wait.Seconds(onCompletionWaitTime);
    }

    public void ClearCompleteAndSetState(bool complete)
    {
        if (taskCompleteTrigger != null)
            Animator?.SetBool(taskCompleteTrigger, false);
        SetState(complete, false);
    }

    public bool ShouldAnimateToThis(CasePlayerAgent agent)
    {
        if (!AnimatePlayerToThis)
            return false;
        if (MinAnimateToDistance <= float.Epsilon)
            return true;
        var apart = (agent.Node.Position - Node.Position).OnGround();
        return apart.Length() > MinAnimateToDistance;
    }
}
