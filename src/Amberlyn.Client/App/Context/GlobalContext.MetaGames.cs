namespace Amberlyn.Client.App;

// The timed events and the daily rewards.
public sealed partial class GlobalContext
{
    public DailyRewardService dailyRewardService { get; private set; } = null!;
    public VideoMeterService videoMeterService { get; private set; } = null!;
    public MetaGameProgressUpdater metaGameProgressUpdater { get; private set; } = null!;
    public MetaGameProgressDisplayManager metaGameProgressDisplayManager { get; private set; } = null!;

    /// <summary>Claims and shows every stage that the balances pay for. Ends when the claiming has ended.</summary>
    public async Task UpdateMetaGameProgress()
    {
        var claimed = new Completion();
        metaGameProgressDisplayManager.UpdateAndAwardCurrencies(claimed.Complete);
        await claimed.Task;
    }

    // The claiming lives on a node of its own, which it hides when the hub stops following events.
    void CreateMetaGameComponents()
    {
        var holder = new Node("MetaGames");
        Node.AddChildren(holder);
        metaGameProgressUpdater = holder.Add<MetaGameProgressUpdater>();
        metaGameProgressDisplayManager = Node.Add<MetaGameProgressDisplayManager>();
        metaGameProgressDisplayManager.metaGameProgressUpdater = metaGameProgressUpdater;
        metaGameProgressUpdater.InitDependencies(this);
        metaGameProgressDisplayManager.InitDependencies(this);
    }
}
