using Amberlyn.Generators.Model;

namespace Amberlyn.Generators.Emit;

/// <summary>The statement or expression that one field contributes to each generated operation.</summary>
static class FieldCode
{
    /// <summary>Names are written in full, since a message or a field may be called anything.</summary>
    public const string Runtime = "global::protobuf.";
    public const string Input = Runtime + "MessageInput";
    public const string Output = "global::Google.Protobuf.CodedOutputStream";
    public const string Bytes = "global::Google.Protobuf.ByteString";

    public static string Write(FieldModel f)
    {
        if (f.Shape != FieldShape.Single)
            return $"{Runtime}FieldCodec.WriteTo(output, {f.Name}Meta, {Mine(f)});";
        var value = f.Kind switch
        {
            ValueKind.Message => $"output.WriteLength({Mine(f)}.CalculateSize()); {Mine(f)}.WriteTo(output);",
            ValueKind.Poly => $"{PolyCodec(f)}.WriteMessage(output, {Mine(f)});",
            ValueKind.Enum => $"output.WriteEnum((int){Mine(f)});",
            _ => $"output.Write{f.Kind}({Mine(f)});",
        };
        return $"if ({IsWritten(f)}) {{ output.WriteRawTag({string.Join(", ", f.TagBytes())}); {value} }}";
    }

    public static string Size(FieldModel f)
    {
        if (f.Shape != FieldShape.Single)
            return $"size += {Runtime}FieldCodec.CalculateSize({f.Name}Meta, {Mine(f)});";
        var value = f.Kind switch
        {
            ValueKind.Message => $"{Runtime}FieldCodec.DelimitedSize({Mine(f)}.CalculateSize())",
            ValueKind.Poly => $"{PolyCodec(f)}.MessageSize({Mine(f)})",
            ValueKind.Enum => $"{Output}.ComputeEnumSize((int){Mine(f)})",
            _ => $"{Output}.Compute{f.Kind}Size({Mine(f)})",
        };
        return $"if ({IsWritten(f)}) size += {f.TagBytes().Count} + {value};";
    }

    public static string Read(FieldModel f) =>
        f switch
        {
            { Shape: not FieldShape.Single, Kind: ValueKind.Message } => ReadMessages(f),
            { Shape: not FieldShape.Single } => $"{ReadRun(f, Mine(f), owner: "")};",
            { Kind: ValueKind.Message } => $"({Mine(f)} ??= new()).ReadDelimitedFrom(input);",
            _ => $"{Mine(f)} = {ReadValue(f)};",
        };

    /// <summary>Reads the field as a new value, for a base field whose object does not exist yet.</summary>
    public static string ReadDetached(FieldModel f, string owner) =>
        f.Shape == FieldShape.Single ? ReadValue(f) : ReadRun(f, $"new {f.DeclaredType}()", $"{owner}.");

    /// <summary>
    /// The case, after the one of the field's own tag, that fails the read when the field's number comes with another
    /// wire type.
    /// </summary>
    public static string Refusal(FieldModel f, string message, string tag) =>
        $"case >= {(uint)f.Number << 3}u and <= {(uint)f.Number << 3 | 7}u: "
        + $"throw {Runtime}InvalidMessage.OtherWireType(\"{message}\", \"{f.Name}\", {tag});";

    /// <summary>The cases of <see cref="Refusal"/> for the fields that may not be skipped.</summary>
    public static IEnumerable<string> Refusals(IEnumerable<FieldModel> fields, string message, string tag) =>
        fields.Where(f => f.RefusesOtherWireTypes).Select(f => Refusal(f, message, tag));

    public static string Copy(FieldModel f) =>
        (f.Shape, f.Kind) switch
        {
            (_, ValueKind.Message or ValueKind.Poly) => $"{Mine(f)} = {Runtime}Cloner.Clone({Theirs(f)});",
            (FieldShape.List, _) => $"{Mine(f)} = {Runtime}Cloner.CloneImmutables({Theirs(f)});",
            _ => $"{Mine(f)} = {Theirs(f)};",
        };

    public static string Equal(FieldModel f) =>
        f.Shape == FieldShape.Single && !f.IsReference
            ? $"{Mine(f)} == {Theirs(f)}"
            : $"{Runtime}Comparator.Equals({Mine(f)}, {Theirs(f)})";

    // A value left at its default adds nothing, so a message's hash does not depend on which unset fields it has.
    public static string Hash(FieldModel f) =>
        f.Shape == FieldShape.Single
            ? $"if ({AddsToHash(f)}) hash ^= {Mine(f)}.GetHashCode();"
            : $"hash ^= {Runtime}Comparator.Hash({Mine(f)});";

