using System.Text.Json;
using System.Text.Json.Nodes;

namespace Amberlyn.Client.Services;

/// <summary>Reads what an outside service answered. Whatever has the wrong shape reads as missing.</summary>
static class UntrustedJson
{
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "", documentOptions: new() { AllowDuplicateProperties = false })
                as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    /// <summary>The text form of a member that is a text, a number or a truth value.</summary>
    public static string? Text(this JsonNode? node, string name) => (node.Member(name) as JsonValue)?.ToString();
}
