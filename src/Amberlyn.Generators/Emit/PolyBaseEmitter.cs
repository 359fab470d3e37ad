/*
 * Generates the three types through which a message is read and written by its abstract base: the
 * base's partial class, a field reader and a placeholder. They refer to each other by name: the
 * reader's UnknownInstance calls the base's, which creates the placeholder. ReadField returns a
 * base field as a detached value under its field number, the same key by which
 * SetAbstractMessageField stores it on an object. FieldCode supplies most of the code for the
 * fields themselves.
 */
using Amberlyn.Generators.Model;
using static Amberlyn.Generators.Emit.FieldCode;

namespace Amberlyn.Generators.Emit;

/// <summary>Writes an abstract message's operations, its field reader and its placeholder for unknown kinds.</summary>
static class PolyBaseEmitter
{
    /// <summary>The frame's fields, the kind's number and its own part, which the placeholder keeps as its own.</summary>
    static readonly FieldModel[] Frame =
    [
        new(999_999, "_inheritanceType", ValueKind.Int32, "int"),
        new(999_998, "_inheritanceBytes", ValueKind.Bytes, Bytes),
    ];

    public static void Emit(SourceWriter code, MessageModel message)
    {
        Base(code, message);
        FieldReader(code, message);
        Placeholder(code, message);
    }

    static void Base(SourceWriter code, MessageModel message)
    {
        var name = message.Name;
        // PlainFields overrides WriteTo and CalculateSize in the placeholder, which compiles only
        // if they are virtual here. Placeholder checks the same flag before calling it, so the two
        // conditions must stay in step.
        var plain = message.HasPlainPlaceholderFields ? "public virtual" : "public";
        code.Open($"partial class {name} : {Runtime}IPolyMessage");
        code.Lines(message.Fields.SelectMany(Members));
        code.Lines([
            $"public static {name} UnknownInstance(int type, {Bytes} bytes) => "
                + $"new _Unknown{name} {{ _inheritanceType = type, _inheritanceBytes = bytes }};",
            $"public abstract void ReadFrom({Input} input);",
            $"public abstract {Runtime}IMessage CloneMessage();",
            $"public abstract void WriteSubMessageTo({Output} output);",
            "public abstract int CalculateSubMessageSize();",
            $"{plain} void WriteTo({Output} output) {{ WriteAbstractMessageTo(output); WriteSubMessageTo(output); }}",
            $"{plain} int CalculateSize() => CalculateAbstractMessageSize() + CalculateSubMessageSize();",
            $"public int GetInheritanceType() => {Runtime}PolyMessageWriter.TypeNumberOf(this);",
            $"public int CalculateTotalPolySize() => {Runtime}PolyMessageWriter.SizeOf(this);",
        ]);
        // Both names also stand as plain text in the generated WriteTo and CalculateSize above and
        // in PlainFields, so a rename has to reach them all.
        MessageEmitter.Writing(
            code,
            message.Fields,
            "public",
            "WriteAbstractMessageTo",
            "CalculateAbstractMessageSize"
        );
        code.Open("public bool SetAbstractMessageField(int fieldNumber, object? value)");
        // Switches on the bare field number, not the tag: field 3 of type int named Count gives
        // "case 3: this.@Count = (int)value!; return true;".
        var cases = message.Fields.Select(f => $"case {f.Number}: {Store(f)} return true;");
        code.Block("switch (fieldNumber)", [.. cases, "default: return false;"]);
        code.Close();
        code.Close();
    }

    /// <summary>
    /// A value read for a base field replaces the held one, unless the list keeps every run. Null clears a list or a
    /// table to empty rather than leaving it null, since sizing, writing and hashing expect one to be there.
    /// </summary>
    static string Store(FieldModel f) =>
        (f.Shape, f.KeepsEveryRun) switch
        {
            (FieldShape.Single, _) => $"{Mine(f)} = ({f.DeclaredType})value!;",
            (_, true) => $"if (value is null) {Mine(f)} = []; else {Mine(f)}.AddRange(({f.DeclaredType})value);",
            _ => $"{Mine(f)} = ({f.DeclaredType}?)value ?? [];",
        };

