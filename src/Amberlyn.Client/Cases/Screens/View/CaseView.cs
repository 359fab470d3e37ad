using System.Globalization;

namespace Amberlyn.Client.Cases;

/// <summary>
/// The task buttons over the case scene on the main page: one for each task of the current chapter, over its marker.
/// A button shows while its task can be done in the scene that is loaded; the first tap focuses it, the second does it.
/// </summary>
public sealed partial class CaseView : Component
{
    public CaseTaskButton taskButtonTemplate = null!;
    public UICameraDrag? cameraDragArea;

    /// <summary>Buttons over the scene, such as the hub's side columns, that a task's bubble moves aside from.</summary>
    public List<Node> keepClearOf = [];

    readonly FocusController focusController = new();
    GlobalContext globalContext = null!;
    ScrollItemManager<CaseTaskButton> caseTaskButtonItemManager = null!;
    CaseEnvironmentView? subscribedView;

    public string? lastEnvironmentName { get; private set; }
    public CaseTemplate? currentCaseTemplate { get; private set; }
    public CaseChapter? currentCaseChapter { get; private set; }

    CaseService caseService => globalContext.caseService;
    CaseEnvironment? environment => globalContext.caseEnvironmentView.CurrentEnvironment;
    IReadOnlyList<CaseTaskButton> buttons => caseTaskButtonItemManager.activeItems;
    MainPage? MainPage => globalContext.rootUI.GetMainDialog()?.GetPage<MainPage>();

    string? chapterScene =>
        string.IsNullOrEmpty(currentCaseChapter?.scene) ? currentCaseTemplate?.defaultScene : currentCaseChapter.scene;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        if (cameraDragArea != null)
        {
            cameraDragArea.OnDragEvent += focusController.DeFocusAll;
            cameraDragArea.OnClickEvent += focusController.DeFocusAll;
        }
        caseTaskButtonItemManager = new(() =>
        {
            var button = taskButtonTemplate.Clone(Node);
            button.SetActive(true);
            focusController.TrackElement(button);
            button.ButtonVisible(false);
            button.Focused = false;
            return button;
        });
        subscribedView = globalContext.caseEnvironmentView;
        subscribedView.OnTaskAnimationStart += OnTaskAnimationStart;
    }

    /// <summary>Builds the buttons anew for the current chapter and the scene that is loaded.</summary>
    public void Refresh()
    {
        focusController.Clear();
        if (!caseService.IsCurrentCaseKnown)
        {
            // No task of a case that the document lacks is offered.
            caseTaskButtonItemManager.HideAll();
            (currentCaseTemplate, currentCaseChapter, lastEnvironmentName) = (null, null, environment?.sceneName);
            return;
        }
        MainPage?.UpdateCaseProgressSlider().Forget();
        (currentCaseTemplate, currentCaseChapter) = (
            caseService.CurrentCaseTemplate,
            caseService.GetCurrentCaseChapter()
        );
        var tasks = currentCaseChapter.tasks;
        foreach (var (button, task) in caseTaskButtonItemManager.GetScrollItems(tasks.Count).Zip(tasks))
        {
            button.SetVisible(false);
            focusController.TrackElement(button);
            button.ClearOnClick();
            button.OnClicked += () => BuyTask(task).Forget();
            button.InitDependencies(globalContext);
            button.Init(task);
            button.SetScreenPosition(environment?.GetCaseTaskPosition(task.id) ?? Vector3.Zero);
            SetTaskButtonVisibility(button, task);
        }
        lastEnvironmentName = environment?.sceneName;
    }

    /// <summary>Places and shows the buttons that exist again, for a scene or a progress that changed.</summary>
    public void RefreshAllButtons()
    {
        if (currentCaseChapter is null)
            return;
        foreach (var (button, task) in buttons.Zip(currentCaseChapter.tasks))
        {
            button.SetScreenPosition(environment?.GetCaseTaskPosition(task.id) ?? Vector3.Zero);
            SetTaskButtonVisibility(button, task);
        }
    }

    public CaseTaskButton? FindCaseTaskButton(string? taskId) =>
        buttons.FirstOrDefault(button => button.associatedCaseTask?.id == taskId);

    public CaseTaskButton? GetCaseTaskButtonForTask(CaseTask task) =>
        buttons.FirstOrDefault(button => button.associatedCaseTask == task);

    public bool GetAnyButtonFocused() => buttons.Any(button => button.Focused);

    /// <summary>As a tap on the scene does: the play row and the side columns come back.</summary>
    public void DeFocusAll() => focusController.DeFocusAll();

    public void SetTaskButtonVisibility(CaseTaskButton button, CaseTask task)
    {
        if (!globalContext.playerService.AreCasesUnlocked())
        {
            button.SetVisible(false);
            return;
        }
        var scene = string.IsNullOrEmpty(task.scene) ? chapterScene : task.scene;
        button.SetVisible(
            caseService.HaveCompletedAllPrerequisiteTasksForTask(task)
                && !caseService.IsTaskComplete(task)
                && environment?.sceneName == scene
        );
    }

    protected override void OnDestroy()
    {
        focusController.Clear();
        // The scene view outlives every hub; a handler left behind would reach into a page that is gone.
        subscribedView?.OnTaskAnimationStart -= OnTaskAnimationStart;
        if (cameraDragArea != null)
        {
            cameraDragArea.OnDragEvent -= focusController.DeFocusAll;
            cameraDragArea.OnClickEvent -= focusController.DeFocusAll;
        }
    }

    void OnTaskAnimationStart(CaseTask task)
    {
        if (GetCaseTaskButtonForTask(task) is { } button)
            button.SetVisible(false);
        MainPage?.ShowUI(false);
    }

    async Task BuyTask(CaseTask task)
    {
        var button = GetCaseTaskButtonForTask(task);
        var result = await caseService.TryPerformTask(task, button?.Node, null, fromPopup: false);
        if (!result.success)
            focusController.DeFocusAll();
    }
}