    public static string Merge(FieldModel f) =>
        (f.Shape, f.Kind) switch
        {
            (FieldShape.List, _) => $"{Mine(f)}.AddRange({Theirs(f)});",
            (FieldShape.Table, _) => $"{Runtime}DictionaryConcat.Concat({Mine(f)}, {Theirs(f)});",
            (_, ValueKind.Message) => $"if ({Theirs(f)} is not null) ({Mine(f)} ??= new()).MergeFrom({Theirs(f)});",
            (_, ValueKind.Poly) => $"if ({Theirs(f)} is not null) {Copy(f)}",
            _ => Copy(f),
        };

    /// <summary>The descriptor of a list or table, and a table's key operations.</summary>
    public static IEnumerable<string> Members(FieldModel f)
    {
        if (f.Shape == FieldShape.Single || f.IsInherited)
            yield break;
        yield return $"public static readonly {Runtime}FieldMeta<{f.ValueType}> {f.Name}Meta = "
            + $"new(false, {f.Number}, global::Google.Protobuf.WireFormat.WireType.{f.WireType}, {ElementCodec(f)});";
        if (f.Shape == FieldShape.List)
            yield break;
        yield return $"public static {f.KeyType} Get{f.Name}ItemKey({f.ValueType} item) => item.@{f.KeyField}!;";
        yield return $"public static void Set{f.Name}ItemKey({f.ValueType} item, {f.KeyType} key) => item.@{f.KeyField} = key;";
        yield return $"public void Refresh{f.Name}Map() => {Mine(f)} = {Runtime}DictionaryConcat.Rekey({Mine(f)}, Get{f.Name}ItemKey);";
    }

    public static string Mine(FieldModel f) => $"this.@{f.Name}";

    static string Theirs(FieldModel f) => $"other.@{f.Name}";

    static string AddsToHash(FieldModel f) =>
        f.Kind == ValueKind.String ? $"!string.IsNullOrEmpty({Mine(f)})" : IsWritten(f);

    static string IsWritten(FieldModel f) =>
        (f.IsReference, f.Default) switch
        {
            (true, null) => $"{Mine(f)} is not null",
            (true, _) => $"{Mine(f)} is not null && {Mine(f)} != {f.Default}",
            _ => $"{Mine(f)} != {f.Default ?? "default"}",
        };

    static string ReadValue(FieldModel f) =>
        f.Kind switch
        {
            ValueKind.Message => $"new {f.ValueType}().ReadDelimitedFrom(input)",
            ValueKind.Poly => $"{PolyCodec(f)}.ReadValue(input)",
            ValueKind.Enum => $"({f.ValueType})input.ReadEnum()",
            ValueKind.String => "input.ReadString()",
            _ => $"input.Read{f.Kind}()",
        };

    /// <summary>
    /// A run of messages, read in a loop of its own: through the shared element codec, each message cost a call through
    /// a delegate and two virtual calls, a tenth of reading a large document.
    /// </summary>
    static string ReadMessages(FieldModel f)
    {
        var element = $"new {f.ValueType}().ReadDelimitedFrom(input)";
        var add =
            f.Shape == FieldShape.List
                ? $"{Mine(f)}.Add({element});"
                : $"{Runtime}FieldCodec.AddKeyed({Mine(f)}, {element}, Get{f.Name}ItemKey);";
        return $"do {{ input.CountElement({Mine(f)}.Count); {add} }} while (input.MaybeConsumeTag(tag));";
    }

    static string ReadRun(FieldModel f, string target, string owner)
    {
        var key = f.Shape == FieldShape.Table ? $", {owner}Get{f.Name}ItemKey" : "";
        return $"{Runtime}FieldCodec.ReadInto(input, {owner}{f.Name}Meta, {target}{key})";
    }

    static string PolyCodec(FieldModel f) => $"{f.ValueType}FieldReader.Codec";

    static string ElementCodec(FieldModel f) =>
        f.Kind switch
        {
            ValueKind.Message => $"new {Runtime}MessageClassCodec<{f.ValueType}>(() => new())",
            ValueKind.Poly => PolyCodec(f),
            ValueKind.Enum => $"new {Runtime}EnumMessageCodec<{f.ValueType}>(e => (int)e, n => ({f.ValueType})n)",
            _ => $"new {Runtime}{f.Kind}MessageCodec()",
        };
}
