namespace Amberlyn.Client.Cases;

/// <summary>
/// The root of a case scene. It knows the scene's characters, markers and changers, keeps them in step with the
/// player's progress, and acts out the tasks. A scene file that lists none of them has all of its own.
/// </summary>
public partial class CaseEnvironment : Component, IBuiltWithScene
{
    /// <summary>The name by which the scene is loaded and compared; its file's, unless the file says otherwise.</summary>
    public string sceneName = "";
    public AgentName defaultAgentName = AgentName.Jackie;
    public List<CasePlayerAgent> agents = [];

    /// <summary>While a cutscene plays, the characters' navigation is switched off, and on again after it.</summary>
    public bool reEnableNavMeshAgents = true;
    public BoxCollider boundCollider = null!;
    public List<Component> caseTaskChangers = [];
    public List<CaseTaskTrigger> caseTaskTriggers = [];
    public Vector3 defaultCameraTarget;

    /// <summary>The scene's cutscene player; one is added when the file names none.</summary>
    public CasePlayableDialogHandler dialogHandler = null!;

    /// <summary>From the nearest the camera may come, at 0, to the farthest, at 1.</summary>
    public float defaultCameraDistanceRatio = 0.5f;

    public string? caseId;
    public List<string> otherCaseIds = [];
    public Node? timelineTargetPosPlacer;

    readonly Dictionary<AgentName, CasePlayerAgent> agentDictionary = [];
    readonly Dictionary<string, CaseTaskTrigger> caseTaskTriggersDictionary = [];

    /// <summary>The hub's button home is on its way; a failure leaves this set, and no more are tried.</summary>
    bool buttonCreationPending;

    protected CaseEnvironmentView parentView = null!;
    protected GlobalContext globalContext = null!;
    protected CaseService caseService = null!;
    protected CaseCutsceneService caseCutsceneService = null!;
    protected RootUI rootUI = null!;
    protected PlayerTO player = null!;
    protected ParticleCurrencyAnimator particlesCurrencyAnimator = null!;

    public event Action<CaseTask>? OnTaskAnimationStart;
    public event Action<CaseTask>? OnTaskAnimationEnd;

    /// <summary>The character that walks and acts for the next task; the others follow it.</summary>
    public CasePlayerAgent currentAgent { get; set; } = null!;

    public IReadOnlyDictionary<AgentName, CasePlayerAgent> Agents => agentDictionary;

    protected GameConfig Config => globalContext.config;

    void IBuiltWithScene.OnBuilt()
    {
        if (sceneName == "")
            sceneName = Node.Name;
        var scene = Node.GetInParents<WorldScene>()?.Node ?? Node;
        if (agents.Count == 0)
            agents = scene.GetAllInChildren<CasePlayerAgent>(includeInactive: true);
        if (caseTaskTriggers.Count == 0)
            caseTaskTriggers = scene.GetAllInChildren<CaseTaskTrigger>(includeInactive: true);
        if (caseTaskChangers.Count == 0)
            caseTaskChangers = scene
                .GetAllInChildren<Component>(includeInactive: true)
                .FindAll(component => component is ICaseEnvironmentChanger);
        boundCollider ??= BoundsOfFloor(scene);
        dialogHandler ??= Node.GetOrAdd<CasePlayableDialogHandler>();
    }

    public virtual async Task Init(CaseEnvironmentView view, GlobalContext context)
    {
        (parentView, globalContext) = (view, context);
        (caseService, caseCutsceneService, rootUI) = (context.caseService, context.caseCutsceneService, context.rootUI);
        (player, particlesCurrencyAnimator) = (context.player, context.particleCurrencyAnimator);
        await Refresh();
    }

    /// <summary>Sets every marker and changer from the progress. One that fails is logged and the rest go on.</summary>
    public virtual Task Refresh()
    {
        foreach (var trigger in caseTaskTriggers.Where(trigger => trigger.Exists()))
        {
            try
            {
                trigger.SetState(caseService.IsTaskCompleteInAllCases(trigger.taskId), newlyCompleted: false);
            }
            catch (Exception error)
            {
                EngineLog.Error($"Failed to set CaseTaskTrigger state using task '{trigger.taskId}': {error}");
            }
        }
        RefreshChangers();
        CreatePlayerHomeVisitButtonIfNeeded();
        return Task.CompletedTask;
    }

    /// <summary>Puts the way home among the hub's side buttons, once the player may go there.</summary>
    public void CreatePlayerHomeVisitButtonIfNeeded()
    {
        if (buttonCreationPending || PlayerHomeVisitButton.instance != null)
            return;
        if (!PlayerHomeVisitButton.ShouldShow(player, Config, caseService))
            return;
        if (rootUI.GetMainDialog()?.mainPage.sideLists.FirstOrDefault() is not { } list)
            return;
        CreateVisitButton(list).Forget();
    }

