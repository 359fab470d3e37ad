using System.Text.Json;

namespace Amberlyn.Client.Config;

/// <summary>
/// What the device knows of the documents it keeps: the last one that the game ran on as far as a level, the one that
/// is being tried and how many starts it has had, and those that it refused. A new file beside the index, which a
/// build that does not know it ignores.
/// </summary>
public sealed class ConfigTrialRecord
{
    /// <summary>The version last proven playable; 0 for the built-in document.</summary>
    public int good;

    /// <summary>The version on trial; 0 for none.</summary>
    public int trying;

    /// <summary>The starts that <see cref="trying"/> has had without reaching a level.</summary>
    public int starts;

    public List<int> refused = [];

    /// <summary>The build that refused them; another build checks a document by rules of its own.</summary>
    public string? refusedBy;
}

// A document that passed every check can still stop the game. So a new one becomes the one started with only once the
// game has run on it to a playable hub and the first frame of a level; until then the last that did stays beside it,
// and a failure on the way there hands the game back to that one.
public sealed partial class GameConfigHandler
{
    const string TrialFileName = "configTrial.json";

    /// <summary>
    /// Starts that end before a level, by a kill or a crash the game could not log, before a document is refused. A
    /// start that the player ends by closing the game is ordinary play and is taken back at the quit.
    /// </summary>
    const int MaxUnprovenStarts = 2;

    /// <summary>
    /// How long the way to a playable hub may take on a document on trial, from the login on: the time the login waits
    /// for the player or for a connection says nothing of the document.
    /// </summary>
    const double WayInSeconds = 120;

    readonly ConfigTrialRecord trial = new();
    readonly byte[] builtInBytes = [];

    // What has been seen of the document on trial since it was installed.
    bool onTrial;
    bool onTheWayIn;
    bool settingUpLevel;
    bool hubPlayable;
    bool levelDrawn;
    bool startCounted;
    bool wayInToBound;
    string? failure;
    Action<Exception>? watching;

    /// <summary>
    /// Raised at the frame after the document on trial failed, once the last good one is installed in its place: the
    /// game goes back to its login on that one.
    /// </summary>
    public event Action? TrialFailed;

    string TrialPath => configDirectoryPath + TrialFileName;

    bool IsRefused(int version) => trial.refused.Contains(version);

    ConfigTrialRecord ReadTrial()
    {
        try
        {
            return platform.Files.Read(TrialPath) is { } json
                ? ForThisBuild(Whole(JsonSerializer.Deserialize(json, StartupJson.Default.ConfigTrialRecord)))
                : new();
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            EngineLog.Warning($"The record of the configurations tried is unreadable and starts anew: {error.Message}");
            return new();
        }
    }

    // A build with other rules may run a document that an earlier one refused, so a refusal lasts as long as its build.
    static ConfigTrialRecord ForThisBuild(ConfigTrialRecord record)
    {
        if (record.refused.Count > 0 && record.refusedBy != EnvBuildConfig.AppVersion)
        {
            EngineLog.Info($"The configurations refused by build {record.refusedBy} may be tried again.");
            record.refused.Clear();
        }
        return record;
    }

    // The reader sets a list that the file gives as null to null, and the start would trip over it.
    static ConfigTrialRecord Whole(ConfigTrialRecord? record) =>
        record?.refused is null ? throw new JsonException("The record or its list of those refused is null.") : record;

    void SaveTrial()
    {
        try
        {
            platform.Files.Write(
                TrialPath,
                JsonSerializer.SerializeToUtf8Bytes(trial, StartupJson.Default.ConfigTrialRecord)
            );
        }
        catch (IOException error)
        {
            EngineLog.Error($"Failed to save the record of the configurations tried. {Describe(error)}");
        }
    }

    /// <summary>
    /// Picks the newest cached document that is neither refused nor has used up its starts, and installs it: on trial
    /// unless it is the last one proven. Without one the built-in document stays.
    /// </summary>
    /// <returns>Whether a cached document is installed.</returns>
    bool StartWithCached(Dictionary<int, string?> index)
    {
        // The last document proven stays listed beside a newer one on trial, for the way back to it.
        if (trial.good > builtInVersion && index.GetValueOrDefault(trial.good) is { Length: > 0 } good)
            configVersions[trial.good] = good;
        foreach (var version in index.Keys.Where(key => key > 0 && key > builtInVersion).OrderDescending())
        {
            if (IsRefused(version))
                continue;
            var proven = version == trial.good;
            if (!proven && trial.trying == version && trial.starts >= MaxUnprovenStarts)
            {
                Refuse(version, $"{trial.starts} starts on it ended before a level");
                continue;
            }
            if (!LoadLocalConfig(version, index[version]))
                continue;
            if (!proven)
                BeginTrial(version, trial.trying == version ? trial.starts + 1 : 1);
            return true;
        }
        return false;
    }

    /// <summary>Notes the start before the game runs on the document, so that a start that never ends counts too.</summary>
    void BeginTrial(int version, int starts)
    {
        (trial.trying, trial.starts) = (version, starts);
        SaveTrial();
        Watch(wayIn: starts > 0);
        startCounted = starts > 0;
    }

