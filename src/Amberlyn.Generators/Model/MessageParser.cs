/*
 * Reads a message class through Roslyn's symbols and builds the model that the emitter writes
 * from. Parse finds the class's marked ancestors, turns each marked field, inherited ones first,
 * into a field model and adds the flags that depend on the hierarchy. ParseField settles one
 * field's number, shape, kind, key and default. The first broken rule throws a
 * DeclarationException, so a model that is returned has passed the checks here.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Amberlyn.Generators.Model;

/// <summary>Turns a message class into its model, and refuses what the wire cannot carry.</summary>
sealed class MessageParser(Compilation compilation)
{
    public const string MessageAttribute = "protobuf.MessageAttribute";
    const string FieldAttribute = "protobuf.FieldAttribute";

    /// <summary>The two numbers above it frame a polymorphic value.</summary>
    const int HighestNumber = 999_997;

    public MessageModel Parse(INamedTypeSymbol type)
    {
        var declaration = (ClassDeclarationSyntax)type.DeclaringSyntaxReferences[0].GetSyntax();
        if (!declaration.Modifiers.Any(SyntaxKind.PartialKeyword))
            throw new DeclarationException(Rules.NotPartial, type);

        var lineage = Lineage(type);
        // The lineage runs from the root and holds the type itself, so index 0 exists as long as
        // the type carries the attribute. An abstract root makes the whole hierarchy polymorphic.
        var polyBase = lineage[0].IsAbstract ? lineage[0] : null;
        var strictBase = polyBase is not null && Flag(polyBase, "RefusesOtherWireTypes");
        // The flag for the kinds counts only together with the base's own flag.
        var strictKinds = strictBase && Flag(polyBase!, "KindsRefuseOtherWireTypes");
        List<FieldModel> fields = [];
        foreach (var symbol in WireFields(type))
        {
            var field = ParseField(symbol);
            var isBaseField = Same(symbol.ContainingType, polyBase);
            // A field is strict by its own element, by being declared on a strict base, or because
            // strict kinds cover base and derived fields alike.
            field = field with
            {
                IsInherited = !Same(symbol.ContainingType, type),
                IsBaseField = isBaseField,
                RefusesOtherWireTypes = field.RefusesOtherWireTypes || isBaseField && strictBase || strictKinds,
            };
            // Inherited fields are already in the list, so a derived class that reuses a base's
            // number is refused, with the error on the later field.
            if (fields.Find(earlier => earlier.Number == field.Number) is { } holder)
                throw new DeclarationException(Rules.DuplicateNumber, symbol, field.Number, holder.Name);
            fields.Add(field);
        }

        var space = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString();
        return new(space, type.Name, SyntaxFacts.GetText(type.DeclaredAccessibility), fields)
        {
            Containers = Containers(type),
            IsAbstract = type.IsAbstract,
            IsSealed = type.IsSealed,
            IsPolymorphic = polyBase is not null,
            HasMessageAncestor = lineage.Count > 1,
            HasConcreteAncestor = lineage.Any(ancestor => !ancestor.IsAbstract && !Same(ancestor, type)),
            HasEmptyConstructor = type.InstanceConstructors.Any(c => !c.IsImplicitlyDeclared && c.Parameters.IsEmpty),
            HasRawPlaceholder = Flag(type, "RawPlaceholder"),
            HasPlainPlaceholderFields = Flag(type, "PlainPlaceholderFields"),
            RefusesOtherFrameWireTypes = strictKinds && Same(type, polyBase),
        };
    }

    FieldModel ParseField(IFieldSymbol symbol)
    {
        var attribute = Find(symbol, FieldAttribute)!;
        // A missing or non-int argument becomes 0, which the range check below refuses.
        var number = attribute.ConstructorArguments.FirstOrDefault().Value as int? ?? 0;
        if (number is < 1 or > HighestNumber)
            throw new DeclarationException(Rules.BadNumber, symbol, HighestNumber);

        var (shape, element) = ShapeOf(symbol.Type);
        var kind = KindOf(element);
        // The kind is that of one element. A table must hold messages, since its key has to name a
        // field of the element, so a dictionary of int to string is refused.
        if (kind is null || shape == FieldShape.Table && kind is not (ValueKind.Message or ValueKind.Poly))
            throw new DeclarationException(Rules.BadType, symbol, symbol.Type.ToDisplayString());

        var field = new FieldModel(number, symbol.Name, kind.Value, FullName(element), shape)
        {
            RefusesOtherWireTypes = kind == ValueKind.Poly && Flag(element, "RefusesOtherWireTypes"),
        };
        var key = Named(attribute, "Key") as string;
        if (Named(attribute, "KeepsEveryRun") is true)
            field =
                shape == FieldShape.List && IsPolyBase(symbol.ContainingType)
                    ? field with
                    {
                        KeepsEveryRun = true,
                    }
                    : throw new DeclarationException(Rules.StrayRuns, symbol);
        // A table goes on even with a null key, because CheckedKeyType refuses it; for the other
        // shapes any key at all is the error.
        if (shape == FieldShape.Table)
            return field with { KeyField = key, KeyType = CheckedKeyType(symbol, element, key) };
        if (key is not null)
            throw new DeclarationException(Rules.StrayKey, symbol);
        return shape == FieldShape.Single ? field with { Default = DeclaredDefault(symbol) } : field;
    }

    static string CheckedKeyType(IFieldSymbol table, ITypeSymbol element, string? key)
    {
        // The key may be an inherited field of the element. A null key matches no name and so ends
        // in the same error as an unknown one.
        var keyField =
            WireFields(element).FirstOrDefault(field => field.Name == key)
            ?? throw new DeclarationException(Rules.UnknownKey, table, element.Name);
        var keyType = ((INamedTypeSymbol)table.Type).TypeArguments[0];
        return Same(keyType, keyField.Type)
            ? FullName(keyType)
            : throw new DeclarationException(Rules.KeyType, table, keyType.Name, keyField.Type.Name);
    }

    string? DeclaredDefault(IFieldSymbol symbol)
    {
        var syntax = symbol.DeclaringSyntaxReferences.FirstOrDefault()?.GetSyntax();
        if (syntax is not VariableDeclaratorSyntax { Initializer.Value: var initialiser })
            return null;
        // The semantic model must come from the initialiser's own tree, as an inherited field may
        // be declared in another file.
        var constant = compilation.GetSemanticModel(initialiser.SyntaxTree).GetConstantValue(initialiser);
        if (!constant.HasValue)
            throw new DeclarationException(Rules.BadDefault, symbol);
        if (constant.Value is null)
            return null;
        var literal = SymbolDisplay.FormatPrimitive(constant.Value, quoteStrings: true, useHexadecimalNumbers: false);
        // The cast restores the type that the literal loses: an enum default with value 2 is
        // formatted as 2, and a float 0.5 as a double literal. The parentheses keep a negative
        // value from being read as a subtraction.
        return $"({FullName(symbol.Type)})({literal})";
    }

    /// <summary>
    /// A list of int gives (List, int), and a dictionary gives its value type as the element,
    /// leaving the key type to CheckedKeyType. Other types are single values of themselves.
    /// </summary>
    static (FieldShape, ITypeSymbol Element) ShapeOf(ITypeSymbol type) =>
        type switch
        {
            INamedTypeSymbol { Name: "List", TypeArguments: { Length: 1 } arguments } => (
                FieldShape.List,
                arguments[0]
            ),
            INamedTypeSymbol { Name: "Dictionary", TypeArguments: { Length: 2 } arguments } => (
                FieldShape.Table,
                arguments[1]
            ),
            _ => (FieldShape.Single, type),
        };

    /// <summary>
    /// The order of the later cases matters: enums and ByteString need no message attribute, so
    /// they must be taken before its absence gives null. An abstract message counts only as the
    /// root of its hierarchy; one below another message gives null and so a BadType error.
    /// </summary>
    static ValueKind? KindOf(ITypeSymbol type) =>
        type.SpecialType switch
        {
            SpecialType.System_Int32 => ValueKind.Int32,
            SpecialType.System_Int64 => ValueKind.Int64,
            SpecialType.System_Boolean => ValueKind.Bool,
            SpecialType.System_Single => ValueKind.Float,
            SpecialType.System_Double => ValueKind.Double,
            SpecialType.System_String => ValueKind.String,
            _ when type.TypeKind == TypeKind.Enum => ValueKind.Enum,
            _ when FullName(type) == "global::Google.Protobuf.ByteString" => ValueKind.Bytes,
            _ when Find(type, MessageAttribute) is null => null,
            _ when !type.IsAbstract => ValueKind.Message,
            _ => Lineage(type).Count == 1 ? ValueKind.Poly : null,
        };

    /// <summary>The message classes from the root of the hierarchy down to <paramref name="type"/>.</summary>
    static List<ITypeSymbol> Lineage(ITypeSymbol type)
    {
        List<ITypeSymbol> lineage = [];
        // Unmarked classes are stepped over without ending the walk: with A and C marked and B
        // between them, C gives A, C.
        for (var step = type; step is not null; step = step.BaseType)
            if (Find(step, MessageAttribute) is not null)
                lineage.Insert(0, step);
        return lineage;
    }

    static IEnumerable<IFieldSymbol> WireFields(ITypeSymbol type) =>
        Lineage(type)
            .SelectMany(step => step.GetMembers().OfType<IFieldSymbol>())
            .Where(field => Find(field, FieldAttribute) is not null);

    static List<string> Containers(ITypeSymbol type) =>
        type.ContainingType is { } outer ? [.. Containers(outer), outer.Name] : [];

    static bool IsPolyBase(ITypeSymbol type) => type.IsAbstract && Lineage(type).Count == 1;

    /// <summary>Whether the message attribute of <paramref name="message"/> sets the named flag.</summary>
    static bool Flag(ITypeSymbol message, string name) => Named(Find(message, MessageAttribute)!, name) is true;

    /// <summary>
    /// An absent argument yields a default pair whose value is null, so flags read as false and a
    /// key as unset.
    /// </summary>
    static object? Named(AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value;

    static AttributeData? Find(ISymbol symbol, string attribute) =>
        symbol.GetAttributes().FirstOrDefault(data => data.AttributeClass?.ToDisplayString() == attribute);

    static string FullName(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    static bool Same(ISymbol a, ISymbol? b) => SymbolEqualityComparer.Default.Equals(a, b);
}