    static void FieldReader(SourceWriter code, MessageModel message)
    {
        var name = message.Name;
        code.Open($"{message.Accessibility} sealed class {name}FieldReader : {Runtime}IPolyMessageFieldReader");
        // Static initializers run in the order they are written, so instance must come before
        // Codec, which would otherwise be handed null.
        code.Lines([
            $"public static readonly {name}FieldReader instance = new();",
            $"public static readonly {Runtime}PolyMessageClassCodec<{name}> Codec = new(instance);",
            $"public global::System.Type GetAbstractionType() => typeof({name});",
            $"public {Runtime}IPolyMessage UnknownInstance(int type, {Bytes} bytes) => {name}.UnknownInstance(type, bytes);",
        ]);
        code.Open($"public {Runtime}IPolyFieldValue ReadField(int fieldNumber, {Input} input)");
        // The labels are whole tags, number and wire type together. The base's name is passed as
        // owner because the descriptors and key getters of lists and tables are members of the
        // base, not of the reader.
        var cases = message.Fields.Select(f => $"case {f.Tag}u: return new(fieldNumber, {ReadDetached(f, name)});");
        // The frame's own tags never reach here, so its cases refuse only another wire type.
        var frame = message.RefusesOtherFrameWireTypes ? Frame.Select(f => Refusal(f, name, "input.LastTag")) : [];
        // These must follow the exact cases, since each range also covers the field's own tag:
        // field 5 refuses 40 to 47, yet with wire type 2 its tag 42 has already matched above.
        var refusals = Refusals(message.Fields, name, "input.LastTag");
        const string skip = "default: input.SkipLastField(); return new(fieldNumber, null, ignore: true);";
        code.Block("switch (input.LastTag)", [.. cases, .. refusals, .. frame, skip]);
        code.Close();
        code.Close();
    }

    static void Placeholder(SourceWriter code, MessageModel message)
    {
        var name = $"_Unknown{message.Name}";
        code.Block(
            $"{message.Accessibility} sealed partial class {name} : {message.Name}, {Runtime}IUnknownKind",
            [
                "public int _inheritanceType;",
                $"public {Bytes}? _inheritanceBytes;",
                $"int {Runtime}IUnknownKind.TypeNumber => _inheritanceType;",
                $"{Bytes} {Runtime}IUnknownKind.OwnFields => _inheritanceBytes ?? {Bytes}.Empty;",
            ]
        );
        // Members emits nothing for an inherited field, so marking the copies keeps the
        // descriptors from being declared again in the derived class. The frame's fields stay
        // unmarked, as the placeholder declares them itself.
        FieldModel[] fields = [.. message.Fields.Select(field => field with { IsInherited = true }), .. Frame];
        MessageEmitter.Concrete(
            code,
            new(message.Namespace, name, message.Accessibility, fields)
            {
                IsSealed = true,
                IsPolymorphic = true,
                HasMessageAncestor = true,
                WritesStoredBytes = message.HasRawPlaceholder,
            }
        );
        if (message.HasRawPlaceholder && message.HasPlainPlaceholderFields)
            PlainFields(code, name, Frame);
    }

    /// <summary>The plain form of a placeholder whose own part is raw: the base fields, then its two fields.</summary>
    static void PlainFields(SourceWriter code, string name, FieldModel[] own)
    {
        code.Open($"partial class {name}");
        code.Block(
            $"public override void WriteTo({Output} output)",
            ["WriteAbstractMessageTo(output);", .. own.Select(Write)]
        );
        // Size tests the same condition as Write for each field, so the length matches the bytes
        // written as long as both methods go through the same fields.
        code.Block(
            "public override int CalculateSize()",
            ["var size = CalculateAbstractMessageSize();", .. own.Select(Size), "return size;"]
        );
        code.Close();
    }
}
