namespace Amberlyn.Client.Tests;

// The task buttons over the case scene on the hub's main page.
public sealed partial class TestGame
{
    /// <summary>The button of a task, once it shows over the scene.</summary>
    public CaseTaskButton TaskButton(string taskId)
    {
        CaseTaskButton? button = null;
        WaitUntil(
            () => (button = Hub.mainPage.CaseView.FindCaseTaskButton(taskId)) is { IsShown: true },
            $"the button of task {taskId}"
        );
        return button!;
    }

    public IEnumerable<string> ShownTaskButtons =>
        Hub
            .mainPage.CaseView.Node.GetAllInChildren<CaseTaskButton>()
            .Where(button => button.IsShown)
            .Select(button => button.associatedCaseTask!.id!);

    /// <summary>Taps a bare spot of the scene, away from every button.</summary>
    public TestGame TapScene()
    {
        LayoutSystem.Flush();
        var area = Hub.mainPage.cameraDrag.Node;
        var rect = area.WorldRect;
        var spot = Enumerable
            .Range(1, 9)
            .SelectMany(row => Enumerable.Range(1, 9).Select(column => (row, column)))
            .Select(p => new Vector2(rect.X + rect.Width * p.column / 10, rect.Y + rect.Height * p.row / 10))
            .First(point => PointerSystem.HitTest(point) is { } hit && hit.IsInside(area));
        Host.Tap(spot);
        return this;
    }
}
