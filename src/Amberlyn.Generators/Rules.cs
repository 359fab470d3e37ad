/*
 * Defines the errors the parser can raise and the exception that carries one out of it. Error
 * builds a descriptor from a number and a text. The exception joins a descriptor to the symbol at
 * fault and makes the finished diagnostic at once, which the generator catches and reports.
 */
using Microsoft.CodeAnalysis;

namespace Amberlyn.Generators;

/// <summary>The compile errors for a badly declared message.</summary>
static class Rules
{
    public static readonly DiagnosticDescriptor NotPartial = Error(1, "Message '{0}' must be a partial class");
    public static readonly DiagnosticDescriptor DuplicateNumber = Error(2, "Field '{0}' reuses number {1} of '{2}'");
    public static readonly DiagnosticDescriptor BadNumber = Error(3, "The number of field '{0}' must be 1 to {1}");
    public static readonly DiagnosticDescriptor BadType = Error(4, "Field '{0}' cannot have the type '{1}'");
    public static readonly DiagnosticDescriptor UnknownKey = Error(5, "The key of '{0}' must name a field of '{1}'");
    public static readonly DiagnosticDescriptor KeyType = Error(
        6,
        "Table '{0}' is keyed by '{1}' but its key field is '{2}'"
    );
    public static readonly DiagnosticDescriptor StrayKey = Error(7, "Field '{0}' has a key but is not a table");
    public static readonly DiagnosticDescriptor BadDefault = Error(8, "The default of field '{0}' must be a constant");
    public static readonly DiagnosticDescriptor StrayRuns = Error(
        9,
        "Field '{0}' keeps every run but is not a list of a polymorphic base"
    );

    /// <summary>
    /// The number is padded to three digits, so 4 becomes MSG004, and the text serves as both title
    /// and message format.
    /// </summary>
    static DiagnosticDescriptor Error(int number, string text) =>
        new($"MSG{number:000}", text, text, "Messages", DiagnosticSeverity.Error, isEnabledByDefault: true);
}

/// <summary>Abandons a message at its first broken rule.</summary>
sealed class DeclarationException(DiagnosticDescriptor rule, ISymbol at, params object[] details) : Exception
{
    /// <summary>
    /// The symbol's name fills {0} and the details follow from {1}: number 3 and holder Id give
    /// "reuses number 3 of 'Id'".
    /// </summary>
    public Diagnostic Diagnostic { get; } = Diagnostic.Create(rule, at.Locations[0], [at.Name, .. details]);
}
