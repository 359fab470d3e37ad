/*
 * Runs MessageGenerator inside an in-memory Roslyn compilation and checks what it reports, emits
 * and reuses. Compile puts a short declaration behind the shared Prelude, and Driver wraps the
 * generator so that its steps are tracked. One theory reads the generator's own diagnostics, one
 * asks the compiler about the output, and the last test runs the driver twice to look at its
 * cache.
 */
using Amberlyn.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Amberlyn.Core.Tests.Framework.Generator;

public class MessageGeneratorTests
{
    /// <summary>
    /// The rows lean on both members of Base: a derived field numbered 1 collides with id, and a
    /// Key may name id but not loose, which has no Field.
    /// </summary>
    const string Prelude = """
        using System.Collections.Generic;
        using protobuf;
        [Message] abstract partial class Base { [Field(1)] public int id; public int loose; }
        """;

    static readonly MetadataReference[] references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// Each row gives the expected id, the exact text the error must cover, and the declaration. Of
    /// two fields numbered 1, that is the second, b. KeepsEveryRun is refused both on a list in a
    /// concrete class and on an int in an abstract one.
    /// </summary>
    [Theory]
    [InlineData("MSG001", "M", "class M { }")]
    [InlineData("MSG002", "b", "partial class M { [Field(1)] int a; [Field(1)] int b; }")]
    [InlineData("MSG002", "a", "partial class M : Base { [Field(1)] int a; }")]
    [InlineData("MSG003", "a", "partial class M { [Field(0)] int a; }")]
    [InlineData("MSG003", "a", "partial class M { [Field(999998)] int a; }")]
    [InlineData("MSG004", "a", "partial class M { [Field(1)] byte[] a; }")]
    [InlineData("MSG004", "a", "partial class M { [Field(1)] Dictionary<int, int> a; }")]
    [InlineData("MSG005", "a", "partial class M { [Field(1)] Dictionary<int, Base> a; }")]
    [InlineData("MSG005", "a", """partial class M { [Field(1, Key = "loose")] Dictionary<int, Base> a; }""")]
    [InlineData("MSG006", "a", """partial class M { [Field(1, Key = "id")] Dictionary<long, Base> a; }""")]
    [InlineData("MSG007", "a", """partial class M { [Field(1, Key = "id")] List<Base> a; }""")]
    [InlineData("MSG008", "a", "partial class M { [Field(1)] string a = string.Empty; }")]
    [InlineData("MSG009", "a", "partial class M { [Field(1, KeepsEveryRun = true)] List<int> a; }")]
    [InlineData("MSG009", "a", "abstract partial class M { [Field(1, KeepsEveryRun = true)] int a; }")]
    public void ABadDeclarationIsAnErrorAtItsName(string id, string name, string declaration)
    {
        // Only the generator's diagnostics come out here, so compiler errors in a row's
        // declaration don't count.
        Driver().RunGeneratorsAndUpdateCompilation(Compile(declaration), out _, out var diagnostics);
        var error = Assert.Single(diagnostics);
        var at = error.Location.SourceTree!.GetText().ToString(error.Location.SourceSpan);
        Assert.Equal((id, DiagnosticSeverity.Error, name), (error.Id, error.Severity, at));
    }

    [Theory]
    [InlineData("partial class M;")]
    [InlineData(
        "partial class M { [Field(1)] int @event; [Field(2)] int other; [Field(3)] int size; [Field(4)] M input; }"
    )]
    [InlineData(
        "partial class M { [Field(1)] float a = -1.5f; [Field(2)] System.DayOfWeek b = System.DayOfWeek.Friday; }"
    )]
    [InlineData("partial class M { public M() { } [Message] public partial class Inner; }")]
    public void AwkwardDeclarationsCompile(string declaration)
    {
        Driver().RunGeneratorsAndUpdateCompilation(Compile(declaration), out var result, out var diagnostics);
        Assert.Empty(diagnostics);
        // The updated compilation includes the generated trees, so this fails if the emitted code
        // has an error; warnings pass.
        Assert.DoesNotContain(result.GetDiagnostics(), diagnostic => diagnostic.Severity == DiagnosticSeverity.Error);
    }

    [Fact]
    public void AnUnrelatedEditEmitsNothingAgain()
    {
        var compilation = Compile("partial class M { [Field(1)] Base a; }");
        // Drivers are immutable: a run returns a new one that carries the cache, so the second run
        // must be chained onto the first.
        var driver = Driver()
            .RunGenerators(compilation)
            .RunGenerators(compilation.AddSyntaxTrees(CSharpSyntaxTree.ParseText("class Other;")));
        var steps = driver
            .GetRunResult()
            .Results[0]
            .TrackedOutputSteps.SelectMany(step => step.Value)
            .SelectMany(step => step.Outputs);
        // Cached means the output step did not run again because its input was equal.
        Assert.Equal(
            [IncrementalStepRunReason.Cached, IncrementalStepRunReason.Cached],
            steps.Select(step => step.Reason)
        );
    }

    /// <summary>
    /// Without step tracking, TrackedOutputSteps would be empty.
    /// </summary>
    static CSharpGeneratorDriver Driver() =>
        CSharpGeneratorDriver.Create(
            [new MessageGenerator().AsSourceGenerator()],
            driverOptions: new(default, trackIncrementalGeneratorSteps: true)
        );

    static CSharpCompilation Compile(string declaration) =>
        CSharpCompilation.Create(
            "Trial",
            [CSharpSyntaxTree.ParseText($"{Prelude} [Message] {declaration}")],
            references,
            new(OutputKind.DynamicallyLinkedLibrary)
        );
}