    /// <summary>
    /// The game is closing as it should: this start did not stop the game, so it does not count against the document
    /// on trial. Starts before it that never reached their quit still do.
    /// </summary>
    public void OnQuit()
    {
        if (!startCounted || !onTrial)
            return;
        startCounted = false;
        trial.starts = Math.Max(0, trial.starts - 1);
        SaveTrial();
    }

    void Watch(bool wayIn)
    {
        (onTrial, onTheWayIn, settingUpLevel, hubPlayable, levelDrawn, failure) = (
            true,
            wayIn,
            false,
            false,
            false,
            null
        );
        if (watching is null && GameLoop.CurrentOrNull is { } loop)
        {
            watching = error =>
            {
                if (!IsOfTheOutsideWorld(error))
                    Fail($"{error.GetType().Name}: {error.Message}");
            };
            loop.System<LoggedFailures>().Logged += watching;
        }
        wayInToBound = wayIn;
    }

    /// <summary>A network or disk that failed on the way says nothing of the document.</summary>
    static bool IsOfTheOutsideWorld(Exception error) =>
        error
            is IOException
                or TimeoutException
                or OperationCanceledException
                or System.Net.Sockets.SocketException
                or System.Net.Http.HttpRequestException;

    async Task BoundTheWayIn()
    {
        var deadline = Clock.Now + WayInSeconds;
        await Wait.Until(() => !onTheWayIn || !onTrial || Clock.Now > deadline);
        if (onTrial && onTheWayIn)
            Fail($"the hub was not playable after {WayInSeconds} s");
    }

    /// <summary>The way from a login to the hub begins, as at a start or a reload.</summary>
    public void OnWayIn()
    {
        if (!onTrial)
            return;
        (onTheWayIn, hubPlayable) = (true, false);
        if (wayInToBound)
        {
            wayInToBound = false;
            BoundTheWayIn().Forget();
        }
    }

    /// <summary>The player can play on the hub.</summary>
    public void OnHubPlayable()
    {
        if (!onTrial)
            return;
        onTheWayIn = false;
        hubPlayable = failure is null;
        Settle();
    }

    /// <summary>
    /// Sets a level up on the document on trial: a failure while it does is the document's, and the level's first
    /// frame proves it. A regular level and a challenge day both start through here.
    /// </summary>
    public void SetUpLevel(Action setUp)
    {
        OnLevelStarting();
        setUp();
        OnLevelShown().Forget();
    }

    void OnLevelStarting()
    {
        if (onTrial)
            settingUpLevel = true;
    }

    // The level is set up; its first frame proves it, unless that frame fails.
    async Task OnLevelShown()
    {
        if (!onTrial)
            return;
        await Wait.NextFrame;
        settingUpLevel = false;
        levelDrawn = failure is null;
        Settle();
    }

    void Fail(string why)
    {
        if (onTrial && (onTheWayIn || settingUpLevel) && failure is null)
        {
            failure = why;
            if (!onTheWayIn)
                Settle();
        }
    }

    /// <summary>After the way in or a level's set-up: the document is proven, refused, or still on trial.</summary>
    void Settle()
    {
        if (!onTrial || onTheWayIn)
            return;
        var version = GetVersion().num;
        if (failure is not null)
            FallBack(version, failure).Forget();
        else if (hubPlayable && levelDrawn)
        {
            EndTrial();
            (trial.good, trial.trying, trial.starts) = (version, 0, 0);
            SaveTrial();
            EngineLog.Info($"The configuration {version} has reached a level and is the one to start with.");
        }
    }

    void EndTrial()
    {
        (onTrial, startCounted) = (false, false);
        if (watching is not null)
            GameLoop.CurrentOrNull?.System<LoggedFailures>().Logged -= watching;
        watching = null;
    }

    async Task FallBack(int version, string why)
    {
        EndTrial();
        await Wait.NextFrame;
        Refuse(version, why);
        InstallLastGood();
        TrialFailed?.Invoke();
    }

    void Refuse(int version, string why)
    {
        RememberRefused(version);
        var good = trial.good > 0 ? $"{trial.good}" : "the built-in one";
        EngineLog.Warning($"The configuration {version} is refused, as {why}; the game goes on with {good}.");
    }

    /// <summary>Kept with the device, so that the server's next naming of it fetches nothing, now or after a start.</summary>
    void RememberRefused(int version)
    {
        if (!trial.refused.Contains(version))
            trial.refused.Add(version);
        trial.refusedBy = EnvBuildConfig.AppVersion;
        if (trial.trying == version)
            (trial.trying, trial.starts) = (0, 0);
        SaveTrial();
    }

    /// <summary>The last document proven, read anew since features change theirs in memory; else the built-in one.</summary>
    void InstallLastGood()
    {
        if (
            trial.good > 0
            && configVersions.TryGetValue(trial.good, out var path)
            && platform.Files.Read(path) is { } bytes
        )
            try
            {
                OnConfigLoaded(ReadConfigBytes(bytes), bytes, lastConfigVersion);
                return;
            }
            catch (Exception error)
            {
                EngineLog.Warning($"Cannot merge previous config file. {Describe(error)}");
            }
        OnConfigLoaded(ReadConfigBytes(builtInBytes), builtInBytes, lastConfigVersion);
    }
}
