namespace Amberlyn.Generators.Model;

/// <summary>A message class, with the fields it inherits before its own.</summary>
sealed record MessageModel(string? Namespace, string Name, string Accessibility, IReadOnlyList<FieldModel> Fields)
{
    /// <summary>The classes this one is nested in, outermost first.</summary>
    public IReadOnlyList<string> Containers { get; init; } = [];
    public bool IsAbstract { get; init; }
    public bool IsSealed { get; init; }

    /// <summary>Whether this class is, or derives from, an abstract message.</summary>
    public bool IsPolymorphic { get; init; }
    public bool HasMessageAncestor { get; init; }
    public bool HasConcreteAncestor { get; init; }
    public bool HasEmptyConstructor { get; init; }

    /// <summary>Whether a base's placeholder writes its stored bytes as they are as its own part.</summary>
    public bool HasRawPlaceholder { get; init; }

    /// <summary>Whether a base's placeholder still writes its type number and bytes as fields in the plain form.</summary>
    public bool HasPlainPlaceholderFields { get; init; }

    /// <summary>
    /// Whether a base's field reader fails on a frame field, the kind's number or its own part, of another wire type,
    /// which would otherwise be skipped and leave the record of no kind or without its own fields.
    /// </summary>
    public bool RefusesOtherFrameWireTypes { get; init; }

    /// <summary>Whether this is such a placeholder.</summary>
    public bool WritesStoredBytes { get; init; }
}