/// <summary>A task's button over its marker in the scene: its cost, and on focus what it is.</summary>
public sealed partial class CaseTaskButton : BaseFocusElement
{
    const string ResetTrigger = "Reset";

    public Label infoText = null!;
    public Label costText = null!;
    public GraphicChanger onFocusChanger = null!;
    public CanvasGroup canvasGroup = null!;

    GlobalContext globalContext = null!;
    Camera? mainCamera;

    public CaseTask? associatedCaseTask { get; private set; }
    public Vector3 buttonPos { get; private set; }
    public Node rectTransform => Node;

    public bool IsShown => canvasGroup.Alpha > 0;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(CaseTask task)
    {
        animator?.SetTrigger(ResetTrigger);
        onFocusChanger.SetActive(false);
        associatedCaseTask = task;
        costText.Text = task.cost.ToString(CultureInfo.InvariantCulture);
        infoText.Text = globalContext.localisation.GetTaskDescription(task);
    }

    public void SetScreenPosition(Vector3 worldPosition)
    {
        buttonPos = worldPosition;
        RefreshScreenPosition();
    }

    public void RefreshScreenPosition()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera is null)
            return;
        var screen = mainCamera.WorldToScreen(buttonPos);
        Node.Position = new(screen.X, screen.Y, 0);
        if (Node.GetInParents<CaseView>() is { keepClearOf: [_, ..] obstacles })
            Node.Position += new Vector3(SideStepFrom(obstacles), 0, 0);
    }

    /// <summary>
    /// How far the bubble moves sideways, in screen pixels, to come out from under the buttons it meets. It moves
    /// towards the middle of the screen, past the outer buttons first, so that it never steps under the next ones.
    /// </summary>
    float SideStepFrom(List<Node> obstacles)
    {
        var face = button.Node.WorldRect;
        var middle = GameLoop.Current.ScreenSize.X / 2;
        var gap = Gap.Small * face.Width / Math.Max(1, button.Node.Width);
        var step = 0f;
        var boxes = obstacles.Where(obstacle => obstacle.ActiveInTree).Select(obstacle => obstacle.WorldRect);
        foreach (var box in boxes.OrderByDescending(box => Math.Abs(box.Center.X - middle)))
        {
            var moved = face with { X = face.X + step };
            if (box.Overlaps(moved))
                step += box.Center.X > middle ? box.X - gap - moved.XMax : box.XMax + gap - moved.X;
        }
        return step;
    }

    public void SetVisible(bool visible)
    {
        ButtonVisible(visible);
        if (!visible)
            Focused = false;
    }

    public void ButtonVisible(bool visible)
    {
        canvasGroup.Alpha = visible ? 1 : 0;
        (canvasGroup.BlocksRaycasts, canvasGroup.Interactable) = (visible, visible);
    }

    protected override void OnCreate()
    {
        canvasGroup.Alpha = 0;
        mainCamera = Camera.Main;
    }

    // After the frame's updates, so that the button keeps to its marker while the camera moves.
    protected override void LateUpdate() => RefreshScreenPosition();

    protected override void OnFocusChanged(bool focus)
    {
        onFocusChanger.SetActive(focus);
        // The focused task's name stands over the other tasks' bubbles, rather than half under the next one's.
        if (focus)
            Node.SetAsLastSibling();
        if (associatedCaseTask != null)
            globalContext.rootUI.GetMainDialog()?.OnTaskButtonFocusChanged(associatedCaseTask);
    }
}