    async Task CreateVisitButton(ExpandableUIIconList list)
    {
        buttonCreationPending = true;
        var button = await Layouts.Load<PlayerHomeVisitButton>(PlayerHomeVisitButton.Address, list.iconParent);
        PlayerHomeVisitButton.instance = button;
        button.OnClick += () => caseService.playerHomeHelper.VisitAndEditPlayerHome(button.button).Forget();
        buttonCreationPending = false;
        list.RefreshSize();
    }

    public void RefreshChangers() => RefreshChangers(caseTaskChangers);

    /// <summary>Puts a marker's look right again after a cutscene has moved things.</summary>
    public virtual void RefreshTriggerAnimationState(CaseTaskTrigger trigger)
    {
        if (trigger.UseAnimator && trigger.animatorTarget.Exists())
            trigger.ClearCompleteAndSetState(true);
        RefreshChangers(caseTaskChangers.FindAll(changer => changer is AnimatorTaskChanger));
    }

    /// <summary>Makes one character current; the others follow it, each one follow distance further behind.</summary>
    public void SetCurrentPlayerAgent(AgentName name)
    {
        currentAgent = agentDictionary[name];
        currentAgent.ResetFollowing();
        var index = 0;
        foreach (var agent in agentDictionary.Values.Where(agent => agent != currentAgent))
        {
            agent.ResetFollowing();
            agent.FollowOtherAgent(currentAgent, index++);
        }
    }

    public CasePlayerAgent UpdateCasePlayerAgentForTask(CaseTaskTrigger trigger)
    {
        var wanted = trigger.preferedAgent != AgentName.Default ? trigger.preferedAgent : defaultAgentName;
        if (wanted != currentAgent.agentName)
            SetCurrentPlayerAgent(wanted);
        return currentAgent;
    }

    public void SetNavAgentEnabledOnAll(bool enabled)
    {
        foreach (var agent in agents)
            agent.navmeshAgent.Enabled = enabled;
    }

    public CaseTaskTrigger? GetCaseTaskTrigger(string? taskId) =>
        caseTaskTriggersDictionary.GetValueOrDefault(taskId ?? "");

    public bool HasCaseTaskTriggerForTask(string? taskId) => GetCaseTaskTrigger(taskId) != null;

    /// <summary>The zero vector for a task that has no marker here.</summary>
    public Vector3 GetCaseTaskPosition(string? taskId) => GetCaseTaskTrigger(taskId)?.Node.Position ?? Vector3.Zero;

    public Bounds GetBounds() => boundCollider.Bounds;

    public Task AnimatePlayerToTask(string? taskId) => currentAgent.GoTo(GetCaseTaskPosition(taskId), true);

    public async Task UpdateCaseTaskTriggersForCompleteTask(CaseTask task)
    {
        if (GetCaseTaskTrigger(task.id) is { } trigger)
            await trigger.CompleteAndWait();
    }

    public virtual Task DoPreTaskCutsceneTasks(CaseTask task) => caseService.DoPreTaskCutsceneTasks(task);

    public virtual Task DoPostTaskCutsceneTasks(CaseTask task) => caseService.DoPostTaskCutsceneTasks(task);

    protected override void OnCreate()
    {
        foreach (var agent in agents)
            if (!agentDictionary.TryAdd(agent.agentName, agent))
                throw new InvalidOperationException($"'{sceneName}' has two characters named {agent.agentName}.");
        if (!agentDictionary.ContainsKey(defaultAgentName))
            throw new InvalidOperationException($"'{sceneName}' has no {defaultAgentName}, its default character.");
        SetCurrentPlayerAgent(defaultAgentName);
        foreach (var trigger in caseTaskTriggers)
            if (!caseTaskTriggersDictionary.TryAdd(trigger.taskId ?? "", trigger))
                throw new InvalidOperationException($"'{sceneName}' has two markers of the task '{trigger.taskId}'.");
        if (reEnableNavMeshAgents)
        {
            dialogHandler.OnPlayableStart += () => SetNavAgentEnabledOnAll(false);
            dialogHandler.OnPlayableEnd += () => SetNavAgentEnabledOnAll(true);
        }
    }

    protected override void OnDestroy()
    {
        OnTaskAnimationStart = null;
        OnTaskAnimationEnd = null;
    }

    void RefreshChangers(List<Component> changers)
    {
        foreach (var changer in changers)
        {
            if (!changer.Exists() || changer is not ICaseEnvironmentChanger refreshed)
                continue;
            try
            {
                refreshed.RefreshState(this, caseService, caseCutsceneService, Config);
            }
            catch (Exception error)
            {
                EngineLog.Error(error);
            }
        }
    }

    /// <summary>The room that the figures walk in, up to the height of its walls.</summary>
    static BoxCollider BoundsOfFloor(Node scene)
    {
        var floor = scene.Get<WorldScene>()?.Floor.Areas.Select(area => area.Bounds) ?? [];
        var box = Bounds.Union(floor);
        if (box.IsEmpty)
            box = Bounds.Around(Vector3.Zero, new(6, 0, 6));
        var collider = scene.Add(new BoxCollider());
        (collider.Center, collider.Size) = (box.Center with { Y = 1.5f }, box.Size with { Y = 3 });
        return collider;
    }
}
