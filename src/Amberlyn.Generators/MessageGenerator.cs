/*
 * Turns each class marked with the message attribute into generated source. The transform parses
 * and emits one class at a time and yields a plain record, and the output step then reports its
 * error or adds its text. A broken declaration leaves the parser as an exception, which Generate
 * turns into the record's error.
 */
using Amberlyn.Generators.Emit;
using Amberlyn.Generators.Model;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Amberlyn.Generators;

/// <summary>Writes the codec code of every class marked <c>[Message]</c>.</summary>
[Generator]
public sealed class MessageGenerator : IIncrementalGenerator
{
    /// <summary>Holds no symbol and compares by value, so an unchanged message is not emitted again.</summary>
    sealed record Output(string FileName, string? Source, Diagnostic? Error);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var outputs = context.SyntaxProvider.ForAttributeWithMetadataName(
            MessageParser.MessageAttribute,
            static (node, _) => node is ClassDeclarationSyntax,
            static (target, _) => Generate((INamedTypeSymbol)target.TargetSymbol, target.SemanticModel.Compilation)
        );
        context.RegisterSourceOutput(
            outputs,
            static (production, output) =>
            {
                if (output.Error is not null)
                    production.ReportDiagnostic(output.Error);
                if (output.Source is not null)
                    production.AddSource(output.FileName, output.Source);
            }
        );
    }

    static Output Generate(INamedTypeSymbol type, Compilation compilation)
    {
        // The display name includes the namespace and outer classes, as AddSource refuses a
        // repeated file name.
        var fileName = $"{type.ToDisplayString()}.g.cs";
        try
        {
            return new(fileName, MessageEmitter.Emit(new MessageParser(compilation).Parse(type)), null);
        }
        catch (DeclarationException e)
        {
            // The source stays null, so a refused class gets its error and no generated code.
            return new(fileName, null, e.Diagnostic);
        }
    }
}
