namespace Amberlyn.Client.App;

/// <summary>Flies clouds of currency icons to a target. The caller updates its display when it is called back.</summary>
public sealed class ParticleCurrencyAnimator : Component
{
    /// <summary>Appended to a cloud's address; a cloud that cannot be built so flies in its plain form.</summary>
    public string prefabSuffix = "";

    readonly Dictionary<CurrencyType, List<CurrencyParticleCloud>> uiParticleSystems = [];

    /// <summary>Where the clouds' sounds play. Its builder gives it.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The cloud of each currency that has one.</summary>
    readonly Dictionary<CurrencyType, string> animationPrefabNames = new()
    {
        [CurrencyType.Premium] = CurrencyParticleCloud.Coins,
        [CurrencyType.Energy] = CurrencyParticleCloud.Lives,
        [CurrencyType.Stars] = CurrencyParticleCloud.Stars,
        [CurrencyType.Candy] = CurrencyParticleCloud.Coatings,
    };

    public Task<bool> AddCurrency(Node? source, Node target, CurrencyChange change, Action? onComplete = null) =>
        AddCurrency(source, target, change.currencyType, change.newValue - change.previousValue, onComplete);

    /// <summary>Without a source, the cloud comes from beyond the screen.</summary>
    public Task<bool> AddCurrency(
        Node? source,
        Node target,
        CurrencyType type,
        long count,
        Action? onComplete = null
    ) =>
        AddCurrency(
            (source?.WorldRect.Center ?? 2 * GameLoop.Current.ScreenSize).XY0(),
            target,
            type,
            count,
            onComplete
        );

    /// <summary>False, with no call back, for a currency that has no cloud.</summary>
    public async Task<bool> AddCurrency(
        Vector3 source,
        Node target,
        CurrencyType type,
        long count,
        Action? onComplete = null
    )
    {
        if (GetNextParticleSystem(type) is not { } cloud)
            return false;

        cloud.m_ParticleSystem.Node.Position = source;
        var flight = cloud.PlayParticles(count, target);
        if (cloud.audioClip != null)
            AudioService.instance.PlaySoundEffect(cloud.audioClip, audioSource, oneShot: true);
        await flight;
        onComplete?.Invoke();
        return true;
    }

    public float GetDuration(CurrencyType type) => GetNextParticleSystem(type)?.duration ?? 0;

    public float GetTimeToReachTarget(CurrencyType type) => GetNextParticleSystem(type)?.timeToReachTarget ?? 0;

    public void Stop()
    {
        foreach (var cloud in uiParticleSystems.Values.SelectMany(clouds => clouds))
            cloud.Stop();
    }

    /// <summary>A cloud that is not in flight, new if need be.</summary>
    public CurrencyParticleCloud? GetNextParticleSystem(CurrencyType type)
    {
        if (animationPrefabNames.GetValueOrDefault(type) is not { } address)
            return null;
        uiParticleSystems.TryAdd(type, []);
        if (uiParticleSystems[type].Find(cloud => !cloud.m_ParticleSystem.IsPlaying) is { } free)
            return free;

        var created = BuildCloud(address);
        uiParticleSystems[type].Add(created);
        return created;
    }

    /// <summary>The plain form's own failure is the caller's to handle; there is nothing left to fall back on.</summary>
    CurrencyParticleCloud BuildCloud(string address)
    {
        try
        {
            return GetNewParticleCloud(address + prefabSuffix, Node);
        }
        catch (Exception error) when (prefabSuffix.Length > 0)
        {
            EngineLog.Warning($"The cloud '{address + prefabSuffix}' flies as plain '{address}': {error}");
            return GetNewParticleCloud(address, Node);
        }
    }

    public static CurrencyParticleCloud GetNewParticleCloud(string name, Node parent) =>
        Layouts.Build<CurrencyParticleCloud>(name, parent);
}
