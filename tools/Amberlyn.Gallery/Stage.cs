namespace Amberlyn.Gallery;

/// <summary>The game's real services on the mock server, with a data folder that is thrown away afterwards.</summary>
sealed class Stage : IDisposable
{
    readonly TestPlatform platform = new();
    readonly GlobalContext context;

    /// <param name="still">Keeps the clock at the moment every run begins, as shots do.</param>
    public Stage(Language language = Language.English, bool still = false)
    {
        var game = new Node("Game");
        game.SetParent(GameLoop.Current.Root);
        context = GlobalContext.Create(game, platform.Services, timeProvider: new GalleryClock(runs: !still));
        context.localisation.SetLanguage(language);
        context.CreateSceneObjects();
        context.BindGameReloader(new GameReloader(context));
        var server = context.StartMockGameNet();
        (server.SendsRandomNotifications, server.KeepsTribesGoing) = (false, false);
    }

    /// <summary>Shows an exhibit to a new player. A failure is logged.</summary>
    public Task Open(Exhibit exhibit)
    {
        context.player = MockPlayer.MockPlayerProfile(new(), context.config, context.serverTime, context.localisation);
        // The samples' player is Jackie, so her picture is the detective in the purple hat.
        context.coreInfo.playerIcon = "avatar_1";
        context.InitGDPRDependentObjects(GDPRHelper.IsGDPRAllowed(), GDPRHelper.IsGDPRAdAllowed());
        AudioService.instance.SetPlayerSettings(context.gameData.playerSettings);
        var opening = exhibit.Open(context);
        opening.Forget();
        return opening;
    }

    public void Clear()
    {
        context.rootUI.CloseAll();
        context.rootUI.dialogHuds.DestroyChildren();
    }

    public void Dispose() => platform.Dispose();
}
