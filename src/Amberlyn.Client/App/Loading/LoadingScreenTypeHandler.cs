namespace Amberlyn.Client.App;

public enum LoadingScreenType
{
    Default,
    Black,
    TownMap,
    Elevator,
}

/// <summary>The change of scene that a loading screen covers.</summary>
public sealed record LoadingScreenOptions(string? oldScene, string? newScene, bool hideMapTransition);

/// <summary>Draws one kind of loading screen.</summary>
public abstract class LoadingScreenTypeHandler : Component
{
    public LoadingScreenType screenType;

    protected GlobalContext globalContext = null!;

    public virtual Task Init(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Starts, off the loop, the longest part of <see cref="Init"/>, so that it finds that part done or under way.
    /// </summary>
    public virtual void PrepareAhead() { }

    public abstract void SetOpacity(float opacity);

    public abstract float GetOpacity();

    public abstract void SetBlocksRaycasts(bool blocks);

    /// <summary>Whether this kind has a journey to show between two scenes. Asked of the town map.</summary>
    public virtual bool CanDoAnimation(LoadingScreenOptions options) => false;

    public virtual Task OnShowRequested(LoadingScreenOptions? options) => Task.CompletedTask;

    /// <summary>Ends when the kind's own animation has.</summary>
    public virtual Task AwaitAnimation() => Task.CompletedTask;

    public virtual Task OnHideRequested() => Task.CompletedTask;
}

/// <summary>A loading screen that is a plain panel.</summary>
public class UILoadingScreenHandler : LoadingScreenTypeHandler
{
    public CanvasGroup canvasGroup = null!;

    public override async Task Init(GlobalContext globalContext)
    {
        await base.Init(globalContext);
        canvasGroup.Alpha = 0;
    }

    public override void SetOpacity(float opacity) => canvasGroup.Alpha = opacity;

    public override float GetOpacity() => canvasGroup.Alpha;

    public override void SetBlocksRaycasts(bool blocks) => canvasGroup.BlocksRaycasts = blocks;
}
