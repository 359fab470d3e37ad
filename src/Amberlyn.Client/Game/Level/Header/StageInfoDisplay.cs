/*
 * Builds the level header and passes level data on to its parts. InitDependencies must run before
 * Init, which reads the context it stores. Init runs at every stage for the tile counter, title
 * and coins, but sets the timer, stage dots and settings colour only when a level starts. Refresh
 * then carries the progress made within the level. The timer and the stage dots take nearly the
 * same place under the title, so a level shows just one of them.
 */
using System.Globalization;

namespace Amberlyn.Client.Level;

/// <summary>The level screen's header: title, coins, settings, golden tiles, and the countdown or the stages.</summary>
public sealed class StageInfoDisplay : Component
{
    /// <summary>How far the balance lies from the screen's top and left edges.</summary>
    public const float BalanceInset = 25;

    public CoveringInfoDisplay coveringInfoDisplay = null!;
    public StageTimer timer = null!;
    public Label levelNumberText = null!;
    public CurrencyDisplay premiumDisplay = null!;
    public CustomButton settingsButton = null!;
    public Image settingsBG = null!;
    public GameLevelStageDisplay gameLevelStageDisplay = null!;

    GlobalContext globalContext = null!;
    GameLevelStageDialog gameLevelStageDialog = null!;

    /// <summary>The player has left the level through the settings.</summary>
    public event Action? OnLevelFailed;

    public StageTimer Timer => timer;

    public static StageInfoDisplay Create()
    {
        // Made before the tree, because the arguments below store each part in its field while the
        // children are being listed.
        var header = new StageInfoDisplay();
        header.settingsBG = Tintable("round").Sized(104, 110).Containing(Sign("gear", 60).At(0, 4));
        return header.Containing(
            Art("gradient")
                .Do(shade => shade.PreserveAspect = false)
                .Tinted(Palette.Night.WithAlpha(0.75f))
                .Stretch(0, -60, 0, -60),
            header.premiumDisplay = CurrencyPill().At(Align.TopLeft, BalanceInset, -BalanceInset),
            header.coveringInfoDisplay = CoveringInfoDisplay.Create().At(Align.TopLeft, BalanceInset, -130).Hidden(),
            header.levelNumberText = TitleText().Sized(440, 100).At(Align.Top, 0, -16),
            header.gameLevelStageDisplay = GameLevelStageDisplay.Create().At(Align.Top, 0, -128),
            header.timer = StageTimer.Create().At(Align.Top, 0, -130).Hidden(),
            header.settingsButton = Pressable(new CustomButton(), header.settingsBG, null)
                .Named("Settings")
                .At(Align.TopRight, -28, -20)
        );
    }

    public void InitDependencies(GlobalContext globalContext, GameLevelStageDialog gameLevelStageDialog)
    {
        (this.globalContext, this.gameLevelStageDialog) = (globalContext, gameLevelStageDialog);
        // Has to happen before the timer's Init, which draws at once and formats its text with
        // this localisation.
        timer.InitDepencenties(globalContext.localisation);
        premiumDisplay.InitDependencies(globalContext);
        settingsButton.SetFlowListener(OpenSettings);
    }

    /// <summary>At every stage.</summary>
    public void Init(TileAreaSetupResult setup, bool levelStart)
    {
        var level = setup.levelTemplate;
        // Decided anew at every stage, since one stage may have coating and the next none. Refresh
        // later reads the counter's active state as the answer to the same question.
        coveringInfoDisplay.SetActive(setup.HasCoating);
        if (setup.HasCoating)
            coveringInfoDisplay.Init(setup.coatingTilesActive);
        // A challenge is titled with the server's current date, its month name in the
        // localisation's culture, instead of a level title.
        levelNumberText.Text = level.challenge
            ? globalContext.serverTime.Now.ToString("d MMMM yyyy", globalContext.localisation.cultureInfo)
            : globalContext.localisation.GetLevelTitle(level);
        RefreshCurrency(showAnimation: false);
        // Later stages stop here, so a countdown runs on across the stages of a level and the dots
        // keep their progress.
        if (!levelStart)
            return;

        // A limit of 0 means an untimed level: the timer hides and the dots show. With a limit of
        // 90 it is the other way round. Both are initialised in either case.
        timer.SetActive(level.timeLimitS != 0);
        timer.Init(level.timeLimitS);
        gameLevelStageDisplay.SetActive(level.timeLimitS == 0);
        gameLevelStageDisplay.Init(level.gameLevelStageIds.Count);
        globalContext.uiService.SetColourForLevelDifficulty(settingsBG, level);
    }

    /// <param name="stage">The stage's configured number: it counts from 0, so it is also the stages already cleared.</param>
    public void Refresh(int claimedCoatings, int stage)
    {
        if (coveringInfoDisplay.Node.Active)
            coveringInfoDisplay.Refresh(claimedCoatings);
        // Stage 2 turns the dots with index 0 and 1 complete and makes index 2 current. The call
        // is made in timed levels too, where the dots are hidden.
        gameLevelStageDisplay.Refresh(stage);
        RefreshCurrency(showAnimation: true);
    }

    /// <summary>Shows the coins less what this level has cost so far.</summary>
    public void RefreshCurrency(bool showAnimation) =>
        premiumDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrencyIncludingPending(
                globalContext.coreInfo,
                CurrencyType.Premium
            ),
            showAnimation: showAnimation
        );

    public Node GetCoveringTransform() => coveringInfoDisplay.Node;

    async Task OpenSettings()
    {
        // A tap counts only while the level is being played and nothing is animating; otherwise it
        // is dropped, not kept for later.
        if (!gameLevelStageDialog.IsPlaying || gameLevelStageDialog.IsAnimating)
            return;
        var popup = await globalContext.rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath);
        popup.Init(fromMainDialog: false);
        // Hands over the handlers subscribed at this moment. One added to the header after the
        // popup has opened is not called by that popup, and with none subscribed this adds
        // nothing.
        popup.OnLevelFailed += OnLevelFailed;
    }
}
