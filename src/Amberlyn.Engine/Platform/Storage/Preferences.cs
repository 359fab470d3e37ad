using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Amberlyn.Engine.Platform;

/// <summary>Preferences as one JSON file. A damaged file is set aside; a failed save is logged and tried again later.</summary>
public class Preferences(IFiles files, string fileName = "preferences.json") : IPreferences
{
    bool unsaved;

    Dictionary<string, string> Values => field ??= Load();

    public bool IsSaved => !unsaved;

    public string? GetString(string key) => Values.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        unsaved |= GetString(key) != value;
        Values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        unsaved |= Values.Remove(key);
        Save();
    }

    public void DeleteAll()
    {
        unsaved |= Values.Count > 0;
        Values.Clear();
        Save();
    }

    protected virtual byte[] Encode(byte[] json) => json;

    protected virtual byte[] Decode(byte[] stored) => stored;

    Dictionary<string, string> Load()
    {
        try
        {
            return files.Read(fileName) is { } stored
                ? JsonSerializer.Deserialize(Decode(stored), PreferencesJson.Default.DictionaryStringString) ?? []
                : [];
        }
        // A file too large to read, or a pipe in its place, is as damaged as one that does not parse.
        catch (Exception damage) when (damage is JsonException or CryptographicException or IOException)
        {
            string? aside = null;
            EngineLog.Guard(() => aside = files.SetAside(fileName));
            EngineLog.Error($"{fileName} cannot be read and was kept as {aside}: {damage.Message}");
            return [];
        }
    }

    void Save()
    {
        if (!unsaved)
            return;
        try
        {
            files.Write(
                fileName,
                Encode(JsonSerializer.SerializeToUtf8Bytes(Values, PreferencesJson.Default.DictionaryStringString))
            );
            unsaved = false;
        }
        catch (IOException failure)
        {
            EngineLog.Error($"{fileName} could not be saved: {failure.Message}");
        }
    }
}

/// <summary>Reads and writes the preferences without reflection, whose first use would slow the start.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
sealed partial class PreferencesJson : JsonSerializerContext;
