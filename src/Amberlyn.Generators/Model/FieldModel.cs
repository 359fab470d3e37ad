namespace Amberlyn.Generators.Model;

/// <summary>The kinds of value on the wire. The scalar names match the coded streams' methods.</summary>
enum ValueKind
{
    Int32,
    Int64,
    Bool,
    Enum,
    Float,
    Double,
    String,
    Bytes,
    Message,
    Poly,
}

/// <summary>How many values a field holds.</summary>
enum FieldShape
{
    Single,
    List,
    Table,
}

/// <summary>One wire field. <paramref name="Kind"/> and <paramref name="ValueType"/> describe a single element.</summary>
sealed record FieldModel(
    int Number,
    string Name,
    ValueKind Kind,
    string ValueType,
    FieldShape Shape = FieldShape.Single
)
{
    public string? KeyField { get; init; }
    public string? KeyType { get; init; }

    /// <summary>The declared default as a C# expression, or null for zero, false or unset.</summary>
    public string? Default { get; init; }
    public bool IsInherited { get; init; }

    /// <summary>Whether the polymorphic base declares it, which puts it outside the kind's own frame.</summary>
    public bool IsBaseField { get; init; }

    /// <summary>Whether every run of this base list read in a frame adds to it, where the last would replace it.</summary>
    public bool KeepsEveryRun { get; init; }

    /// <summary>Whether its number with another wire type fails the read rather than being skipped.</summary>
    public bool RefusesOtherWireTypes { get; init; }

    public bool IsReference => Kind is ValueKind.String or ValueKind.Bytes or ValueKind.Message or ValueKind.Poly;

    public string WireType =>
        Kind switch
        {
            ValueKind.Float => "Fixed32",
            ValueKind.Double => "Fixed64",
            _ => IsReference ? "LengthDelimited" : "Varint",
        };

    /// <summary>The field's tag as written: its number and its wire type.</summary>
    public uint Tag =>
        (uint)Number << 3
        | Kind switch
        {
            ValueKind.Float => 5u,
            ValueKind.Double => 1u,
            _ => IsReference ? 2u : 0u,
        };

    public string DeclaredType =>
        Shape switch
        {
            FieldShape.List => $"global::System.Collections.Generic.List<{ValueType}>",
            FieldShape.Table => $"global::System.Collections.Generic.Dictionary<{KeyType}, {ValueType}>",
            _ => ValueType,
        };

    /// <summary>The varint of the field's number and wire type.</summary>
    public IReadOnlyList<uint> TagBytes()
    {
        var rest = Tag;
        List<uint> bytes = [];
        for (; rest > 0x7F; rest >>= 7)
            bytes.Add(rest & 0x7F | 0x80);
        return [.. bytes, rest];
    }
}
