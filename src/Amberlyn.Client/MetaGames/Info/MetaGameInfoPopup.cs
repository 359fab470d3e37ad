namespace Amberlyn.Client.MetaGames;

/// <summary>What an event is about: its progress, a description and a way straight to a level.</summary>
public sealed partial class MetaGameInfoPopup : BaseMetaGameInfoPopup
{
    public const string Address = "UI/MetaGame/MetaGameInfoPopup";
    const double PauseBeforePlay = 0.25;

    public MetaGameProgressBar progressBar = null!;
    public Image illustration = null!;
    public Label descriptionText = null!;
    public CustomButton? playButton;

    public override string GetTitleText() =>
        metaGameTemplate is { } template ? globalContext.localisation.GetMetaGameName(template.id) : "";

    public override bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext) => true;

    public override void Init(MetaGameTemplate template)
    {
        base.Init(template);
        progressBar.InitDependencies(globalContext);
        progressBar.Init(template, template.GetAssociatedCurrencyID(), template.GetAllRewards());
        globalContext.uiService.SetMetaGameIcon(template, illustration).Forget();
        descriptionText.Text = globalContext.localisation.GetMetaGameDescription(template.id);
        if (playButton != null)
        {
            playButton.SetFlowListener(OnPlayButtonClicked);
            playButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Play));
        }
        UpdateTitle();
    }

    public async Task OnPlayButtonClicked()
    {
        playButton!.Interactable = false;
        Close();
        await Wait.Seconds(PauseBeforePlay);
        // Over a level that is being played, the way to play is the board already there.
        if (TileService.RunningSession is null)
            LevelService.ShowRelevantPlayLevelPopup(globalContext, globalContext.config);
    }
}
