using System.Text.Json;
using System.Text.Json.Nodes;

namespace Amberlyn.Client.Services;

/// <summary>Reads what an outside service answered. Whatever has the wrong shape reads as missing.</summary>
static class UntrustedJson
{
    /// <summary>What <see cref="ParseObject(string?, out string)"/> says of JSON that is not an object.</summary>
    public const string NotAnObject = "The answer is not a JSON object";

    public static JsonObject? ParseObject(string? text) => ParseObject(text, out _);

    /// <summary>Null, with what was wrong, unless the text is one JSON object.</summary>
    public static JsonObject? ParseObject(string? text, out string problem)
    {
        problem = "";
        try
        {
            if (
                JsonNode.Parse(text ?? "", documentOptions: new() { AllowDuplicateProperties = false })
                is JsonObject parsed
            )
                return parsed;
            problem = NotAnObject;
        }
        catch (JsonException error)
        {
            problem = error.Message;
        }
        return null;
    }

    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    /// <summary>The text form of a member that is a text, a number or a truth value.</summary>
    public static string? Text(this JsonNode? node, string name) => node.Member(name).Text();

    /// <summary>The text form of a node that is a text, a number or a truth value.</summary>
    public static string? Text(this JsonNode? node) => (node as JsonValue)?.ToString();
}
