namespace Amberlyn.Client.Config;

/// <summary>An item is missing from the configuration.</summary>
public sealed class ConfigException(string message) : Exception(message)
{
    public ConfigException(string? id, string typeName)
        : this($"Config item of type '{typeName}' with id '{id}' was not found.") { }
}
