using System.Runtime.CompilerServices;
using System.Security.Cryptography.X509Certificates;

namespace Amberlyn.Client.Tests;

/// <summary>
/// The whole game against a <see cref="LoopbackGateway"/>. Game time stands still while anything is on the wire, and a
/// gap or a reused number among the audits fails the test.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    readonly List<ConfirmationPopup> popups = [];
    readonly List<string> expectedErrors = [];
    readonly SteppedHttp? web;

    /// <summary>A new install whose terms are accepted. No frame of the login has run, so a script can still be set.</summary>
    /// <param name="dev">A development build, which waits at the login buttons in place of logging in by itself.</param>
    public OnlineGame(
        X509Certificate2? certificate = null,
        string? link = null,
        bool realHttp = false,
        bool dev = false
    )
    {
        Gateway = new(certificate);
        Game = TestGame.Install(
            new()
            {
                Server = ("127.0.0.1", Gateway.Port),
                Link = link,
                Dev = dev,
            }
        );
        Game.Context.localPlayerDataStore.AcceptTermsAndConditions(Game.Context);
        Game.Platform.RealHttp = web = realHttp ? new SteppedHttp(new WebHttp()) : null;
        Game.Booted += () =>
        {
            var netConfig = Game.Context.buildConfig.netConfig;
            (netConfig.useSsl, netConfig.trustedRoot) = (certificate is not null, certificate);
            netConfig.tcpConnectingTimeoutSeconds = (int)LoopbackGateway.Patience.TotalSeconds;
            Game.Host.Stepping += _ => BeforeFrame();
        };
        Game.Reboot();
    }

    public TestGame Game { get; }
    public LoopbackGateway Gateway { get; }
    public FakeGameServer Server => Gateway.Server;
    public LiveRpcService Session => (LiveRpcService)Game.Context.gameRpcService;

    /// <summary>The live session, or null while the game plays offline.</summary>
    LiveRpcService? LiveSession => Game.Context.gameRpcService as LiveRpcService;

    /// <summary>The names given by <see cref="Act"/>, in order.</summary>
    public List<string> Actions { get; } = [];

    /// <summary>The text of every message popup that has opened.</summary>
    public IEnumerable<string> Messages => popups.Select(popup => popup.questionText.Text);

    public List<CachedAudit> CachedAudits =>
        Game.Platform.Files.ReadMessage<CachedAuditData>(AuditQueue.AuditCachePath)?.cachedAudits ?? [];

    public string Text(string key) => Game.Context.localisation.GetTranslation(key);

    /// <summary>Waits for the game, and for the requests that follow a login.</summary>
    public OnlineGame LogIn()
    {
        Game.WaitUntil(() => Game.IsPlayable, "the login", withinSeconds: 60).Advance(1);
        return this;
    }

    /// <summary>Kills the game, with whatever it had on the wire, and starts it again.</summary>
    public OnlineGame Kill()
    {
        LiveSession?.Channel?.ShutDown();
        Gateway.DropConnections();
        Game.Reboot();
        return this;
    }

    /// <summary>Makes real, audited changes that can be told apart: it renames the player.</summary>
    public void Act(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            var name = Game.Context.coreInfo.playerName = $"act{Actions.Count}";
            Actions.Add(name);
            Session.QueueAuditChange(new SavePlayerBasicInfoAuditChange(name, null, null, null));
        }
    }

    /// <summary>Lets the game idle until the server has acknowledged everything.</summary>
    public void Deliver(double withinSeconds = 120)
    {
        for (var end = Clock.UnscaledNow + withinSeconds; Session.HasCachedAudits; Game.Step(1, 0.1f))
            Assert.True(Clock.UnscaledNow < end, "The audits were never delivered.");
    }

    /// <summary>
    /// Plays on until the condition holds. What it waits for on the wire or the web costs no game time: each frame
    /// starts once the answers on their way have come.
    /// </summary>
    public OnlineGame WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Game.WaitUntil(condition, what);
        return this;
    }

    /// <summary>Logged errors that start like this do not fail the test.</summary>
    public void Tolerate(params string[] errorStarts) => expectedErrors.AddRange(errorStarts);

    public void Dispose()
    {
        var errors = Game.TakeErrors().FindAll(error => !expectedErrors.Exists(error.StartsWith));
        Gateway.Dispose();
        Game.Dispose();
        Assert.True(errors.Count == 0, $"The game logged errors:\n{string.Join('\n', errors)}");
        Assert.Empty(Server.Violations);
    }

    void BeforeFrame()
    {
        web?.WaitForCalls();
        Gateway.Settle(() => LiveSession?.Channel?.Client);
        var popup = Game.Context.rootUI?.GetPopup<ConfirmationPopup>(GameConfigConstants.PopupDialogID);
        if (popup is not null && !popups.Contains(popup))
            popups.Add(popup);
    }
}
