using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Amberlyn.Generators;

/// <summary>
/// Keeps the unused-member and unused-parameter rules quiet about methods that reflection finds and calls: those with
/// an attribute whose class is marked <c>[FoundByReflection]</c>, such as layouts and gallery samples, whose
/// parameters say what they are given. Every other private member and parameter must be used.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ReflectedMemberSuppressor : DiagnosticSuppressor
{
    const string MarkerName = "FoundByReflectionAttribute";

    static readonly SuppressionDescriptor UnusedMember = new(
        "AMB001",
        "IDE0051",
        "Its attribute has it found by reflection"
    );

    static readonly SuppressionDescriptor UnusedParameter = new(
        "AMB002",
        "IDE0060",
        "Reflection fills the parameters of its method by type"
    );

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } =
        ImmutableArray.Create(UnusedMember, UnusedParameter);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
            if (IsFoundByReflection(diagnostic, context))
                context.ReportSuppression(
                    Suppression.Create(diagnostic.Id == "IDE0060" ? UnusedParameter : UnusedMember, diagnostic)
                );
    }

    static bool IsFoundByReflection(Diagnostic diagnostic, SuppressionAnalysisContext context)
    {
        if (diagnostic.Location.SourceTree is not { } tree)
            return false;
        var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
        var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
        if (symbol is IParameterSymbol parameter)
            symbol = parameter.ContainingSymbol;
        return symbol is not null
            && symbol
                .GetAttributes()
                .Any(attribute =>
                    attribute.AttributeClass?.GetAttributes().Any(meta => meta.AttributeClass?.Name == MarkerName)
                    == true
                );
    }
}
