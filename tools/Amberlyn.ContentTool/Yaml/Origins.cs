using System.Runtime.CompilerServices;

namespace Amberlyn.ContentTool.Yaml;

/// <summary>Where each record, and each of its fields, was written. It lets a later check point at the line.</summary>
public sealed class Origins
{
    // By identity: messages compare by value, and they change while they are filled.
    readonly ConditionalWeakTable<object, Dictionary<string, SourceLocation>> places = [];

    /// <summary>Notes a record's place, or one field's. False when it already has one, which stays.</summary>
    public bool Add(object record, SourceLocation location, string field = "") =>
        places.GetOrCreateValue(record).TryAdd(field, location);

    /// <summary>The field's place, or the record's when the field was not written.</summary>
    public SourceLocation Of(object record, string field = "")
    {
        var fields = places.GetOrCreateValue(record);
        return fields.TryGetValue(field, out var place) || fields.TryGetValue("", out place) ? place : new("content");
    }
}
