using System.Globalization;

namespace Amberlyn.Client.Config;

/// <summary>The version of a configuration or localisation file: a number, and perhaps a tag after a dot; further dotted parts are dropped.</summary>
public sealed class ContentVersion
{
    public ContentVersion(string? text = null)
    {
        // The tag is the second part; any later parts are not part of the version.
        var parts = (text ?? "").Split('.');
        num = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        tag = parts.ElementAtOrDefault(1) ?? "";
        version = num.ToString(CultureInfo.InvariantCulture) + (tag == "" ? "" : "." + tag);
    }

    /// <summary>Versions are compared by this alone.</summary>
    public int num { get; }
    public string tag { get; }
    public string version { get; }
}
