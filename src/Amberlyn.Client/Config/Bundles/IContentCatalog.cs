namespace Amberlyn.Client.Config;

/// <summary>Knows which cases have content that must be fetched, and fetches it. A tag is the id of a case.</summary>
public interface IContentCatalog
{
    Task Initialize();

    /// <summary>The ids of the catalogs that have newer versions on the host.</summary>
    Task<IReadOnlyList<string>> CheckForUpdates();

    /// <summary>Fetches the newer versions of these catalogs.</summary>
    Task Update(IReadOnlyList<string> ids);

    bool HasContent(string tag);

    /// <summary>The tags whose content has been fetched and loaded, in the order they were.</summary>
    IReadOnlyList<string> Loaded { get; }

    /// <summary>The bytes of these tags that are not on the device yet.</summary>
    Task<long> GetDownloadSize(IReadOnlyList<string> tags);

    /// <summary>Reports fractions from 0 to 1, and fails when the download does.</summary>
    Task Download(IReadOnlyList<string> tags, Action<float> onProgress);
}

/// <summary>The catalog of a game whose cases are all installed with it.</summary>
public sealed class LocalContentCatalog : IContentCatalog
{
    public Task Initialize() => Wait.NextFrame.AsTask();

    public Task<IReadOnlyList<string>> CheckForUpdates() => Task.FromResult<IReadOnlyList<string>>([]);

    public Task Update(IReadOnlyList<string> ids) => Task.CompletedTask;

    public bool HasContent(string tag) => false;

    public IReadOnlyList<string> Loaded => [];

    public Task<long> GetDownloadSize(IReadOnlyList<string> tags) => Task.FromResult(0L);

    public Task Download(IReadOnlyList<string> tags, Action<float> onProgress) => Task.CompletedTask;
}
