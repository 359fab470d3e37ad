namespace Amberlyn.Client.MetaGames;

// Which event the hub's bar shows: the first running one that coats tiles.
public sealed partial class MetaGameProgressDisplayManager
{
    MetaGameProgressBarAnimator? currentMetaGameProgressBarAnimator;

    /// <summary>The event on the hub's bar, or null.</summary>
    public MetaGameTemplate? progressBarMetaGameTemplate { get; private set; }

    public MetaGameProgressBarAnimator? progressBar =>
        currentMetaGameProgressBarAnimator.Exists() ? currentMetaGameProgressBarAnimator : null;

    /// <summary>Called by the hub's main page when it sets up its bar.</summary>
    public void BindMetaGameProgressBar(MetaGameProgressBarAnimator bar)
    {
        currentMetaGameProgressBarAnimator = bar;
        RefreshMetaGameProgressbarMetaGame();
    }

    public void RefreshMetaGameProgressbarMetaGame()
    {
        if (progressBar is { } bar)
            ShowOnBar(bar, ChooseBarMetaGame());
    }

    public void RefreshMetaGameProgressbarMetaGameIfChanged()
    {
        if (progressBar is not { } bar)
            return;
        var chosen = ChooseBarMetaGame();
        if (progressBarMetaGameTemplate is null || chosen is null || chosen.id != progressBarMetaGameTemplate.id)
            ShowOnBar(bar, chosen);
    }

    void ShowOnBar(MetaGameProgressBarAnimator bar, MetaGameTemplate? chosen)
    {
        bar.InitMetaGameProgressBar(chosen);
        progressBarMetaGameTemplate = chosen;
    }

    MetaGameTemplate? ChooseBarMetaGame() =>
        MetaGameService
            .GetAllInProgressMetaGames(localPlayer, Config, serverTime)
            .FirstOrDefault(template => template.metaGameCollectType == MetaGameType.SpecialCoating);
}
