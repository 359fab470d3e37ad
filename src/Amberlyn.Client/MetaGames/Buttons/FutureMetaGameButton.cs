namespace Amberlyn.Client.MetaGames;

/// <summary>The button of an event still to come: a countdown to its start, and a lock while it is out of reach.</summary>
public sealed partial class FutureMetaGameButton : Component
{
    public TimerSlider additionalRewardSlider = null!;
    public Image metaGameIconImage = null!;
    public LockedGraphicChanger landLockedGraphicChanger = null!;
    public Label landUnlockText = null!;
    GlobalContext globalContext = null!;

    public MetaGameTemplate? metaGameTemplate { get; private set; }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        additionalRewardSlider.InitDependencies(globalContext);
    }

    public void Init(MetaGameTemplate template, long now, long startTime)
    {
        metaGameTemplate = template;
        var texts = globalContext.localisation;
        additionalRewardSlider.SetFormatText(texts.GetTranslation(UILabelConstants.Standard_InFormat));
        additionalRewardSlider.Reset(now, startTime);
        globalContext.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
        var locked = PlayerLevel < template.requiredLand;
        landLockedGraphicChanger.locked = locked;
        landUnlockText.Text = locked
            ? texts.GetFormattedTranslation(UILabelConstants.Standard_UnlockLevel, template.requiredLand)
            : "";
        // An event that already runs, but not for this player yet, waits for a level rather than for a time.
        additionalRewardSlider.Node.Active = startTime > now;
    }

    // The game counts an event's required progress in levels, as its schedule does.
    int PlayerLevel => globalContext.coreInfo.gameLevel;

    /// <summary>The start of the event's next run after now, or null when none begins within two weeks.</summary>
    public static long? NextStart(PlayerTO player, GameConfig config, MetaGameTemplate template, long now)
    {
        const long Hour = GameConfigConstants.HourMS;
        for (var at = now - now % Hour + Hour; at < now + 14 * 24 * Hour; at += Hour)
            if (MetaGameService.WillBeInProgress(player, config, template, at))
                return MetaGameService.GetStartTime(player, config, template, at);
        return null;
    }
}
